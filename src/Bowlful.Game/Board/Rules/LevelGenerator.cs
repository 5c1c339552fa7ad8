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
    /// Generates level <paramref name="level"/> in the scene of <paramref name="v"/>, the layout `CreatBall`
    /// places: holds the generator's whole state, seeds it with the level number, calls `FillBowl` in the
    /// scene's order and writes the held state back. Entry n of the result is the stack of "Bowl" + n,
    /// bottom ball first; entry 0, the extra bowl, is empty.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<int>> Generate(SceneVariant v, int level, SharedRandom random)
    {
        ArgumentNullException.ThrowIfNull(v);
        ArgumentNullException.ThrowIfNull(random);

        var kept = random.State;
        random.Seed(level);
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
