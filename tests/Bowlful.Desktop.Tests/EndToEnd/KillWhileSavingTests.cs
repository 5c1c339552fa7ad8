using System.Text;
using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// The saved preferences survive the game being killed at any moment: a real game process toggles the
/// sound every frame (a save at the end of each frame) and is killed at a spread of moments.
/// </summary>
[Trait("Category", "Slow")]
public sealed class KillWhileSavingTests
{
    private const int Kills = 40;

    /// <summary>How many levels the playing script wins.</summary>
    private const int Levels = 12;

    [Fact]
    public void Prefs_file_is_always_whole_after_a_kill()
    {
        var folder = Directory.CreateTempSubdirectory("bowlful-kill-").FullName;
        var script = Path.Combine(folder, "toggle.txt");
        var text = new StringBuilder("dump start\n");
        for (var i = 0; i < 20_000; i++)
        {
            text.Append("tap btnSound\nframes 1\n");
        }

        File.WriteAllText(script, text.ToString());
        var data = Path.Combine(folder, "data");
        var moments = new Random(20261223);
        var killedMidRun = 0;

        for (var round = 0; round < Kills; round++)
        {
            using (var game = GameProcess.Start(["replay", script, "--headless", "--data-dir", data]))
            {
                Assert.NotNull(game.ReadLineUntil(l => l.Contains("\"start\""), 60_000));
                game.WaitForExit(moments.Next(0, 400));
                if (!game.HasExited)
                {
                    killedMidRun++;
                }

                game.KillHard();
            }

            var prefsPath = Path.Combine(data, JsonPreferences.FileName);
            if (!File.Exists(prefsPath))
            {
                continue;
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefsPath));
            var sound = doc.RootElement.GetProperty("int").GetProperty(PrefKeys.IsSound).GetInt32();
            Assert.InRange(sound, 0, 1);

            // The store reads it back without setting anything aside.
            var log = new ListLog();
            var prefs = new JsonPreferences(data, log);
            Assert.Equal(sound, prefs.GetInt(PrefKeys.IsSound, -1));
            Assert.Empty(Directory.GetFiles(data, "prefs.json.damaged-*"));
        }

        Assert.True(killedMidRun >= Kills / 2, $"only {killedMidRun} of {Kills} kills landed while the game ran");
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Saved_level_and_coins_never_fall_behind_after_a_kill()
    {
        var folder = Directory.CreateTempSubdirectory("bowlful-kill-play-").FullName;
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, PlayScript(folder, Levels));
        var data = Path.Combine(folder, "data");
        var moments = new Random(1223);
        var killedMidRun = 0;

        // Left alone, the script wins every level and banks every award.
        using (var whole = GameProcess.Start(["replay", script, "--headless", "--data-dir", data, "--HouseAds:Fill=never"]))
        {
            Assert.True(whole.WaitForExit(120_000));
            Assert.Equal(0, whole.ExitCode);
        }

        var played = new JsonPreferences(data, new ListLog());
        Assert.Equal(Levels + 1, played.GetInt(PrefKeys.Level, 1));
        Assert.Equal(Enumerable.Range(1, Levels).Sum(l => (int)LevelPlan.For(l, folder).Award), played.GetInt(PrefKeys.Coins, 0));
        Directory.Delete(data, recursive: true);

        for (var round = 0; round < 50; round++)
        {
            // What the game had saved by its last report (each report follows a frame, and a frame ends
            // with its save).
            var level = 1;
            var coins = 0;
            using (var game = GameProcess.Start(["replay", script, "--headless", "--data-dir", data, "--HouseAds:Fill=never"]))
            {
                Assert.NotNull(game.ReadLineUntil(l => l.Contains("\"start\""), 60_000));
                var until = DateTime.UtcNow.AddMilliseconds(moments.Next(0, 1500));
                while (DateTime.UtcNow < until && game.ReadLineUntil(_ => true, (int)Math.Max(1, (until - DateTime.UtcNow).TotalMilliseconds)) is { } line)
                {
                    using var report = JsonDocument.Parse(line);
                    var ints = report.RootElement.GetProperty("prefs").GetProperty("int");
                    level = ints.TryGetProperty(PrefKeys.Level, out var l) ? l.GetInt32() : 1;
                    coins = ints.TryGetProperty(PrefKeys.Coins, out var c) ? c.GetInt32() : 0;
                }

                if (!game.HasExited)
                {
                    killedMidRun++;
                }

                game.KillHard();
            }

            var prefs = new JsonPreferences(data, new ListLog());
            Assert.True(prefs.GetInt(PrefKeys.Level, 1) >= level, $"round {round}: level {prefs.GetInt(PrefKeys.Level, 1)} fell behind {level}");
            Assert.True(prefs.GetInt(PrefKeys.Coins, 0) >= coins, $"round {round}: coins {prefs.GetInt(PrefKeys.Coins, 0)} fell behind {coins}");
            Assert.Empty(Directory.GetFiles(data, "prefs.json.damaged-*"));
            Directory.Delete(data, recursive: true);
        }

        Assert.True(killedMidRun >= 25, $"only {killedMidRun} of 50 kills landed while the game played");
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A script that wins the first levels by tapping their solutions, reporting after each step.</summary>
    internal static string PlayScript(string folder, int levels)
    {
        // The board wires its bowls before its first frame: let the scene start before the first tap.
        var text = new StringBuilder("frames 5\ndump start\n");
        for (var level = 1; level <= levels; level++)
        {
            var plan = LevelPlan.For(level, folder);
            foreach (var move in plan.Moves)
            {
                text.Append($"tap Bowl{move.From}\nframes 2\ntap Bowl{move.To}\nframes 30\ndump\n");
            }

            text.Append("seconds 1\ndump\ntap NextLevel\nframes 1\ndump\nseconds 2\ndump\n");
        }

        return text.ToString();
    }

    private sealed class ListLog : IDiagnosticLog
    {
        public List<string> Lines { get; } = [];

        public void Write(string line) => Lines.Add(line);
    }
}
