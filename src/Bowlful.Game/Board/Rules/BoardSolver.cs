namespace Bowlful.Game.Board.Rules;

/// <summary>
/// Finds a shortest way to win a board, or shows that there is none, by an A* search over board states
/// in which bowls of equal contents count as one state. Each move lifts one ball from the top of a bowl
/// in play onto another bowl in play by the move rule; the board is won when every bowl in play is empty
/// or holds <c>capacity</c> balls of one colour.
/// </summary>
internal static partial class BoardSolver
{
    /// <summary>
    /// Solving many boards one after another (the levels report, a level start, a hint), a solve takes the
    /// buffers a finished one gave back, to spare the garbage collector; a solve whose buffers grew past
    /// this many states lets them go.
    /// </summary>
    private const int KeptStates = 1 << 15;

    /// <summary>
    /// At most this many sets of buffers are kept for the whole process, whichever threads solve: the
    /// pool's threads come and go, and buffers kept by each of them would add up.
    /// </summary>
    private const int MostKept = 1;

    private static readonly Stack<(StateStore Store, OpenList Open)> Kept = new(MostKept);

    /// <summary>
    /// A shortest solution: the moves as (from, to) stack indices, one ball each; empty when the board is
    /// already won; null when no sequence of moves wins it. Bowls not in <paramref name="bowlsInPlay"/> are
    /// left alone. Stacks list colour indices, bottom ball first.
    /// </summary>
    public static IReadOnlyList<BoardMove>? Solve(
        IReadOnlyList<IReadOnlyList<int>> stacks,
        IReadOnlyList<int> bowlsInPlay,
        int capacity = MoveRule.BowlCapacity) =>
        Solve(stacks, bowlsInPlay, capacity, int.MaxValue).Moves;

    /// <summary>
    /// Whether some sequence of moves wins the board, as <see cref="Solve(IReadOnlyList{IReadOnlyList{int}}, IReadOnlyList{int}, int)"/>
    /// would answer, but found by a greedy search that takes the first way it meets: far quicker on a board
    /// with a long solution, as thorough on one with none. A level start asks this.
    /// </summary>
    public static bool IsWinnable(
        IReadOnlyList<IReadOnlyList<int>> stacks,
        IReadOnlyList<int> bowlsInPlay,
        int capacity = MoveRule.BowlCapacity) =>
        Solve(stacks, bowlsInPlay, capacity, int.MaxValue, shortest: false).Winnable;

    /// <summary>
    /// <see cref="Solve(IReadOnlyList{IReadOnlyList{int}}, IReadOnlyList{int}, int)"/> that gives up once
    /// it has met more than <paramref name="maxStates"/> states, and says how many it met; with
    /// <paramref name="shortest"/> false, the solution it gives is a way to win but not always a shortest.
    /// </summary>
    private static SolveOutcome Solve(
        IReadOnlyList<IReadOnlyList<int>> stacks,
        IReadOnlyList<int> bowlsInPlay,
        int capacity,
        int maxStates,
        bool shortest = true)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        ArgumentNullException.ThrowIfNull(bowlsInPlay);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        if (bowlsInPlay.Distinct().Count() != bowlsInPlay.Count)
        {
            throw new ArgumentException("A bowl is listed twice", nameof(bowlsInPlay));
        }

        var board = Relabel(stacks, bowlsInPlay, capacity, out var ballsOfColour);
        if (ballsOfColour.Any(n => n % capacity != 0))
        {
            // A colour that cannot fill whole bowls can never leave every bowl done.
            return new SolveOutcome(null, false, 0);
        }

        var packed = new PackedBoard(board.Length, capacity, ballsOfColour);
        var start = board.Select(packed.Codes.Encode).ToArray();
        var (store, open) = TakeBuffers(packed.Words);
        var goal = Search(packed, start, store, open, maxStates, shortest);
        var moves = goal < 0 ? null : Replay(packed, store, goal, board, bowlsInPlay);
        var outcome = new SolveOutcome(moves, goal == GaveUp, store.Count);
        GiveBack(store, open);
        return outcome;
    }

    /// <summary>Buffers a finished solve gave back, or new ones.</summary>
    private static (StateStore Store, OpenList Open) TakeBuffers(int words)
    {
        lock (Kept)
        {
            if (Kept.TryPop(out var kept))
            {
                return kept;
            }
        }

        return (new StateStore(words), new OpenList());
    }

    /// <summary>Keeps a solve's buffers for the next, unless they grew too big or enough are kept.</summary>
    private static void GiveBack(StateStore store, OpenList open)
    {
        if (store.Size > KeptStates)
        {
            return;
        }

        lock (Kept)
        {
            if (Kept.Count < MostKept)
            {
                Kept.Push((store, open));
            }
        }
    }

    /// <summary>
    /// The bowls in play with their colours renumbered 0, 1, ... in order of first appearance, and the
    /// number of balls of each new colour.
    /// </summary>
    private static List<int>[] Relabel(
        IReadOnlyList<IReadOnlyList<int>> stacks,
        IReadOnlyList<int> bowlsInPlay,
        int capacity,
        out List<int> ballsOfColour)
    {
        var colours = new Dictionary<int, int>();
        ballsOfColour = [];
        var board = new List<int>[bowlsInPlay.Count];
        for (var i = 0; i < board.Length; i++)
        {
            var stack = stacks[bowlsInPlay[i]];
            if (stack.Count > capacity)
            {
                throw new ArgumentException("Bowl " + bowlsInPlay[i] + " holds more than " + capacity + " balls", nameof(stacks));
            }

            board[i] = new List<int>(capacity);
            foreach (var colour in stack)
            {
                if (!colours.TryGetValue(colour, out var c))
                {
                    c = colours.Count;
                    colours.Add(colour, c);
                    ballsOfColour.Add(0);
                }

                ballsOfColour[c]++;
                board[i].Add(c);
            }
        }

        return board;
    }

    /// <summary>
    /// Turns the chain of states that led to the goal back into moves between the real bowls: at each step,
    /// the legal move on the real board whose result has the next state's key.
    /// </summary>
    private static List<BoardMove> Replay(
        PackedBoard packed,
        StateStore store,
        int goal,
        List<int>[] board,
        IReadOnlyList<int> bowlsInPlay)
    {
        var chain = new List<int>();
        for (var s = goal; s >= 0; s = store.Parent(s))
        {
            chain.Add(s);
        }

        chain.Reverse();
        var moves = new List<BoardMove>(chain.Count - 1);
        var codes = board.Select(packed.Codes.Encode).ToArray();
        var sorted = new ushort[codes.Length];
        var key = new ulong[packed.Words];
        for (var step = 1; step < chain.Count; step++)
        {
            var next = store.Key(chain[step]);
            var found = false;
            for (var from = 0; from < codes.Length && !found; from++)
            {
                for (var to = 0; to < codes.Length && !found; to++)
                {
                    if (!IsLegal(packed, codes, from, to))
                    {
                        continue;
                    }

                    var (oldFrom, oldTo) = (codes[from], codes[to]);
                    codes[to] = packed.Codes.Push(oldTo, packed.Codes.Top(oldFrom));
                    codes[from] = packed.Codes.Pop(oldFrom);
                    codes.CopyTo(sorted, 0);
                    PackedBoard.Sort(sorted);
                    packed.Pack(sorted, key);
                    if (next.SequenceEqual(key))
                    {
                        moves.Add(new BoardMove(bowlsInPlay[from], bowlsInPlay[to]));
                        found = true;
                    }
                    else
                    {
                        (codes[from], codes[to]) = (oldFrom, oldTo);
                    }
                }
            }

            if (!found)
            {
                throw new InvalidOperationException("The solution's states do not follow one another");
            }
        }

        return moves;
    }

    private static bool IsLegal(PackedBoard packed, ReadOnlySpan<ushort> codes, int from, int to)
    {
        if (from == to || codes[from] == 0)
        {
            return false;
        }

        var count = packed.Codes.Count(codes[to]);
        return count == 0 || (count < packed.Capacity && packed.Codes.Top(codes[to]) == packed.Codes.Top(codes[from]));
    }
}
