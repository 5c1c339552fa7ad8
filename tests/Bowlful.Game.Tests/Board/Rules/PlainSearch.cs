namespace Bowlful.Game.Tests.Board.Rules;

/// <summary>
/// The shortest solution length by a breadth-first search over whole boards, with no canonical form, no
/// bound and no pruning: slow, and plainly right, to hold the solver to. A bowl is a string of colour
/// characters, bottom ball first.
/// </summary>
internal static class PlainSearch
{
    public static int? ShortestLength(IReadOnlyList<IReadOnlyList<int>> stacks, IReadOnlyList<int> bowlsInPlay, int capacity)
    {
        var start = bowlsInPlay.Select(n => new string(stacks[n].Select(c => (char)('a' + c)).ToArray())).ToArray();
        var seen = new HashSet<string> { string.Join("|", start) };
        var frontier = new List<string[]> { start };
        for (var depth = 0; frontier.Count > 0; depth++)
        {
            var next = new List<string[]>();
            foreach (var board in frontier)
            {
                if (board.All(bowl => bowl.Length == 0 || (bowl.Length == capacity && bowl.All(c => c == bowl[0]))))
                {
                    return depth;
                }

                for (var from = 0; from < board.Length; from++)
                {
                    for (var to = 0; to < board.Length; to++)
                    {
                        var (source, target) = (board[from], board[to]);
                        if (from == to || source.Length == 0)
                        {
                            continue;
                        }

                        if (target.Length > 0 && (target.Length >= capacity || target[^1] != source[^1]))
                        {
                            continue;
                        }

                        var child = (string[])board.Clone();
                        child[to] = target + source[^1];
                        child[from] = source[..^1];
                        if (seen.Add(string.Join("|", child)))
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
}
