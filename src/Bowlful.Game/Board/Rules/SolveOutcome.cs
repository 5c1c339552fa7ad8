namespace Bowlful.Game.Board.Rules;

/// <summary>
/// What a bounded solve found: a shortest solution (empty when the board is already won), or null with
/// <see cref="GaveUp"/> false when no sequence of moves wins it, or null with <see cref="GaveUp"/> true
/// when it met more states than it was allowed before it could tell. <see cref="States"/> is how many it met.
/// </summary>
public readonly record struct SolveOutcome(IReadOnlyList<BoardMove>? Moves, bool GaveUp, int States)
{
    public bool Winnable => Moves is not null;

    public bool Lost => Moves is null && !GaveUp;
}
