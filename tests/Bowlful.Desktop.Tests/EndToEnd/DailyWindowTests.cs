using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game;
using Bowlful.Game.Daily;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// Today's daily board in the real window: open the calendar from the HUD, play today's board by following
/// the hints to the win, copy the result and read it back from the system clipboard, and see the day
/// ticked with a streak of 1 when the calendar opens again.
/// </summary>
[Trait("Category", "Slow")]
public sealed class DailyWindowTests
{
    private const string Today = "2027-01-02";

    [DailyWindowFact]
    public void Todays_board_played_by_hints_is_won_ticked_and_its_line_copied()
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-daily-").FullName;
        var data = Path.Combine(folder, "data");
        var plan = Plan.Of(folder);
        var shots = Environment.GetEnvironmentVariable("DAILY_TEST_SHOTS") ?? folder;

        using var game = GameProcess.Start(["--data-dir", data, "--Daily:Date=" + Today], display);
        Assert.True(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 90_000) is not null, "the game did not start: " + game.Errors);
        var window = GameWindow.Find(display, game.Pid);

        // Step: the HUD button opens the calendar, with today ringed in its colour.
        window.Click(plan.Button.X, plan.Button.Y);
        Assert.True(Tools.WaitFor(() => ShowsColour(window, plan.Day, Path.Combine(shots, "calendar-fresh.png"), DailyPanel.TodayColour), 20_000), "no calendar");

        // Step: today's board opens in its scene, under its label.
        window.Click(plan.Day.X, plan.Day.Y);
        Assert.True(Tools.WaitFor(() => window.Title.Contains("Daily " + Today, StringComparison.Ordinal), 20_000), "no daily board: " + window.Title);
        Assert.NotNull(game.ReadLogLineUntil(l => l == "Count = " + (plan.Bowls.Count + 1), 30_000));
        window.Shoot(Path.Combine(shots, "daily-board.png"));

        // Step: H before every move, and the hinted move clicked, for as many moves as the fewest.
        for (var move = 0; move < plan.Fewest; move++)
        {
            window.Keys(["h"]);
            var hint = game.ReadLogLineUntil(l => l.StartsWith("Hint: ", StringComparison.Ordinal), 30_000);
            Assert.NotNull(hint);
            var parts = hint["Hint: ".Length..].Split(" to ");
            foreach (var bowl in parts)
            {
                var (x, y) = plan.Bowls[int.Parse(bowl["Bowl".Length..])];
                window.Click(x, y);
            }

            Assert.NotNull(game.ReadLogLineUntil(l => l == "Object is not moving", 30_000));
        }

        // Step: the completion panel with its share button; the button copies the result's line.
        Assert.True(Tools.WaitFor(() => ShowsColour(window, plan.Share, Path.Combine(shots, "completion.png"), null), 20_000), "no share button");
        window.Click(plan.Share.X, plan.Share.Y);
        var expected = $"Bowlful daily {Today} \u2605\u2605\u2605 {plan.Fewest} moves (fewest {plan.Fewest}) \u00b7 {plan.Fewest} hints \u00b7 streak 1";
        var env = new Dictionary<string, string> { ["DISPLAY"] = display };
        string copied = "";
        Assert.True(Tools.WaitFor(() => (copied = Tools.Run("xclip", ["-o", "-selection", "clipboard"], 5_000, env).Output.Trim()) == expected, 10_000), "the clipboard holds: " + copied);
        window.Shoot(Path.Combine(shots, "completion-copied.png"));
        File.WriteAllText(Path.Combine(shots, "clipboard.txt"), copied + "\n");

        // Step: back in the campaign, the calendar shows today solved.
        window.Click(plan.Next.X, plan.Next.Y);
        Assert.True(Tools.WaitFor(() => window.Title.Contains("Level 1", StringComparison.Ordinal), 20_000), "not back at level 1: " + window.Title);
        Assert.NotNull(game.ReadLogLineUntil(l => l.Contains("HandleRewardedAdLoaded event received"), 30_000));
        window.Click(plan.Button.X, plan.Button.Y);
        Assert.True(Tools.WaitFor(() => ShowsColour(window, plan.Day, Path.Combine(shots, "calendar-solved.png"), DailyPanel.SolvedColour), 20_000), "today is not ticked");

        game.Terminate();
        Assert.True(game.WaitForExit(30_000));
        using var results = new DailyResultsFile(data, new DiagnosticLog(TextWriter.Null, null));
        Assert.True(DailyDates.TryParse(Today, out var today));
        Assert.True(results.Book.Results[today].OnTheDay);
        Assert.Equal(1, results.Book.Streak(today));
        Assert.Equal(1, results.Book.BestStreak());
        using var prefs = new JsonPreferences(data, new DiagnosticLog(TextWriter.Null, null));
        Assert.Equal(1, prefs.GetInt(Pref.Level.Key, 1));
        Assert.Equal(DailyGame.Award, prefs.GetInt(Pref.Coins.Key, 0));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Whether a day's tile, left of its number, shows a colour (or, when none is given, the completion card is up beside the share button).</summary>
    private static bool ShowsColour(GameWindow window, (float X, float Y) at, string shot, Rgba? colour)
    {
        var (x, y) = colour is null ? window.ToWindow(at.X - 280, at.Y) : window.ToWindow(at.X - 42, at.Y + 2);
        Func<(byte R, byte G, byte B), bool> test = colour is { } c
            ? p => Math.Abs(p.R - c.R) < 24 && Math.Abs(p.G - c.G) < 24 && Math.Abs(p.B - c.B) < 24
            : p => p.R > 230 && p.G > 230 && p.B > 200;
        return window.Shoot(shot).Share(x - 6, y - 3, x + 6, y + 3, test) > 0.5;
    }

    /// <summary>Where today's board and its controls are, and its fewest moves: worked out by the game itself, headless.</summary>
    private sealed record Plan((float X, float Y) Button, (float X, float Y) Day, Dictionary<int, (float X, float Y)> Bowls, (float X, float Y) Share, (float X, float Y) Next, int Fewest)
    {
        public static Plan Of(string folder)
        {
            var log = new DiagnosticLog(TextWriter.Null, null);
            var settings = new GameSettings();
            settings.Daily.Date = Today;
            var stage = BowlfulGame.CreateStage(new GameServices(new MemoryPreferences(), log, new LinkOpener(log), settings));
            var host = new HeadlessHost(stage);
            stage.LoadSceneNow("Level1");
            host.Frames(2);
            var button = Centre(stage, "btnDaily");
            stage.Find<DailyCalendar>(includeInactive: true)!.Open();
            host.Frames(1);
            var day = Centre(stage, "Day2");
            Assert.True(DailyDates.TryParse(Today, out var date));
            DailyGame.Of(stage).Play(stage, date);
            host.Frames(3);
            var bowls = new Dictionary<int, (float, float)>();
            foreach (var bowl in stage.FindNode("Scrollview")!.Children)
            {
                var centre = bowl.Require<Button>().Rect.Center;
                bowls[int.Parse(bowl.Name["Bowl".Length..])] = (centre.X, centre.Y);
            }

            var regular = bowls.Where(b => b.Key != 0).ToDictionary();
            return new Plan(button, day, regular, Centre(stage, "btnShareDaily"), Centre(stage, "NextLevel"), DailyBoard.Of(date).Fewest());
        }

        private static (float, float) Centre(Stage stage, string name)
        {
            var centre = stage.FindNode(name, includeInactive: true)!.Require<Button>().Rect.Center;
            return (centre.X, centre.Y);
        }
    }
}

/// <summary>A window test that also needs xclip to read the clipboard back; skipped, with the reason, without either.</summary>
public sealed class DailyWindowFactAttribute : FactAttribute
{
    public DailyWindowFactAttribute()
    {
        var reason = Display.Instance.SkipReason ?? (Tools.Which("xclip") is null ? "xclip is not installed (it reads the clipboard back)" : null);
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
