namespace Bowlful.Game.Tests.Board.Rules;

/// <summary>
/// The shortest solution length by a breadth-first search over whole boards, with no canonical form, no
/// bound and no pruning: slow, and plainly right, to hold the solver to.
/// </summary>
internal static class PlainSearch
{
    public static int? ShortestLength(IReadOnlyList<IReadOnlyList<int>> stacks, IReadOnlyList<int> bowlsInPlay, int capacity)
    {
        var start = bowlsInPlay.Select(n => stacks[n].ToList()).ToArray();
        var seen = new HashSet<string> { Key(start) };
        var frontier = new List<List<int>[]> { start };
        for (var depth = 0; frontier.Count > 0; depth++)
        {
            var next = new List<List<int>[]>();
            foreach (var board in frontier)
            {
                if (Boards.IsWon(board, capacity))
                {
                    return depth;
                }

                for (var from = 0; from < board.Length; from++)
                {
                    for (var to = 0; to < board.Length; to++)
                    {
                        if (from == to || board[from].Count == 0)
                        {
                            continue;
                        }

                        if (board[to].Count > 0 && (board[to].Count >= capacity || board[to][^1] != board[from][^1]))
                        {
                            continue;
                        }

                        var child = board.Select(stack => stack.ToList()).ToArray();
                        child[to].Add(child[from][^1]);
                        child[from].RemoveAt(child[from].Count - 1);
                        if (seen.Add(Key(child)))
                        {
                            next.Add(child);
                        }
                    }
                }
            }

            frontier = next;
        }

        return null;
    }

    private static string Key(List<int>[] board) => string.Join("|", board.Select(stack => string.Join(",", stack)));
}
