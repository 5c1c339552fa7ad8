namespace Bowlful.Game.Board.Rules;

public static partial class BoardSolver
{
    /// <summary>
    /// The states a solve may meet when a player is waiting on it: enough for every level the game makes
    /// (the hint benchmark's worst position stays well below), small enough to answer in a blink and to
    /// keep its memory to a few megabytes.
    /// </summary>
    public const int PlayerBound = 400_000;

    /// <summary>A shortest solution, or proof there is none, giving up past <paramref name="maxStates"/> states.</summary>
    public static SolveOutcome TrySolve(
        IReadOnlyList<IReadOnlyList<int>> stacks,
        IReadOnlyList<int> bowlsInPlay,
        int maxStates = PlayerBound,
        int capacity = MoveRule.BowlCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxStates, 1);
        return Solve(stacks, bowlsInPlay, capacity, maxStates);
    }
}
