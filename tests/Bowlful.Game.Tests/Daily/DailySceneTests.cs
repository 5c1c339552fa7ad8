/*
 * Plays the daily board through the running game by tapping named nodes, waiting for a state to
 * show and then reading the book, the coins and the preferences. Campaign sets up the starting
 * state, and OpenToday goes from the HUD through the calendar to the dated board. A tuple of
 * campaign preferences taken before and after shows that the daily play leaves progress alone;
 * coins are checked apart from it, because the award is meant to change them.
 */
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Daily;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Daily;

/// <summary>The daily board played in the game: from the HUD to the win and back, leaving the campaign as it was.</summary>
public sealed class DailySceneTests
{
    /// <summary>
    /// Tied to the Day2 node and the "DAILY 2 JAN" title in OpenToday, and to the months and locked
    /// days of the calendar test; all of them must move together.
    /// </summary>
    private const string Today = "2027-01-02";

    /// <summary>A campaign at level 7 of 8, with an award due, a gift meter and coins, and today fixed.</summary>
    private static SceneTest Campaign()
    {
        var s = new SceneTest(level: 8, levelCurrent: 7, coins: 100);
        // The preferences and the date are set before the scene opens. Both keys get values other
        // than the -1 that CampaignKeys reads for a missing key, so losing one would be noticed.
        s.Prefs.SetInt(Pref.AwardDue.Key, 0);
        s.Prefs.SetFloat(Pref.Score.Key, 0.3f);
        s.Settings.Daily.Date = Today;
        return s.Open(LevelRouting.SceneFor(7));
    }

    /// <summary>
    /// A missing key reads as -1, so creating or deleting one changes the tuple as much as a new
    /// value does. The float can be compared exactly because it should not be written at all.
    /// </summary>
    private static (int, int, int, float) CampaignKeys(SceneTest s) =>
        (s.Prefs.GetInt(Pref.Level.Key, -1), s.Prefs.GetInt(Pref.LevelCurrent.Key, -1), s.Prefs.GetInt(Pref.AwardDue.Key, -1), s.Prefs.GetFloat(Pref.Score.Key, -1));

    /// <summary>
    /// Waits for the title as well as the scene name, so that a test goes on only with the board of
    /// the right date.
    /// </summary>
    private static SceneTest OpenToday(SceneTest s) =>
        s.Tap("btnDaily").RunUntil(() => s.Shown("DailyPanel"), "The calendar")
            .Tap("Day2").RunUntil(() => s.Stage.SceneName == "Level12" && s.LabelOf(s.Board.Node.Child(0)) == "DAILY 2 JAN", "Today's board").Frames(1);

    [Fact]
    public void A_daily_win_records_its_result_pays_once_and_leaves_the_campaign_as_it_was()
    {
        var s = Campaign();
        var campaignScene = s.Stage.SceneName;
        var before = CampaignKeys(s);
        // Fetched once and read again after several scene loads, so the test also relies on the
        // stage keeping the same DailyGame and book throughout.
        var game = DailyGame.Of(s.Stage);

        OpenToday(s);
        Assert.True(DailyDates.TryParse(Today, out var date));
        Assert.Equal(Flatten(DailyBoard.Of(date).Opening), Flatten(s.ColoursByHeight));
        s.Win();

        var result = game.Book.Results[date];
        Assert.True(result.OnTheDay);
        Assert.Equal(DailyGame.Award, result.Award);
        // The win fixes the award but does not pay it. Coins and the Paid flag change on the way
        // back to the campaign, as the checks after NextLevel show.
        Assert.False(result.Paid);
        Assert.Equal($"Moves: {result.Moves} \u00b7 Fewest: {result.Fewest}", s.LabelOf(s.Find("DailyCounts")));
        Assert.Equal(3, StarRule.ForSaved(result.Moves, result.Fewest));
        Assert.False(s.Shown("GiftMeter"));
        Assert.False(s.Shown("Counts"), "The campaign's counts line gives way to the daily one.");
        Assert.True(s.Shown("btnShareDaily"));
        Assert.Equal(before, CampaignKeys(s));

        s.Tap("NextLevel").RunUntil(() => s.Stage.SceneName == campaignScene && s.Board.Playing?.Policy.Mode == "campaign", "Back to the campaign", 600);
        Assert.False(s.Board.ishow, "No break ad after a daily board.");
        Assert.Equal(before, CampaignKeys(s));
        Assert.Equal(7, s.Board.levelCurrent);
        Assert.Equal(100 + DailyGame.Award, s.SavedCoins);
        Assert.True(game.Book.Results[date].Paid);

        // The same date again: its result stays, and nothing more is paid.
        OpenToday(s).Win();
        // A repeated win offers nothing, so the balance stays at 100 plus one award after the
        // second return as well.
        Assert.Equal("0", s.LabelOf(s.Find("PanelCoins")));
        s.Tap("NextLevel").RunUntil(() => s.Stage.SceneName == campaignScene, "Back to the campaign", 600);
        Assert.Equal(100 + DailyGame.Award, s.SavedCoins);
        Assert.Equal(before, CampaignKeys(s));
        // Two wins on one date make a streak of 1, because the streak counts days and not wins.
        Assert.Equal(1, game.Book.Streak(date));
    }

    [Fact]
    public void The_share_button_copies_the_results_line_and_says_copied()
    {
        var s = Campaign();
        OpenToday(s).Win();

        s.Tap("btnShareDaily").Frames(1);

        var game = DailyGame.Of(s.Stage);
        Assert.True(DailyDates.TryParse(Today, out var date));
        Assert.Equal(DailyShare.Line(date, game.Book.Results[date], 1), s.Stage.Services.Get<IClipboard>().GetText());
        // The comparison above uses the same formatter on both sides and would hold for any
        // wording, so the start of the line is also spelled out.
        Assert.StartsWith("Bowlful daily 2027-01-02 \u2605\u2605\u2605 ", s.Stage.Services.Get<IClipboard>().GetText(), StringComparison.Ordinal);
        Assert.Equal(DailyPlay.Copied, s.Find("btnShareDaily").Child(0).Require<Label>().Text);
    }

    [Fact]
    public void Restarting_a_daily_board_deals_it_again_and_counts_the_hints_and_undos_of_the_win()
    {
        var s = Campaign();
        OpenToday(s).Settle();
        // Read after settling, as it is again after the restart, so that two boards at rest are
        // compared.
        var opening = Flatten(s.ColoursByHeight);

        s.Tap("ReloadLevel").RunUntil(() => s.Stage.FrameCount > 0 && s.Board.Playing?.Policy.Mode == "daily" && s.Board.Stacks.Count > 0, "The board again").Frames(1).Settle();
        Assert.Equal("Level12", s.Stage.SceneName);
        Assert.Equal(opening, Flatten(s.ColoursByHeight));

        // A move from the solver is sure to be legal, so the two taps make a real move for Undo to
        // take back. With one hint before the win, the result must hold one of each.
        var first = s.Solve()[0];
        s.TapBowl(first.From).TapBowl(first.To).Settle().Undo().Settle();
        s.Tap("btnHint").RunUntil(() => s.Shown("HintFrom"), "The hint");
        s.Win();

        Assert.True(DailyDates.TryParse(Today, out var date));
        var result = DailyGame.Of(s.Stage).Book.Results[date];
        Assert.Equal((1, 1), (result.Hints, result.Undos));
    }

    [Fact]
    public void The_calendar_locks_days_after_today_and_plays_none_of_them()
    {
        var s = Campaign();
        s.Tap("btnDaily").RunUntil(() => s.Shown("DailyPanel"), "The calendar");

        // Today is 2 January, so Day3 is tomorrow and the whole next month lies ahead; both must
        // refuse input while the panel stays open.
        Assert.False(s.TapReaches("Day3"));
        Assert.False(s.Find("nextMonth").Require<Button>().Interactable);
        Assert.True(s.Shown("DailyPanel"));
        s.Tap("prevMonth");
        Assert.Equal(new DateOnly(2026, 12, 1), s.Stage.Find<DailyCalendar>()!.Month);
        // A past day with no result in the book is Missed; 31 December is the day just before the
        // new year, reached by going back one month.
        Assert.Equal(DayState.Missed, s.Stage.Find<DailyCalendar>()!.StateOf(new DateOnly(2026, 12, 31)).State);
        s.Tap("btnCloseDaily");
        Assert.False(s.Shown("DailyPanel"));
    }

    /// <summary>
    /// Joins nested stacks into one string that compares by content: stacks (1, 2) and (3) become
    /// "1,2|3", and the bar keeps them apart from (1) and (2, 3), "1|2,3".
    /// </summary>
    private static string Flatten(IReadOnlyList<IReadOnlyList<int>> stacks) => string.Join("|", stacks.Select(static st => string.Join(",", st)));
}
