using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// A player clicks through levels 1 to 5 in the real window, sits through the break ad after level 4,
/// quits, and finds the progress and the coins where they were when the game starts again.
/// </summary>
[Trait("Category", "Slow")]
public sealed class PlayFiveLevelsTests
{
    private static readonly string[] FastAds = ["--HouseAds:LoadDelay=0.2", "--HouseAds:InterstitialCloseDelay=0.5"];

    [WindowFact]
    public void Five_levels_then_a_restart_keeps_progress_and_coins()
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-five-").FullName;
        var data = Path.Combine(folder, "data");
        var plans = Enumerable.Range(1, 5).Select(l => LevelPlan.For(l, folder)).ToList();
        var close = LevelPlan.CloseButton(folder);

        using (var game = GameProcess.Start(["--data-dir", data, .. FastAds], display))
        {
            Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
            var window = GameWindow.Find(display, game.Pid);
            foreach (var plan in plans)
            {
                // Step: win the level, move by move; each landing is logged.
                foreach (var move in plan.Moves)
                {
                    window.Click(plan.Bowls[move.From].X, plan.Bowls[move.From].Y);
                    window.Click(plan.Bowls[move.To].X, plan.Bowls[move.To].Y);
                    Assert.NotNull(game.ReadLogLineUntil(l => l == "Object is not moving", 30_000));
                }

                // Step: the completion panel's next-level control, once the panel is up.
                var (nx, ny) = window.ToWindow(plan.Next.X, plan.Next.Y);
                Assert.True(Tools.WaitFor(() => Green(window.Shoot(Path.Combine(folder, $"panel{plan.Level}.png")), nx, ny), 20_000), $"no panel after level {plan.Level}");
                window.Click(plan.Next.X, plan.Next.Y);

                if (plan.Level == 4)
                {
                    // Step: the break ad after the fourth level; its close button shows after its delay.
                    var (cx, cy) = window.ToWindow(close.X, close.Y);
                    Assert.True(Tools.WaitFor(() => Light(window.Shoot(Path.Combine(folder, "ad.png")), cx, cy), 20_000), "no break ad after level 4");
                    window.Click(close.X, close.Y);
                }

                // Step: the next level's scene is up once its ads have loaded.
                Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 30_000));
            }

            game.Terminate();
            Assert.True(game.WaitForExit(30_000));
        }

        var coins = plans.Sum(p => (int)p.Award);
        AssertSaved(data, level: 6, coins);

        // Step: start again; the first scene sends the player on to level 6 with the coins on show.
        var script = Path.Combine(folder, "look.txt");
        File.WriteAllText(script, "frames 90\ndump\n");
        using var again = GameProcess.Start(["replay", script, "--data-dir", data], display);
        var line = again.ReadLineUntil(l => l.StartsWith('{'), 90_000);
        Assert.NotNull(line);
        using var snapshot = JsonDocument.Parse(line);
        Assert.Equal("Level6", snapshot.RootElement.GetProperty("scene").GetString());
        Assert.Equal(6, snapshot.RootElement.GetProperty("board").GetProperty("levelCurrent").GetInt32());
        var balance = snapshot.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.TryGetProperty("text", out _) && o.GetProperty("path").GetString()!.Contains("CoinBalance", StringComparison.Ordinal))
            .Select(o => o.GetProperty("text").GetString()).ToList();
        Assert.Contains(coins.ToString(), balance);
        Assert.True(again.WaitForExit(60_000));
        AssertSaved(data, level: 6, coins);
        Directory.Delete(folder, recursive: true);
    }

    private static void AssertSaved(string data, int level, int coins)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, JsonPreferences.FileName)));
        var ints = prefs.RootElement.GetProperty("int");
        Assert.Equal(level, ints.GetProperty(Pref.Level.Key).GetInt32());
        Assert.Equal(level, ints.GetProperty(Pref.LevelCurrent.Key).GetInt32());
        Assert.Equal(coins, ints.GetProperty(Pref.Coins.Key).GetInt32());
    }

    // The pill left of its label: green where the panel is up.
    private static bool Green(Screenshot shot, int x, int y) =>
        shot.Share(x - 95, y - 6, x - 75, y + 6, p => p.G > 150 && p.G > p.R + 40 && p.G > p.B + 30) > 0.5;

    private static bool Light(Screenshot shot, int x, int y) =>
        shot.Share(x - 8, y - 8, x + 8, y + 8, p => p.R > 200 && p.G > 200 && p.B > 200) > 0.3;
}
