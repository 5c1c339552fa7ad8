using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>Two real games on one data folder: the second says so and leaves, and nothing of the first's is lost.</summary>
public sealed class SharedFolderTests
{
    public static TheoryData<string> Seconds => new() { "play", "replay" };

    [Theory]
    [MemberData(nameof(Seconds))]
    public void A_second_game_refuses_touches_nothing_and_the_first_keeps_its_progress(string second)
    {
        var folder = Directory.CreateTempSubdirectory("bowlful-shared-").FullName;
        var data = Path.Combine(folder, "data");
        var plan = LevelPlan.For(1, folder);
        var script = Path.Combine(folder, "play.txt");

        // The first wins level 1, banks its award, then keeps the folder for as long as the test wants.
        File.WriteAllText(script, KillWhileSavingTests.PlayScript(folder, 1) + "dump won\nframes 100000000\n");
        using var first = GameProcess.Start(["replay", script, "--headless", "--data-dir", data, "--HouseAds:Fill=never"]);
        Assert.NotNull(first.ReadLineUntil(l => l.Contains("\"won\""), 120_000));
        Assert.Equal((2, (int)plan.Award), Saved(data));
        var names = Names(data);

        using (var other = second == "play"
            ? GameProcess.Start(["--data-dir", data], Display.Of(this).Name)
            : GameProcess.Start(["replay", script, "--headless", "--data-dir", data]))
        {
            Assert.True(other.WaitForExit(60_000), "the second game did not leave");
            Assert.Equal(1, other.ExitCode);
            Assert.Equal($"Bowlful is already running with {data}\n", other.Errors.ReplaceLineEndings("\n"));
        }

        Assert.False(first.HasExited);
        Assert.Equal(names, Names(data));
        Assert.Equal((2, (int)plan.Award), Saved(data));
        Assert.DoesNotContain("already running", File.ReadAllText(Path.Combine(data, DiagnosticLog.FileName)), StringComparison.Ordinal);

        first.KillHard();
        Assert.Equal((2, (int)plan.Award), Saved(data));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Level and coins as prefs.json holds them, read as the next game would.</summary>
    internal static (int Level, int Coins) Saved(string data)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, JsonPreferences.FileName)));
        var ints = doc.RootElement.GetProperty("int");
        return (ints.TryGetProperty(Pref.Level.Key, out var l) ? l.GetInt32() : 1,
            ints.TryGetProperty(Pref.Coins.Key, out var c) ? c.GetInt32() : 0);
    }

    private static string[] Names(string data) =>
        [.. Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
}
