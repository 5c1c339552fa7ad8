namespace Bowlful.Game.Daily;

/// <summary>
/// A date's result: whether it was won on its own date (else later), the move attempts and seconds of its
/// best win, the fewest moves its board can be won in (0 while unknown), the hints and undos of that best
/// win, and its award (whole coins, paid once per date) with whether it has been paid.
/// </summary>
internal readonly record struct DailyResult(bool OnTheDay, int Moves, float Seconds, int Fewest, int Hints, int Undos, int Award, bool Paid)
{
    /// <summary>The largest count kept of moves, hints, undos, the fewest and the award.</summary>
    public const int MaxCount = 1_000_000;

    /// <summary>The longest play kept, in seconds (over a hundred days).</summary>
    public const float MaxSeconds = 10_000_000f;

    /// <summary>Whether the best win took no more moves than the fewest.</summary>
    public bool ReachedFewest => Fewest > 0 && Moves <= Fewest;

    /// <summary>Every value brought into its range: counts from 0 to <see cref="MaxCount"/>, seconds from 0 to <see cref="MaxSeconds"/> (0 for one that is not a number).</summary>
    public DailyResult Clamped() => this with
    {
        Moves = Math.Clamp(Moves, 0, MaxCount),
        Seconds = float.IsNaN(Seconds) ? 0f : Math.Clamp(Seconds, 0f, MaxSeconds),
        Fewest = Math.Clamp(Fewest, 0, MaxCount),
        Hints = Math.Clamp(Hints, 0, MaxCount),
        Undos = Math.Clamp(Undos, 0, MaxCount),
        Award = Math.Clamp(Award, 0, MaxCount),
    };
}
