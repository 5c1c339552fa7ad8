using System.Text.Json;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// A desktop player at 1280 x 720 with no mouse: wins level 1 by the bowls' keys, goes on with Enter, opens
/// the shop with Tab and Space, and buys a ball set there with Shift+Tab, Tab and Space alone.
/// </summary>
[Trait("Category", "Slow")]
public sealed class WideWindowKeyboardTests
{
    [WindowFact]
    public void A_wide_window_is_won_and_a_ball_set_bought_with_the_keys_alone()
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-wide-keys-").FullName;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, JsonPreferences.FileName), """{"int": {"level": 1, "levelCurrent": 1, "Coins": 5000}}""");
        var plan = LevelPlan.For(1, folder);

        using var game = GameProcess.Start(["--data-dir", data, "--Window:Width=1280", "--Window:Height=720"], display);
        Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000));
        var window = GameWindow.Find(display, game.Pid);
        Assert.Equal((1280, 720), (window.Width, window.Height));

        // Step: every move by the bowls' keys, the digit of each bowl's place.
        foreach (var move in plan.Moves)
        {
            window.Keys([Digit(move.From), Digit(move.To)]);
            Assert.NotNull(game.ReadLogLineUntil(l => l == "Object is not moving", 30_000));
        }

        // Step: Enter on the completion panel, once its next-level button is up, pays the award and goes on.
        Assert.True(Tools.WaitFor(() =>
        {
            window.Keys(["Return"]);
            return game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 1_000) is not null;
        }, 30_000));

        // Step: Tab twice reaches the shop button on the landscape HUD (after the coins button); Space opens
        // the shop. Shift+Tab goes to its last button, "PRICES", and Space opens the ball sets; there Tab
        // three times (the cross, the set for 300, the set for 450) reaches the set for 450 coins, and Space buys it.
        window.Keys(["Tab", "Tab", "space"]);
        ShiftTabs(window, 1);
        window.Keys(["space", "Tab", "Tab", "Tab", "space"]);

        var prefs = Path.Combine(data, JsonPreferences.FileName);
        Assert.True(Tools.WaitFor(() => CoinsIn(prefs) == 5000 + (int)plan.Award - 450, 20_000), "coins: " + CoinsIn(prefs));
        game.Terminate();
        Assert.True(game.WaitForExit(30_000));
        Directory.Delete(folder, recursive: true);
    }

    private static string Digit(int bowl) => bowl.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shift held down over the Tabs, as a player's hand does (a chord typed at once would let go of Shift before the window reads it).</summary>
    private static void ShiftTabs(GameWindow window, int count)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = window.Display };
        var args = new List<string> { "keydown", "--window", window.Id, "shift", "sleep", "0.2" };
        for (var i = 0; i < count; i++)
        {
            args.AddRange(["key", "--window", window.Id, "Tab", "sleep", "0.2"]);
        }

        args.AddRange(["keyup", "--window", window.Id, "shift", "sleep", "0.2"]);
        var r = Tools.Run("xdotool", args, 10_000, env);
        Assert.True(r.ExitCode == 0, r.Output);
    }

    private static int CoinsIn(string prefs)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            return doc.RootElement.GetProperty("int").TryGetProperty(Pref.Coins.Key, out var coins) ? coins.GetInt32() : -1;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return -1;
        }
    }
}
