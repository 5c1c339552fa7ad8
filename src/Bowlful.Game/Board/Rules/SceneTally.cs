namespace Bowlful.Game.Board.Rules;

/// <summary>What the levels report counts for one scene.</summary>
internal sealed class SceneTally
{
    public int Levels { get; private set; }

    public int SolvableWithout { get; private set; }

    public int SolvableWith { get; private set; }

    /// <summary>The longest shortest solution without the extra bowl; -1 while none is solvable.</summary>
    public int LongestWithout { get; private set; } = -1;

    /// <summary>The longest shortest solution with the extra bowl; -1 while none is solvable.</summary>
    public int LongestWith { get; private set; } = -1;

    public void Add(int? withoutExtra, int? withExtra)
    {
        Levels++;
        if (withoutExtra is { } a)
        {
            SolvableWithout++;
            LongestWithout = Math.Max(LongestWithout, a);
        }

        if (withExtra is { } b)
        {
            SolvableWith++;
            LongestWith = Math.Max(LongestWith, b);
        }
    }

    public void Add(SceneTally other)
    {
        Levels += other.Levels;
        SolvableWithout += other.SolvableWithout;
        SolvableWith += other.SolvableWith;
        LongestWithout = Math.Max(LongestWithout, other.LongestWithout);
        LongestWith = Math.Max(LongestWith, other.LongestWith);
    }
}
