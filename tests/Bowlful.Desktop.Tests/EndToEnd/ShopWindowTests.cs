using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// A player with 2,000 coins shops in the real window: unlocks a ball set, wears it, puts the default
/// bowl back on (the level restarts), quits, and finds it all as it was at the next start.
/// </summary>
public sealed class ShopWindowTests
{
    // Where the shop's controls sit on the canvas (the ball tab lists four items to a row).
    private const float ShopX = 570, ShopY = 100, UnlockX = 320, UnlockY = 1625, BowlTabX = 540, TabY = 385, CloseX = 950, CloseY = 235;

    [WindowFact]
    [Trait("Category", "Slow")]
    public void Unlock_choose_and_restart_in_the_window_and_find_it_all_after_a_new_start()
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-shop-").FullName;
        File.WriteAllText(Path.Combine(folder, JsonPreferences.FileName), """{"int": {"Coins": 2000}}""");
        var plan = LevelPlan.For(1, folder);
        var (ballX, ballY) = (plan.Bowls[1].X, plan.Bowls[1].Y + 200);

        using (var game = GameProcess.Start(["--data-dir", folder], display))
        {
            Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
            var window = GameWindow.Find(display, game.Pid);
            var before = Settled(window, folder, ballX, ballY);

            // Step: open the shop; its light window covers the middle of the screen.
            window.Click(ShopX, ShopY);
            Assert.True(Tools.WaitFor(() => IsShopShowing(window, folder), 20_000), "the shop did not open");

            // Step: unlock; the store says which set it was at the end of that frame.
            window.Click(UnlockX, UnlockY);
            var won = -1;
            Assert.True(Tools.WaitFor(() => (won = Unlocked(folder)) > 0, 20_000), "no ball set was unlocked");

            // Step: choose it and close the shop: the balls wear the new set.
            var (x, y) = (101 + (won % 4 * 226) + 100, 565 + 18 + (won / 4 * 230) + 100);
            window.Click(x, y);
            Assert.True(Tools.WaitFor(() => Chosen(folder) == won, 20_000), "the ball set was not chosen");
            window.Click(CloseX, CloseY);
            Assert.True(
                Tools.WaitFor(() => Distance(before, Mean(window.Shoot(Path.Combine(folder, "chosen.png")), window, ballX, ballY)) > 30, 20_000),
                "the balls did not change");

            // Step: the bowl tab, the default skin: the window closes and the level starts again.
            window.Click(ShopX, ShopY);
            Assert.True(Tools.WaitFor(() => IsShopShowing(window, folder), 20_000), "the shop did not open again");
            window.Click(BowlTabX, TabY);
            Assert.True(Tools.WaitFor(() => Changed(window, folder, "bowls.png", BowlTabX, TabY), 20_000), "the bowl tab did not show");
            window.Click(201, 733);
            Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 30_000));
            Assert.True(Tools.WaitFor(() => !IsShopShowing(window, folder), 20_000), "the shop did not close");
            var after = Settled(window, folder, ballX, ballY);
            Assert.True(Distance(before, after) > 30, "the restarted level does not wear the new set");

            game.Terminate();
            Assert.True(game.WaitForExit(30_000));
            Check(folder, won);

            // Step: a new start finds the set worn, and the ownership, choice and balance kept.
            using var again = GameProcess.Start(["--data-dir", folder], display);
            Assert.NotNull(again.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
            var second = GameWindow.Find(display, again.Pid);
            Assert.True(Distance(after, Settled(second, folder, ballX, ballY)) < 30, "the set was not worn after a new start");
            again.Terminate();
            Assert.True(again.WaitForExit(30_000));
            Check(folder, won);
        }

        Directory.Delete(folder, recursive: true);
    }

    private static void Check(string folder, int won)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, JsonPreferences.FileName)));
        var ints = prefs.RootElement.GetProperty("int");
        Assert.Equal(1000, ints.GetProperty(Pref.Coins.Key).GetInt32());
        Assert.Equal(1, ints.GetProperty(Pref.ItemIsPurchased.KeyOf(won)).GetInt32());
        Assert.Equal(won, ints.GetProperty(Pref.ItemSelected.Key).GetInt32());
        Assert.Equal(Pref.IdBowl.Default, ints.GetProperty(Pref.IdBowl.Key).GetInt32());
        Assert.Equal(0, ints.GetProperty(Pref.BowlSelected.Key).GetInt32());
        Assert.NotEqual(Pref.StrBall.Default, prefs.RootElement.GetProperty("text").GetProperty(Pref.StrBall.Key).GetString());
    }

    /// <summary>The stored choice of ball set, or -1.</summary>
    private static int Chosen(string folder)
    {
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, JsonPreferences.FileName)));
            return prefs.RootElement.GetProperty("int").TryGetProperty(Pref.ItemSelected.Key, out var v) ? v.GetInt32() : -1;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return -1;
        }
    }

    /// <summary>The index of the ball set unlocked so far, or -1.</summary>
    private static int Unlocked(string folder)
    {
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, JsonPreferences.FileName)));
            foreach (var p in prefs.RootElement.GetProperty("int").EnumerateObject())
            {
                if (p.Name.StartsWith(Pref.ItemIsPurchased.Prefix, StringComparison.Ordinal) && p.Value.GetInt32() == 1)
                {
                    return int.Parse(p.Name[Pref.ItemIsPurchased.Prefix.Length..]);
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
        }

        return -1;
    }

    /// <summary>The shop window's light inside shows round the top of its list.</summary>
    private static bool IsShopShowing(GameWindow window, string folder)
    {
        var shot = window.Shoot(Path.Combine(folder, "open.png"));
        var (x, y) = window.ToWindow(540, 1540);
        return shot.Share(x - 200, y - 6, x + 200, y + 6, p => p.R > 225 && p.G > 225 && p.B > 235) > 0.8;
    }

    private static bool Changed(GameWindow window, string folder, string name, float cx, float cy)
    {
        var shot = window.Shoot(Path.Combine(folder, name));
        // The lit tab's orange shows below its title.
        var (x, y) = window.ToWindow(cx, cy + 48);
        return shot.Share(x - 30, y - 3, x + 30, y + 3, p => p.R > 200 && p.G > 100 && p.B < 120) > 0.5;
    }

    /// <summary>The colour of a spot once the balls have come to rest there: two shots apart in time agree.</summary>
    private static (double R, double G, double B) Settled(GameWindow window, string folder, float cx, float cy)
    {
        var last = Mean(window.Shoot(Path.Combine(folder, "settle.png")), window, cx, cy);
        var now = last;
        Tools.WaitFor(
            () =>
            {
                (last, now) = (now, Mean(window.Shoot(Path.Combine(folder, "settle.png")), window, cx, cy));
                return Distance(last, now) < 6;
            },
            20_000);
        return now;
    }

    private static (double R, double G, double B) Mean(Screenshot shot, GameWindow window, float cx, float cy)
    {
        var (x, y) = window.ToWindow(cx, cy);
        double r = 0, g = 0, b = 0, n = 0;
        for (var py = y - 6; py <= y + 6; py++)
        {
            for (var px = x - 6; px <= x + 6; px++)
            {
                var p = shot[px, py];
                (r, g, b, n) = (r + p.R, g + p.G, b + p.B, n + 1);
            }
        }

        return (r / n, g / n, b / n);
    }

    private static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
