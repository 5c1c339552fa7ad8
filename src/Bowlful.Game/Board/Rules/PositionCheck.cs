namespace Bowlful.Game.Board.Rules;

/// <summary>
/// Solves a position and, when it cannot be won, finds the cheapest way back: the fewest undos (as many as
/// are left) that reach a winnable position, else the extra bowl if it is still to be had and would save
/// it, else a restart. Stacks list colour indices, bottom ball first.
/// </summary>
public static class PositionCheck
{
    /// <param name="stacks">Every stack by its index, bottom ball first.</param>
    /// <param name="bowlsInPlay">The bowls being played (the extra bowl once granted).</param>
    /// <param name="undoable">The moves an undo takes back, oldest first: each ball goes back from
    /// <see cref="BoardMove.From"/> (where it went) to <see cref="BoardMove.To"/> (where it came from).</param>
    /// <param name="undosLeft">How many undos the player may still use.</param>
    /// <param name="extraBowl">The empty extra bowl's stack index while it can still be granted, else null.</param>
    /// <param name="maxStates">The bound on each solve.</param>
    public static PositionVerdict Check(
        IReadOnlyList<IReadOnlyList<int>> stacks,
        IReadOnlyList<int> bowlsInPlay,
        IReadOnlyList<BoardMove> undoable,
        int undosLeft,
        int? extraBowl,
        int maxStates = BoardSolver.PlayerBound)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        ArgumentNullException.ThrowIfNull(undoable);
        var outcome = BoardSolver.TrySolve(stacks, bowlsInPlay, maxStates);
        if (!outcome.Lost)
        {
            return new PositionVerdict(outcome, WayBackKind.None, 0);
        }

        var board = stacks.Select(static s => s.ToList()).ToList();
        var most = Math.Min(Math.Max(undosLeft, 0), undoable.Count);
        for (var k = 1; k <= most; k++)
        {
            var (from, to) = undoable[^k];
            if (board[from].Count == 0)
            {
                break; // the records no longer match the bowls: no undo can be trusted
            }

            board[to].Add(board[from][^1]);
            board[from].RemoveAt(board[from].Count - 1);
            if (BoardSolver.TrySolve(board, bowlsInPlay, maxStates).Winnable)
            {
                return new PositionVerdict(outcome, WayBackKind.Undo, k);
            }
        }

        if (extraBowl is { } extra && !bowlsInPlay.Contains(extra) && stacks[extra].Count == 0
            && BoardSolver.TrySolve(stacks, [.. bowlsInPlay, extra], maxStates).Winnable)
        {
            return new PositionVerdict(outcome, WayBackKind.ExtraBowl, 0);
        }

        return new PositionVerdict(outcome, WayBackKind.Restart, 0);
    }
}
