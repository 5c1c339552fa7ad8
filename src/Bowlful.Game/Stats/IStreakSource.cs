namespace Bowlful.Game.Stats;

/// <summary>
/// Where the daily streaks come from: the daily puzzle's own results, read rather than copied. Put among
/// the stage's services by whatever keeps those results; without one the statistics show no streak.
/// </summary>
public interface IStreakSource
{
    /// <summary>The days in a row up to today with a daily board won; null when there are no daily results.</summary>
    int? Current { get; }

    /// <summary>The longest such run; null when there are no daily results.</summary>
    int? Best { get; }
}

/// <summary>No daily results: no streaks.</summary>
public sealed class NoStreaks : IStreakSource
{
    public static readonly NoStreaks Instance = new();

    public int? Current => null;

    public int? Best => null;
}
