using Bowlful.Game.Platform;
using Bowlful.TestSupport.Files;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game replays a short script with each file it reads replaced by something else: it ends in
/// time, with the exit code a user can act on, the reason on standard error, and the saved progress whole.
/// </summary>
public sealed class HostileFilesTests
{
    /// <summary>Progress in both prefs.json and its backup, so that losing either loses nothing.</summary>
    private const string Saved = """{"int": {"level": 5, "levelCurrent": 5, "Coins": 300}}""";

    public static TheoryData<string, Hostile> Cases()
    {
        var data = new TheoryData<string, Hostile>();
        foreach (var name in new[] { "settings.json", JsonPreferences.FileName, JsonPreferences.FileName + ".bak", DiagnosticLog.FileName, DataFolderLock.FileName })
        {
            foreach (var kind in Planting.AsAnyUser)
            {
                data.Add(name, kind);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    [UnreadableRows("settings.json", JsonPreferences.FileName + ".bak")]
    public void A_replay_ends_in_time_says_why_and_keeps_the_progress(string name, Hostile kind)
    {
        var folder = Directory.CreateTempSubdirectory("bowlful-hostile-").FullName;
        try
        {
            var data = Path.Combine(folder, "data");
            Directory.CreateDirectory(data);
            var script = Path.Combine(folder, "script.txt");
            File.WriteAllText(script, "frames 3\ndump end\n");
            File.WriteAllText(Path.Combine(data, JsonPreferences.FileName), Saved);
            File.WriteAllText(Path.Combine(data, JsonPreferences.FileName + ".bak"), Saved);
            var path = Path.Combine(data, name);
            if (File.Exists(path))
            {
                File.Delete(path);
            }

            Planting.Plant(path, kind, name == DiagnosticLog.FileName ? DiagnosticLog.MaxFileBytes : 1 << 20);

            using var game = GameProcess.Start(["replay", script, "--headless", "--data-dir", data]);
            Assert.True(game.WaitForExit(60_000), $"the game hung with {name} as {kind}");

            var (code, said) = (name, kind) switch
            {
                ("settings.json", _) => (2, "settings file"),
                (DataFolderLock.FileName, not Hostile.Oversized) => (1, "The lock file"),
                // A replay that has nothing to log never opens the log.
                (DiagnosticLog.FileName, not Hostile.Oversized) => (0, File.Exists(Path.Combine(data, DiagnosticLog.FreshFileName)) ? DiagnosticLog.FreshFileName : ""),
                (JsonPreferences.FileName, _) => (0, "are not read"),
                (_, Hostile.Oversized) => (0, ""),
                _ => (0, "cannot be read"),
            };
            Assert.True(code == game.ExitCode, $"exit {game.ExitCode}, not {code}: {game.Errors}");
            Assert.Contains(said, game.Errors, StringComparison.Ordinal);
            if (code == 2 || code == 1)
            {
                Assert.Single(game.Errors.Split("\n", StringSplitOptions.RemoveEmptyEntries));
            }

            var next = new JsonPreferences(data, new NoLog());
            Assert.Equal((5, 300), (next.GetInt(Pref.Level.Key, 1), next.GetInt(Pref.Coins.Key, 0)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class NoLog : IDiagnosticLog
    {
        public void Write(string line)
        {
        }
    }
}
