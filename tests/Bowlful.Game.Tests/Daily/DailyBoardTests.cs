/*
 * Checks how a date becomes a board: its text is parsed by DailyDates, and DailyBoard derives a
 * seed, a scene and an opening from the date. Single dates are dealt twice and solved, while
 * longer runs of dates are walked day by day to look for repeated openings or seeds. Openings are
 * compared as flattened text, which also serves as the dictionary key for finding duplicates.
 */
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Daily;

namespace Bowlful.Game.Tests.Daily;

/// <summary>The board of a date: its scene by the weekday, a board that depends on the date alone, always winnable without the extra bowl.</summary>
public sealed class DailyBoardTests
{
    public static TheoryData<string, string> Dates => new()
    {
        // A Monday-to-Sunday week, smallest to largest.
        { "2027-01-04", "Level6" },
        { "2027-01-05", "Level7" },
        { "2027-01-06", "Level8" },
        { "2027-01-07", "Level9" },
        { "2027-01-08", "Level11" },
        { "2027-01-09", "Level12" },
        { "2027-01-10", "Level14" },

        // Month and year ends, a leap day, the first and the last date.
        { "2027-01-31", "Level14" },
        { "2027-04-30", "Level11" },
        { "2027-12-31", "Level11" },
        { "2028-02-29", "Level7" },
        { "2000-01-01", "Level12" },
        { "2099-12-31", "Level9" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_deals_one_winnable_board_of_its_weekdays_scene(string text, string scene)
    {
        Assert.True(DailyDates.TryParse(text, out var date));

        // Dealing the same date twice shows that no state carried over from the first call changes
        // the result.
        var board = DailyBoard.Of(date);
        var again = DailyBoard.Of(date);

        Assert.Equal(scene, board.Variant.SceneName);
        Assert.Equal(board.Seed, again.Seed);
        Assert.Equal(Flatten(board.Opening), Flatten(again.Opening));
        Assert.True(board.Seed < 0, "A daily seed is never a level number.");
        // The solver gets only the regular bowls, so a null result would mean the board needs the
        // extra one. The length of its solution must also match what the board reports as its
        // fewest moves.
        var fewest = BoardSolver.Solve(board.Opening, board.Variant.RegularBowls);
        Assert.NotNull(fewest);
        Assert.Equal(fewest.Count, board.Fewest());
        // One ball is dealt per entry of the fill order, so a lost or doubled ball shows up in
        // this sum.
        Assert.Equal(board.Variant.FillOrder.Count, board.Opening.Sum(static s => s.Count));
    }

    /// <summary>
    /// The rejected texts cover a one-digit month, a two-digit year, 29 February outside a leap
    /// year, the days just outside 2000 to 2099, and a trailing space.
    /// </summary>
    [Theory]
    [InlineData("2027-1-02")]
    [InlineData("27-01-02")]
    [InlineData("2027-02-29")]
    [InlineData("1999-12-31")]
    [InlineData("2100-01-01")]
    [InlineData("2027-01-02 ")]
    [InlineData("")]
    [InlineData("tomorrow")]
    public void Only_a_YYYY_MM_DD_date_with_a_board_parses(string text) => Assert.False(DailyDates.TryParse(text, out _));

    [Theory]
    [InlineData("2027-01-02", "2 JAN")]
    [InlineData("2028-02-29", "29 FEB")]
    [InlineData("2099-12-31", "31 DEC")]
    public void The_board_is_labelled_with_its_day_and_month(string text, string label)
    {
        Assert.True(DailyDates.TryParse(text, out var date));
        Assert.Equal(label, DailyDates.Short(date));
        Assert.Equal(text, DailyDates.Format(date));
    }

    /// <summary>Every date of ten years deals a board unlike every other date's of the same scene.</summary>
    [Fact]
    public void No_two_dates_of_a_scene_within_ten_years_deal_the_same_opening()
    {
        var first = new DateOnly(2027, 1, 1);
        var seen = new Dictionary<string, DateOnly>(StringComparer.Ordinal);
        for (var date = first; date < first.AddYears(10); date = date.AddDays(1))
        {
            var board = DailyBoard.Of(date);
            // The scene name is part of the key, so equal openings in two different scenes do not
            // count as a repeat.
            var key = board.Variant.SceneName + ":" + Flatten(board.Opening);
            Assert.True(seen.TryAdd(key, date), $"{DailyDates.Format(date)} deals the board of {DailyDates.Format(seen.GetValueOrDefault(key))}");
        }

        // Ten years of 365 days plus the leap days of 2028, 2032 and 2036 make 3653, which proves
        // the loop visited each date.
        Assert.Equal(3653, seen.Count);
    }

    [Fact]
    public void Seeds_are_distinct_over_the_whole_century()
    {
        var seeds = new HashSet<int>();
        for (var date = DailyDates.First; date <= DailyDates.Last; date = date.AddDays(1))
        {
            // Add returns false for a seed already in the set, so the first clash fails and names
            // its date.
            Assert.True(seeds.Add(DailyBoard.SeedOf(date)), DailyDates.Format(date));
        }
    }

    /// <summary>
    /// Commas part the balls and bars part the bowls, so an empty bowl keeps its place: a bowl of 1
    /// and 2 followed by an empty one gives "1,2|".
    /// </summary>
    private static string Flatten(IReadOnlyList<IReadOnlyList<int>> stacks) => string.Join("|", stacks.Select(static s => string.Join(",", s)));
}
