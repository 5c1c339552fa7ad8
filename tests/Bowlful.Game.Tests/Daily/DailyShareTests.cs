/*
 * Pins the exact text of the share line, each row giving a result and a streak with the line they
 * must produce, so that a change of wording, separator or star rule shows up here.
 */
using Bowlful.Game.Daily;

namespace Bowlful.Game.Tests.Daily;

/// <summary>The line a player shares: plain text from the result alone.</summary>
public sealed class DailyShareTests
{
    /// <summary>
    /// The rows cover the wording that varies: 0 hints reads "no hints", 1 hint and 1 move are
    /// singular, and a fewest of 0 drops the bracketed part yet earns three stars.
    /// </summary>
    public static TheoryData<bool, int, int, int, int, string> Lines => new()
    {
        { true, 14, 11, 0, 5, "Bowlful daily 2027-01-02 \u2605\u2605\u2606 14 moves (fewest 11) \u00b7 no hints \u00b7 streak 5" },
        { true, 11, 11, 1, 1, "Bowlful daily 2027-01-02 \u2605\u2605\u2605 11 moves (fewest 11) \u00b7 1 hint \u00b7 streak 1" },
        { false, 30, 11, 4, 0, "Bowlful daily 2027-01-02 \u2605\u2606\u2606 30 moves (fewest 11) \u00b7 4 hints \u00b7 played late \u00b7 streak 0" },
        { true, 1, 0, 0, 2, "Bowlful daily 2027-01-02 \u2605\u2605\u2605 1 move \u00b7 no hints \u00b7 streak 2" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_line_says_the_date_stars_moves_fewest_hints_and_streak(bool onTheDay, int moves, int fewest, int hints, int streak, string line) =>
        Assert.Equal(line, DailyShare.Line(new DateOnly(2027, 1, 2), new DailyResult(onTheDay, moves, 70f, fewest, hints, 2, 50, true), streak));
}
