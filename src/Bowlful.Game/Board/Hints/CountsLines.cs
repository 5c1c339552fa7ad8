namespace Bowlful.Game.Board.Hints;

/// <summary>
/// The completion panel's counts lines of one level, made ahead: one for every move count from 0 to the
/// best plus <see cref="Spare"/>, so that the win only looks its line up. They are made with the best count,
/// on the solver's thread, once a level. A count beyond them is written out when it is shown.
/// </summary>
internal sealed class CountsLines
{
    /// <summary>How many move counts past the best have their line made ahead.</summary>
    public const int Spare = 100;

    private readonly string[] lines;

    /// <param name="best">The fewest moves the level can be won in, or null when the solver gave up.</param>
    public CountsLines(int? best)
    {
        Best = best;
        lines = new string[(best ?? 0) + Spare + 1];
        for (var moves = 0; moves < lines.Length; moves++)
        {
            lines[moves] = BoardAdvisor.CountsLine(moves, best);
        }
    }

    public int? Best { get; }

    /// <summary>The line for <paramref name="moves"/>, as <see cref="BoardAdvisor.CountsLine"/> writes it.</summary>
    public string For(float moves) =>
        !float.IsNegative(moves) && moves < lines.Length && moves == (int)moves
            ? lines[(int)moves]
            : BoardAdvisor.CountsLine(moves, Best);
}
