namespace Bowlful.Game.Stats;

/// <summary>The ranges the statistics keep their values in: what is read from the file is clamped to them.</summary>
public static class StatsLimits
{
    /// <summary>Finished levels the history keeps; older ones drop off, the totals stay exact.</summary>
    public const int HistoryCap = 1000;

    /// <summary>The largest count: exact in a JSON number read as a double.</summary>
    public const long MaxCount = (1L << 53) - 1;

    /// <summary>The most moves or hints one level records.</summary>
    public const int MaxPerLevel = 1_000_000;

    /// <summary>A hundred years of play.</summary>
    public const double MaxSeconds = 100.0 * 365 * 24 * 3600;

    public static int PerLevel(long value) => (int)Math.Clamp(value, 0, MaxPerLevel);

    /// <summary>Seconds kept in range, tenths of a second at most (NaN counts as none).</summary>
    public static double Seconds(double value) =>
        double.IsNaN(value) ? 0 : Math.Round(Math.Clamp(value, 0, MaxSeconds), 1);
}
