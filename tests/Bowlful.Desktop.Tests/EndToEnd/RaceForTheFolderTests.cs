/*
 * Each lane loops on its own: start two games on the lane's data folder, wait until one prints,
 * let a random time pass, read the saved file, kill both, then read it again. Level and coins may
 * grow between the readings but not fall. Deleting the folder ends a round and makes the next one
 * start fresh.
 */
using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// Two real games started together on one fresh data folder, both killed at a random moment: whichever
/// holds the folder is playing and saving when the kill lands. Four folders race side by side.
/// </summary>
public sealed class RaceForTheFolderTests
{
    private const int Lanes = 4;
    private const int RoundsPerLane = 50;

    [Fact]
    [Trait("Category", "Slow")]
    public void Prefs_file_is_whole_and_never_behind_its_last_completed_save_after_200_kills()
    {
        var folder = Directory.CreateTempSubdirectory("bowlful-race-").FullName;
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, KillWhileSavingTests.PlayScript(folder, 12) + "frames 100000000\n");
        var kills = new int[Lanes];
        var refusals = new int[Lanes];

        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            // Each lane has its own generator, as Random is not safe to share between threads; the
            // fixed seeds repeat the same waits in every run.
            var moments = new Random(2026 + lane);
            for (var round = 0; round < RoundsPerLane; round++)
            {
                var data = Path.Combine(folder, $"data{lane}");
                using var a = GameProcess.Start(["replay", script, "--headless", "--data-dir", data, "--HouseAds:Fill=never"]);
                using var b = GameProcess.Start(["replay", script, "--headless", "--data-dir", data, "--HouseAds:Fill=never"]);
                // If the first game yields no line, as when it was the one refused, the second is
                // asked.
                Assert.NotNull(a.ReadLineUntil(_ => true, 60_000) ?? b.ReadLineUntil(_ => true, 60_000));
                // Serves as a pause of 0 to 1199 ms, cut short if this game has already left; the
                // result does not matter.
                a.WaitForExit(moments.Next(0, 1200));

                // The last save that is known to be complete: the file as it is just before the kill.
                var before = SavedIfAny(data);
                foreach (var game in new[] { a, b })
                {
                    if (!game.HasExited)
                    {
                        kills[lane]++;
                    }

                    game.KillHard();
                    if (game.ExitCode == 1)
                    {
                        refusals[lane]++;
                        Assert.Equal($"Bowlful is already running with {data}\n", game.Errors.ReplaceLineEndings("\n"));
                    }
                }

                var after = SavedIfAny(data);
                // A save may complete between the reading and the kill, so growth passes: (3, 40)
                // may become (4, 60), but not (2, 60) or no file.
                Assert.True(before is null || (after is { } now && now.Level >= before.Value.Level && now.Coins >= before.Value.Coins),
                    $"lane {lane}, round {round}: {after} fell behind {before}");
                // With no file yet, level 1 and 0 coins are expected, the same defaults the reads
                // below fall back on.
                after ??= (1, 0);
                Assert.Empty(Directory.GetFiles(data, "prefs.json.damaged-*"));
                var prefs = new JsonPreferences(data, new DropLog());
                Assert.Equal(after.Value, (prefs.GetInt(Pref.Level.Key, 1), prefs.GetInt(Pref.Coins.Key, 0)));
                Directory.Delete(data, recursive: true);
            }
        });

        Assert.True(kills.Sum() >= Lanes * RoundsPerLane, $"only {kills.Sum()} kills landed while a game ran");
        Assert.True(refusals.Sum() >= Lanes * RoundsPerLane / 2, $"only {refusals.Sum()} of {Lanes * RoundsPerLane} rounds had a refusal");
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Null means no file yet; a torn file makes the JSON parser throw, which fails the test.
    /// </summary>
    private static (int Level, int Coins)? SavedIfAny(string data) =>
        File.Exists(Path.Combine(data, JsonPreferences.FileName)) ? SharedFolderTests.Saved(data) : null;

    private sealed class DropLog : IDiagnosticLog
    {
        public void Write(string line)
        {
        }
    }
}
