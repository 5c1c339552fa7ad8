using Bowlful.Engine;

namespace Bowlful.Game.Board.Rules;

/// <summary>
/// The layout of a level as colour indices: the same level number in the same scene always gives the same
/// layout, and the shared generator carries on afterwards as if nothing had been drawn.
/// </summary>
public static class LevelGenerator
{
    /// <summary>Balls of one colour on a board.</summary>
    public const int BallsPerColour = 4;

    /// <summary>
    /// How many candidate layouts a level may try before it takes the last one: far more than any level of
    /// the first hundred thousand needs (at most two), so that a level start never searches for long.
    /// </summary>
    public const int MaxCandidates = 8;

    /// <summary>
    /// Generates level <paramref name="level"/> in the scene of <paramref name="v"/>, the layout `CreatBall`
    /// places: the first candidate layout (see <see cref="Candidate"/>) that can be won with the regular
    /// bowls alone, so that no level needs the extra bowl, which only an ad gives. Almost every level takes
    /// its first candidate, seeded with the level number. The shared generator is left as it was. Entry n
    /// of the result is the stack of "Bowl" + n, bottom ball first; entry 0, the extra bowl, is empty.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<int>> Generate(SceneVariant v, int level, SharedRandom random)
    {
        ArgumentNullException.ThrowIfNull(v);
        ArgumentNullException.ThrowIfNull(random);

        return Candidate(v, level, CandidateOf(v, level, random), random);
    }

    /// <summary>
    /// The number of the candidate that <see cref="Generate"/> takes for a level: 0 for almost all.
    /// </summary>
    public static int CandidateOf(SceneVariant v, int level, SharedRandom random)
    {
        ArgumentNullException.ThrowIfNull(v);
        ArgumentNullException.ThrowIfNull(random);

        for (var k = 0; ; k++)
        {
            if (k == MaxCandidates - 1 || BoardSolver.IsWinnable(Candidate(v, level, k, random), v.RegularBowls))
            {
                return k;
            }
        }
    }

    /// <summary>
    /// Candidate <paramref name="k"/> of a level's layout: holds the generator's whole state, seeds it with
    /// <see cref="CandidateSeed"/>, draws a colour for every `FillBowl` call in the scene's order and writes
    /// the held state back.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<int>> Candidate(SceneVariant v, int level, int k, SharedRandom random)
    {
        ArgumentNullException.ThrowIfNull(v);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegative(k);

        var kept = random.State;
        random.Seed(CandidateSeed(level, k));
        var counters = new int[v.Colours];
        var stacks = new List<int>[v.BowlCount];
        for (var n = 0; n < stacks.Length; n++)
        {
            stacks[n] = new List<int>(BallsPerColour);
        }

        foreach (var call in v.FillOrder)
        {
            var colour = DrawColour(counters, v.Colours, random);
            counters[colour]++;
            stacks[call.Bowl].Add(colour);
        }

        random.State = kept;
        return stacks;
    }

    /// <summary>
    /// The seed of candidate <paramref name="k"/> of a level: the level number itself for the first, so that
    /// every level keeps the layout it always had; for the next ones, the level number mixed with k times a
    /// large odd constant (the golden ratio in 32 bits).
    /// </summary>
    public static int CandidateSeed(int level, int k) =>
        k == 0 ? level : unchecked((int)((uint)level ^ ((uint)k * 0x9E3779B9u)));

    /// <summary>
    /// The colour of the next ball `FillBowl` places, given the balls placed of each colour, <paramref name="counters"/> (left unchanged):
    /// a colour a drawn from [0, <paramref name="colours"/>) if it has fewer than four balls; otherwise colours drawn again and
    /// again until one differs from a and does not hold four.
    /// </summary>
    /// <exception cref="ArgumentException">No colour other than a has room left (the redraws would never end).</exception>
    public static int DrawColour(IReadOnlyList<int> counters, int colours, SharedRandom random)
    {
        ArgumentNullException.ThrowIfNull(counters);
        ArgumentNullException.ThrowIfNull(random);

        var a = random.Range(0, colours);
        if (counters[a] < BallsPerColour)
        {
            return a;
        }

        if (!HasRoomBesides(counters, colours, a))
        {
            throw new ArgumentException("Every colour but " + a + " already holds four balls", nameof(counters));
        }

        while (true)
        {
            var b = random.Range(0, colours);
            if (b != a && counters[b] != BallsPerColour)
            {
                return b;
            }
        }
    }

    private static bool HasRoomBesides(IReadOnlyList<int> counters, int colours, int a)
    {
        for (var b = 0; b < colours; b++)
        {
            if (b != a && counters[b] != BallsPerColour)
            {
                return true;
            }
        }

        return false;
    }
}
