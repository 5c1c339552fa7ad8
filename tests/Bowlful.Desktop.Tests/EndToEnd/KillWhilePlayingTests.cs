using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// Progress survives the game being killed while it plays: a real game process wins levels by their
/// solutions and is killed at a spread of moments; what it had saved by its last report is never lost.
/// A class apart from <see cref="KillWhileSavingTests"/>, so that the two run side by side.
/// </summary>
[Trait("Category", "Slow")]
public sealed class KillWhilePlayingTests
{
    /// <summary>How many levels the playing script wins.</summary>
    private const int Levels = 12;

    [Fact]
    public void Saved_level_and_coins_never_fall_behind_after_a_kill()
    {
        var folder = Directory.CreateTempSubdirectory("bowlful-kill-play-").FullName;
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, KillWhileSavingTests.PlayScript(folder, Levels));
        var data = Path.Combine(folder, "data");
        var moments = new Random(1223);
        var killedMidRun = 0;

        // Left alone, the script wins every level and banks every award.
        using (var whole = GameProcess.Start(["replay", script, "--headless", "--data-dir", data, "--HouseAds:Fill=never"]))
        {
            Assert.True(whole.WaitForExit(120_000));
            Assert.Equal(0, whole.ExitCode);
        }

        var played = new JsonPreferences(data, new KillWhileSavingTests.ListLog());
        Assert.Equal(Levels + 1, played.GetInt(Pref.Level.Key, 1));
        Assert.Equal(Enumerable.Range(1, Levels).Sum(l => (int)LevelPlan.For(l, folder).Award), played.GetInt(Pref.Coins.Key, 0));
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
                    level = ints.TryGetProperty(Pref.Level.Key, out var l) ? l.GetInt32() : 1;
                    coins = ints.TryGetProperty(Pref.Coins.Key, out var c) ? c.GetInt32() : 0;
                }

                if (!game.HasExited)
                {
                    killedMidRun++;
                }

                game.KillHard();
            }

            var prefs = new JsonPreferences(data, new KillWhileSavingTests.ListLog());
            Assert.True(prefs.GetInt(Pref.Level.Key, 1) >= level, $"round {round}: level {prefs.GetInt(Pref.Level.Key, 1)} fell behind {level}");
            Assert.True(prefs.GetInt(Pref.Coins.Key, 0) >= coins, $"round {round}: coins {prefs.GetInt(Pref.Coins.Key, 0)} fell behind {coins}");
            Assert.Empty(Directory.GetFiles(data, "prefs.json.damaged-*"));
            Directory.Delete(data, recursive: true);
        }

        Assert.True(killedMidRun >= 25, $"only {killedMidRun} of 50 kills landed while the game played");
        Directory.Delete(folder, recursive: true);
    }
}
