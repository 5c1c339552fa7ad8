using System.Globalization;

namespace Bowlful.Game.Board.Hints;

/// <summary>The position of a board as the solver reads it.</summary>
internal static class Position
{
    /// <summary>
    /// Every stack as colour indices, lowest ball first. A lifted ball is the highest of its stack, so it
    /// counts as back on top of its bowl; a ball that just landed or was put back by an undo is falling
    /// onto the top of its new stack.
    /// </summary>
    /// <remarks>
    /// The copy goes to the solver on another thread, so it is fresh arrays; it is taken after every
    /// landing on the main thread, so it is made with plain loops and nothing else.
    /// </remarks>
    public static IReadOnlyList<IReadOnlyList<int>> ColoursByHeight(BoardController b)
    {
        var most = 0;
        for (var k = 0; k < b.Stacks.Count; k++)
        {
            most = Math.Max(most, b.Stacks[k].Count);
        }

        Span<float> heights = most <= 64 ? stackalloc float[most] : new float[most];
        var stacks = new IReadOnlyList<int>[b.Stacks.Count];
        for (var k = 0; k < stacks.Length; k++)
        {
            var balls = b.Stacks[k];
            var colours = new int[balls.Count];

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

            stacks[k] = colours;
        }

        return stacks;
    }
}
