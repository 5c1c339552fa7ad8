/*
 * Plays sequences of daily wins against a DailyBook and checks the streaks, coins, results and day
 * states it keeps. The order of calls matters: Today turns the clock's date into the book's own
 * day, AwardFor prices the win, Won records it with that award, and TakeAward hands over the
 * coins. The book remembers the latest date it has seen, so setting the clock back does not bring
 * an earlier day back. Star ratings are checked apart from the book, from move counts alone.
 */
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Daily;

namespace Bowlful.Game.Tests.Daily;

/// <summary>The streak, the best streak and the award, as the clock moves: one table of plays.</summary>
public sealed class DailyBookTests
{
    /// <summary>
    /// Each play is "clock date:won date" (the date the clock says, the date whose board is won); after
    /// them come the streak today, the best streak, the coins paid in all and which dates count as won on their day.
    /// </summary>
    public static TheoryData<string, string, int, int, int, string> Plays => new()
    {
        { "won on the day", "01-02:01-02", 1, 1, 50, "01-02" },
        { "the next day too", "01-02:01-02 01-03:01-03", 2, 2, 100, "01-02 01-03" },
        { "a missed day breaks it", "01-02:01-02 01-03:01-03 01-05:01-05", 1, 2, 150, "01-02 01-03 01-05" },
        { "today not won yet keeps yesterday's", "01-02:01-02 01-03:01-03 01-04:-", 2, 2, 100, "01-02 01-03" },
        { "a past day won late counts as solved, not for the streak", "01-02:01-02 01-04:01-03 01-04:01-04", 1, 1, 150, "01-02 01-04" },
        { "the clock set back: today stays the last date seen", "01-05:01-05 01-03:01-03", 1, 1, 100, "01-05" },
        { "the clock set back never pays twice", "01-05:01-05 01-04:01-05", 1, 1, 50, "01-05" },
        { "the clock jumped ahead is today", "01-02:01-02 01-20:01-20", 1, 1, 100, "01-02 01-20" },
        { "a replay of a won date pays nothing more", "01-02:01-02 01-02:01-02 01-02:01-02", 1, 1, 50, "01-02" },
        { "a late win, then the day itself won again later, stays late", "01-04:01-03 01-05:01-03", 0, 0, 50, "" },
        { "a year's end runs on", "12-30:12-30 12-31:12-31 +01-01:+01-01", 3, 3, 150, "12-30 12-31 +01-01" },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_streak_and_the_award_follow_the_clock(string what, string plays, int streak, int best, int paid, string onTheDay)
    {
        var book = new DailyBook();
        var coins = 0;
        var today = default(DateOnly);
        // The plays share one book and run in order, since each result depends on the days seen
        // and won before it.
        foreach (var play in plays.Split(' '))
        {
            var (clock, won) = (Date(play.Split(':')[0]), play.Split(':')[1]);
            // This is not always the clock's date: after 01-05 a clock showing 01-03 still gives
            // 01-05, so a win of 01-03 then counts as late.
            today = book.Today(clock);
            // A dash means the clock was only looked at. The day moves on with no win, and
            // yesterday's streak must survive it.
            if (won != "-")
            {
                var date = Date(won);
                // The award is asked for before the win is recorded, because a date already won
                // must not earn again. Three wins of 01-02 therefore add up to 50 coins, not 150.
                var award = book.AwardFor(date, 50);
                book.Won(date, today, 20, 60f, 15, 0, 0, award);
                coins += book.TakeAward(date);
            }
        }

        Assert.True(streak == book.Streak(today), what + ": streak");
        Assert.True(best == book.BestStreak(), what + ": best");
        Assert.True(paid == coins, what + ": paid " + coins);
        var expected = onTheDay.Length == 0 ? [] : onTheDay.Split(' ').Select(Date).ToArray();
        // Late wins stay in the results but drop out of this list: 01-03 won on 01-04 is recorded
        // with OnTheDay false.
        Assert.Equal(expected, book.Results.Where(static r => r.Value.OnTheDay).Select(static r => r.Key).ToArray());
    }

    [Fact]
    public void A_replay_keeps_the_better_win_and_the_first_award()
    {
        var book = new DailyBook();
        var day = new DateOnly(2027, 1, 2);
        book.Today(day);
        book.Won(day, day, 20, 90f, 0, 2, 1, 50);
        book.Won(day, day, 16, 120f, 14, 0, 3, 0);
        book.Won(day, day, 18, 30f, 14, 0, 0, 0);

        // The win in 16 moves replaces the one in 20 as a whole, bringing its other figures along,
        // and the later win in 18 changes nothing although its 30 is lower than 120. The award
        // stays at the first win's 50, even though the better win came with 0.
        Assert.Equal(new DailyResult(true, 16, 120f, 14, 0, 3, 50, false), book.Results[day]);
    }

    /// <summary>
    /// Half as many again as 11 is 16.5, so 16 moves still earn two stars and 17 only one; for 10
    /// the limit is exactly 15. Beating the fewest gives three, and a fewest of 0 stands for
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData(11, 11, 3)]
    [InlineData(10, 11, 3)]
    [InlineData(12, 11, 2)]
    [InlineData(16, 11, 2)]
    [InlineData(17, 11, 1)]
    [InlineData(15, 10, 2)]
    [InlineData(16, 10, 1)]
    [InlineData(40, 0, 3)]
    public void Stars_are_three_at_the_fewest_two_within_half_as_many_again_one_otherwise_and_three_while_the_fewest_is_unknown(int moves, int fewest, int stars) =>
        Assert.Equal(stars, StarRule.ForSaved(moves, fewest));

    [Fact]
    public void Days_are_solved_missed_today_or_locked()
    {
        var book = new DailyBook();
        var today = book.Today(new DateOnly(2027, 1, 10));
        // 3 January is won a week late, on the 10th, and must still show as solved rather than
        // missed.
        book.Won(new DateOnly(2027, 1, 3), today, 20, 1f, 15, 0, 0, 50);

        Assert.Equal(DayState.Solved, book.StateOf(new DateOnly(2027, 1, 3), today));
        Assert.Equal(DayState.Missed, book.StateOf(new DateOnly(2027, 1, 9), today));
        Assert.Equal(DayState.Today, book.StateOf(today, today));
        Assert.Equal(DayState.Locked, book.StateOf(new DateOnly(2027, 1, 11), today));
    }

    /// <summary>"01-02" is in 2027, "+01-01" in 2028.</summary>
    private static DateOnly Date(string text) =>
        text.StartsWith('+') ? new DateOnly(2028, int.Parse(text[1..3]), int.Parse(text[4..6])) : new DateOnly(2027, int.Parse(text[..2]), int.Parse(text[3..5]));
}
