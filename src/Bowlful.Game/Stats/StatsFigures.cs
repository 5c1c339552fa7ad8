using System.Globalization;

namespace Bowlful.Game.Stats;

/// <summary>
/// The figures the panel, the command line and the snapshots show, worked out once from the book and the
/// daily streaks: the same numbers and the same words everywhere.
/// </summary>
public static class StatsFigures
{
    /// <summary>The wins the chart shows, the newest last.</summary>
    public const int ChartWins = 30;

    /// <summary>What a figure with nothing behind it shows.</summary>
    public const string None = "—";

    /// <summary>One bar of the chart: the level (or the daily board's date), the moves made and the fewest possible.</summary>
    public sealed record Bar(int Level, string? Date, int Moves, int? Fewest)
    {
        /// <summary>What is written under the bar: the level number, or the day and month of a daily board.</summary>
        public string Caption => Date is { Length: 10 } d ? d[8..] + "/" + d[5..7] : Level.ToString(CultureInfo.InvariantCulture);
    }

    public static IReadOnlyList<Bar> Bars(StatsBook book) =>
        [.. book.Last(ChartWins).Select(static r => new Bar(r.Level, r.Date, r.Moves, r.Fewest))];

    public static double AtFewestPercent(StatsTotals t) => Math.Round(t.AtFewestPercent, 1);

    public static double AverageOver(StatsTotals t) => Math.Round(t.AverageOver, 2);

    public static string Percent(StatsTotals t) => t.LevelsWon == 0 ? None : AtFewestPercent(t).ToString("0.#", CultureInfo.InvariantCulture) + "%";

    public static string Over(StatsTotals t) => t.WinsWithFewest == 0 ? None : "+" + AverageOver(t).ToString("0.0#", CultureInfo.InvariantCulture);

    /// <summary>Time played as hours and minutes ("2 h 05 min", "7 min", "40 s").</summary>
    public static string Time(double seconds)
    {
        var whole = (long)Math.Floor(seconds);
        return whole switch
        {
            < 60 => whole.ToString(CultureInfo.InvariantCulture) + " s",
            < 3600 => (whole / 60).ToString(CultureInfo.InvariantCulture) + " min",
            _ => (whole / 3600).ToString(CultureInfo.InvariantCulture) + " h " + (whole / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + " min",
        };
    }

    public static string Count(long n) => n.ToString(CultureInfo.InvariantCulture);

    public static string Streak(int? days) => days is { } d ? d.ToString(CultureInfo.InvariantCulture) : None;

    /// <summary>
    /// The "stats" section of the replay snapshots and the object `bowlful stats --json` prints: the
    /// totals, and the chart's bars as a list of {level, date, moves, fewest}.
    /// </summary>
    public static Dictionary<string, object?> Section(StatsBook book, IStreakSource streaks)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(streaks);
        var t = book.Totals;
        return new Dictionary<string, object?>
        {
            ["totals"] = new Dictionary<string, object?>
            {
                ["levelsWon"] = t.LevelsWon,
                ["winsAtFewest"] = t.WinsAtFewest,
                ["atFewestPercent"] = AtFewestPercent(t),
                ["averageOver"] = AverageOver(t),
                ["moves"] = t.Moves,
                ["hints"] = t.Hints,
                ["undos"] = t.Undos,
                ["extraBowls"] = t.ExtraBowls,
                ["dailyWins"] = t.DailyWins,
                ["coinsWon"] = t.CoinsWon,
                ["coinsEarned"] = t.CoinsEarned,
                ["coinsSpent"] = t.CoinsSpent,
                ["rewardedAds"] = t.RewardedAds,
                ["secondsPlayed"] = t.SecondsPlayed,
                ["streak"] = streaks.Current,
                ["bestStreak"] = streaks.Best,
            },
            ["bars"] = Bars(book).Select(static b => new Dictionary<string, object?>
            {
                ["level"] = b.Level,
                ["date"] = b.Date,
                ["moves"] = b.Moves,
                ["fewest"] = b.Fewest,
            }).ToList(),
        };
    }

    /// <summary>The totals as lines of plain text, a label and its figure each.</summary>
    public static IEnumerable<(string Label, string Figure)> Lines(StatsBook book, IStreakSource streaks)
    {
        var t = book.Totals;
        yield return ("Levels won", Count(t.LevelsWon));
        yield return ("At the fewest moves", Percent(t));
        yield return ("Moves over the fewest, on average", Over(t));
        yield return ("Hints", Count(t.Hints));
        yield return ("Undos", Count(t.Undos));
        yield return ("Time played", Time(t.SecondsPlayed));
        yield return ("Daily wins", Count(t.DailyWins));
        yield return ("Daily streak", Streak(streaks.Current));
        yield return ("Best daily streak", Streak(streaks.Best));
        yield return ("Coins earned", Count(t.CoinsEarned));
        yield return ("Coins spent", Count(t.CoinsSpent));
        yield return ("Rewarded ads watched", Count(t.RewardedAds));
    }

    /// <summary>The CSV header of the history, in the order of <see cref="CsvRow"/>.</summary>
    public const string CsvHeader = "level,date,scene,mode,moves,fewest,hints,undos,extraBowl,seconds,coins";

    /// <summary>One level as a CSV row (RFC 4180: a field with a comma, a quote or a line break is quoted).</summary>
    public static string CsvRow(LevelRecord r)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join(',',
            r.Level.ToString(c), r.Date ?? "", Quoted(r.Scene), Quoted(r.Mode), r.Moves.ToString(c), r.Fewest?.ToString(c) ?? "",
            r.Hints.ToString(c), r.Undos.ToString(c), r.ExtraBowl ? "true" : "false", r.Seconds.ToString("0.0", c), r.Coins.ToString(c));
    }

    private static string Quoted(string field) =>
        field.AsSpan().IndexOfAny(",\"\r\n") < 0 ? field : "\"" + field.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
