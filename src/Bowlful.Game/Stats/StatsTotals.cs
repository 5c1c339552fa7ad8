namespace Bowlful.Game.Stats;

/// <summary>
/// The running totals, kept exact however long the history grows: every finished level adds to them, and
/// trimming the history takes nothing away. Counts stop at the largest value rather than wrap.
/// </summary>
public sealed class StatsTotals
{
    public long LevelsWon { get; set; }

    /// <summary>Wins whose fewest count was known.</summary>
    public long WinsWithFewest { get; set; }

    /// <summary>Wins in the fewest moves possible.</summary>
    public long WinsAtFewest { get; set; }

    /// <summary>Over the wins whose fewest count was known: the moves made beyond it, summed.</summary>
    public long MovesOverFewest { get; set; }

    public long Moves { get; set; }

    public long Hints { get; set; }

    public long Undos { get; set; }

    /// <summary>Wins that used the extra bowl.</summary>
    public long ExtraBowls { get; set; }

    /// <summary>Wins of a daily board.</summary>
    public long DailyWins { get; set; }

    /// <summary>What wins paid (before a gift multiplied them).</summary>
    public long CoinsWon { get; set; }

    /// <summary>What came into the wallet, from any source.</summary>
    public long CoinsEarned { get; set; }

    /// <summary>What went out of the wallet.</summary>
    public long CoinsSpent { get; set; }

    public long RewardedAds { get; set; }

    /// <summary>Seconds with the window in front and a level unsolved, finished or not.</summary>
    public double SecondsPlayed { get; set; }

    /// <summary>The share of wins at the fewest count, 0 to 100; 0 with no wins.</summary>
    public double AtFewestPercent => LevelsWon == 0 ? 0 : 100.0 * WinsAtFewest / LevelsWon;

    /// <summary>The moves over the fewest, on average over the wins whose fewest count was known; 0 with none.</summary>
    public double AverageOver => WinsWithFewest == 0 ? 0 : (double)MovesOverFewest / WinsWithFewest;

    public StatsTotals Copy() => (StatsTotals)MemberwiseClone();

    /// <summary>Adds what one finished level counts.</summary>
    public void Add(LevelRecord record)
    {
        LevelsWon = Plus(LevelsWon, 1);
        Moves = Plus(Moves, record.Moves);
        Hints = Plus(Hints, record.Hints);
        Undos = Plus(Undos, record.Undos);
        ExtraBowls = Plus(ExtraBowls, record.ExtraBowl ? 1 : 0);
        DailyWins = Plus(DailyWins, record.Date is null ? 0 : 1);
        CoinsWon = Plus(CoinsWon, record.Coins);
        SecondsPlayed = StatsLimits.Seconds(SecondsPlayed + record.Seconds);
        if (record.Fewest is { } fewest)
        {
            WinsWithFewest = Plus(WinsWithFewest, 1);
            WinsAtFewest = Plus(WinsAtFewest, record.AtFewest ? 1 : 0);
            MovesOverFewest = Plus(MovesOverFewest, Math.Max(0, record.Moves - fewest));
        }
    }

    /// <summary>A count grown by an amount, from 0 up to the largest count kept.</summary>
    public static long Plus(long count, long amount) => Math.Clamp(count + amount, 0, StatsLimits.MaxCount);
}
