using System.Globalization;
using System.Runtime.InteropServices;

namespace Bowlful.Game.Board.Hints;

/// <summary>The position of a board as the solver reads it.</summary>
internal static class Position
{
    /// <summary>
    /// Every stack as colour indices, lowest ball first, in fresh lists. A lifted ball is the highest of its
    /// stack, so it counts as back on top of its bowl; a ball that just landed or was put back by an undo is
    /// falling onto the top of its new stack.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<int>> ColoursByHeight(BoardController b)
    {
        var stacks = NewStacks(b.Stacks.Count);
        ColoursByHeight(b, stacks);
        return stacks;
    }

    /// <summary>One empty list per stack, with room for a full bowl each.</summary>
    public static List<int>[] NewStacks(int count)
    {
        var stacks = new List<int>[count];
        for (var k = 0; k < stacks.Length; k++)
        {
            stacks[k] = new List<int>(Rules.MoveRule.BowlCapacity);
        }

        return stacks;
    }

    /// <summary>
    /// <see cref="ColoursByHeight(BoardController)"/> written over <paramref name="into"/>, one list per
    /// stack, each cut or grown to its stack's size.
    /// </summary>
    /// <remarks>
    /// It is taken after every landing on the main thread into lists kept for it, so it is made with plain
    /// loops and allocates nothing once each list has held its stack's most balls.
    /// </remarks>
    public static void ColoursByHeight(BoardController b, List<int>[] into)
    {
        if (into.Length != b.Stacks.Count)
        {
            throw new ArgumentException($"The board has {b.Stacks.Count} stacks, not {into.Length}.", nameof(into));
        }

        var most = 0;
        for (var k = 0; k < b.Stacks.Count; k++)
        {
            most = Math.Max(most, b.Stacks[k].Count);
        }

        Span<float> heights = most <= 64 ? stackalloc float[most] : new float[most];
        for (var k = 0; k < into.Length; k++)
        {
            var balls = b.Stacks[k];
            CollectionsMarshal.SetCount(into[k], balls.Count);
            var colours = CollectionsMarshal.AsSpan(into[k]);

            // Insertion by height, lowest first; balls of equal height keep their order in the list.
            for (var i = 0; i < balls.Count; i++)
            {
                var y = balls[i].Position.Y;
                var colour = int.Parse(balls[i].Tag, CultureInfo.InvariantCulture);
                var j = i;
                for (; j > 0 && heights[j - 1] > y; j--)
                {
                    heights[j] = heights[j - 1];
                    colours[j] = colours[j - 1];
                }

                heights[j] = y;
                colours[j] = colour;
            }
        }
    }
}
