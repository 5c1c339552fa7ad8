namespace Bowlful.Game.Board.Rules;

/// <summary>
/// The move and completion rules on stacks of colour indices, bottom ball first, so the top ball is the
/// last entry.
/// </summary>
public static class MoveRule
{
    /// <summary>Balls a bowl holds at most.</summary>
    public const int BowlCapacity = 4;

    /// <summary>
    /// Whether the top ball of <paramref name="from"/> may go onto <paramref name="to"/>: onto an empty bowl
    /// always; otherwise only when <paramref name="to"/> holds one to three balls and its top ball has the
    /// same colour. Tapping the lifted ball's own bowl is no move (the ball drops back), so the same stack
    /// gives false, as does an empty <paramref name="from"/>.
    /// </summary>
    public static bool CanMove(IReadOnlyList<int> from, IReadOnlyList<int> to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);

        if (ReferenceEquals(from, to) || from.Count == 0)
        {
            return false;
        }

        return to.Count == 0 || (to.Count < BowlCapacity && Top(to) == Top(from));
    }

    /// <summary><see cref="CanMove(IReadOnlyList{int}, IReadOnlyList{int})"/> between two stack indices.</summary>
    public static bool CanMove(IReadOnlyList<IReadOnlyList<int>> stacks, int from, int to)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        return from != to && CanMove(stacks[from], stacks[to]);
    }

    /// <summary>The colour of the top ball; the stack must not be empty.</summary>
    public static int Top(IReadOnlyList<int> stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        return stack[stack.Count - 1];
    }

    /// <summary>A bowl is done when it is empty or holds four balls of one colour.</summary>
    public static bool IsBowlDone(IReadOnlyList<int> stack)
    {
        ArgumentNullException.ThrowIfNull(stack);

        if (stack.Count == 0)
        {
            return true;
        }

        if (stack.Count != BowlCapacity)
        {
            return false;
        }

        for (var i = 0; i < stack.Count; i++)
        {
            if (stack[i] != stack[1])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The level is won when every bowl in play is done. Bowls out of play (the extra bowl before it is
    /// granted) are empty, so they never hold a level back and are not looked at.
    /// </summary>
    public static bool IsWon(IReadOnlyList<IReadOnlyList<int>> stacks, IReadOnlyList<int> bowlsInPlay)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        ArgumentNullException.ThrowIfNull(bowlsInPlay);

        foreach (var n in bowlsInPlay)
        {
            if (!IsBowlDone(stacks[n]))
            {
                return false;
            }
        }

        return true;
    }
}
