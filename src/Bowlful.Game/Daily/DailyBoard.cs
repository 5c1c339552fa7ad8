using Bowlful.Engine;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Daily;

/// <summary>
/// The board of a date: its scene by the weekday (<see cref="SceneVariants.DailyByWeekday"/>), its seed,
/// made from the date alone, and its opening (by bowl, bottom ball first), dealt by the campaign's own
/// generator and candidate rule (the first candidate that can be won without the extra bowl).
/// </summary>
internal sealed record DailyBoard(DateOnly Date, SceneVariant Variant, int Seed, IReadOnlyList<IReadOnlyList<int>> Opening)
{
    /// <summary>The board of <paramref name="date"/>, which must be in range.</summary>
    public static DailyBoard Of(DateOnly date)
    {
        if (!DailyDates.InRange(date))
        {
            throw new ArgumentOutOfRangeException(nameof(date), date, "The daily puzzle has boards from 2000-01-01 to 2099-12-31");
        }

        var variant = SceneFor(date);
        var seed = SeedOf(date);
        return new DailyBoard(date, variant, seed, LevelGenerator.Generate(variant, seed, new SharedRandom()));
    }

    /// <summary>The scene of a date's board.</summary>
    public static SceneVariant SceneFor(DateOnly date) => SceneVariants.DailyByWeekday[(int)date.DayOfWeek];

    /// <summary>
    /// The seed of a date: its day number scrambled by a bijection of 31 bits (multiply by odd constants,
    /// fold the high bits down) and made negative, so that no two dates share a seed and none is a level
    /// number (those are positive), whose board the campaign already deals.
    /// </summary>
    public static int SeedOf(DateOnly date)
    {
        const uint Mask = 0x7FFFFFFF;
        var h = (uint)(date.DayNumber - DailyDates.First.DayNumber);
        h = (h * 0x5BD1E995u) & Mask;
        h ^= h >> 15;
        h = (h * 0x2C1B3C6Du) & Mask;
        h ^= h >> 12;
        h = (h * 0x297A2D39u) & Mask;
        h ^= h >> 15;
        return ~(int)h;
    }

    /// <summary>
    /// The fewest moves that win the board without the extra bowl, by the exact solver: the board is one
    /// the candidate rule found winnable, so there is always an answer, but it takes a search (a few
    /// milliseconds to a fraction of a second): never ask it on the game thread.
    /// </summary>
    public int Fewest() => BoardSolver.Solve(Opening, Variant.RegularBowls)?.Count ?? 0;
}
