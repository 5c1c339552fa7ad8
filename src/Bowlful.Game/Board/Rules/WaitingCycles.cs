using System.Numerics;

namespace Bowlful.Game.Board.Rules;

/// <summary>
/// Counts cycles without a shared colour in a small graph of colours, given as a bit set of successors per
/// colour. They are found greedily, a shortest cycle through each colour in turn, so the count may fall
/// short of the most there are, never above.
/// </summary>
internal static class WaitingCycles
{
    public static int Count(ReadOnlySpan<int> next, int colours)
    {
        var cycles = 0;
        var free = colours;
        Span<int> layers = stackalloc int[next.Length + 1];
        for (var start = 0; start < next.Length; start++)
        {
            if ((free >> start & 1) == 0)
            {
                continue;
            }

            // Breadth first over the free colours: layers[k] holds those first met k steps from start.
            var seen = 1 << start;
            layers[0] = 1 << start;
            for (var length = 0; length < next.Length && layers[length] != 0;)
            {
                var reached = 0;
                for (var set = layers[length]; set != 0; set &= set - 1)
                {
                    reached |= next[BitOperations.TrailingZeroCount(set)];
                }

                reached &= free;
                length++;
                if ((reached >> start & 1) != 0)
                {
                    free &= ~Members(next, layers, length, start);
                    cycles++;
                    break;
                }

                layers[length] = reached & ~seen;
                seen |= reached;
            }
        }

        return cycles;
    }

    /// <summary>The colours of a shortest cycle through start, walked back from start through the layers.</summary>
    private static int Members(ReadOnlySpan<int> next, ReadOnlySpan<int> layers, int length, int start)
    {
        var members = 1 << start;
        var target = start;
        for (var k = length - 1; k >= 1; k--)
        {
            for (var set = layers[k]; set != 0; set &= set - 1)
            {
                var v = BitOperations.TrailingZeroCount(set);
                if ((next[v] >> target & 1) != 0)
                {
                    members |= 1 << v;
                    target = v;
                    break;
                }
            }
        }

        return members;
    }
}
