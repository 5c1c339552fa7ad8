namespace Bowlful.Game.Board.Rules;

/// <summary>
/// The move and completion rules on stacks of colour indices, bottom ball first, so the top ball is the
/// last entry.
/// </summary>
internal static class MoveRule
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

        return CanJoin(Top(from), to.Count, to.Count == 0 ? default : Top(to));
    }

    /// <summary>
    /// The rule itself: whether a lifted ball of colour <paramref name="lifted"/> may join a bowl that holds
    /// <paramref name="count"/> balls with <paramref name="top"/> on top (not looked at when the bowl is
    /// empty): an empty bowl takes any ball, a bowl of one to three balls only the colour of its top ball.
    /// </summary>
    public static bool CanJoin<TColour>(TColour lifted, int count, TColour? top) =>
        count == 0 || (count < BowlCapacity && EqualityComparer<TColour>.Default.Equals(top, lifted));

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
    public static bool IsBowlDone(IReadOnlyList<int> stack) => IsBowlDone(stack, static colour => colour);

    /// <summary><see cref="IsBowlDone(IReadOnlyList{int})"/> on balls of any kind, each with its colour.</summary>
    public static bool IsBowlDone<TBall, TColour>(IReadOnlyList<TBall> stack, Func<TBall, TColour> colourOf)
    {
        ArgumentNullException.ThrowIfNull(stack);
        ArgumentNullException.ThrowIfNull(colourOf);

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
            if (!EqualityComparer<TColour>.Default.Equals(colourOf(stack[i]), colourOf(stack[1])))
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
    public static bool IsWon(IReadOnlyList<IReadOnlyList<int>> stacks, IReadOnlyList<int> bowlsInPlay) =>
        IsWon(stacks, bowlsInPlay, static colour => colour);

    /// <summary><see cref="IsWon(IReadOnlyList{IReadOnlyList{int}}, IReadOnlyList{int})"/> on balls of any kind, each with its colour.</summary>
    public static bool IsWon<TBall, TColour>(
        IReadOnlyList<IReadOnlyList<TBall>> stacks, IReadOnlyList<int> bowlsInPlay, Func<TBall, TColour> colourOf)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        ArgumentNullException.ThrowIfNull(bowlsInPlay);

        // By index: the board asks after every tap and landing, and a foreach over the interface would box its enumerator.
        for (var i = 0; i < bowlsInPlay.Count; i++)
        {
            if (!IsBowlDone(stacks[bowlsInPlay[i]], colourOf))
            {
                return false;
            }
        }

        return true;
    }
}
