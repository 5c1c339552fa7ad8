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
    public static IReadOnlyList<IReadOnlyList<int>> ColoursByHeight(BoardController b)
    {
        var stacks = new IReadOnlyList<int>[b.Stacks.Count];
        for (var k = 0; k < stacks.Length; k++)
        {
            stacks[k] = b.Stacks[k]
                .OrderBy(static ball => ball.Position.Y)
                .Select(static ball => int.Parse(ball.Tag, CultureInfo.InvariantCulture))
                .ToArray();
        }

        return stacks;
    }
}
