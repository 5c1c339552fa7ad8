using Bowlful.Game.Board.Hints;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>The position the advisor hands the solver, written over the same lists after every landing.</summary>
public sealed class PositionTests
{
    [Fact]
    public void Kept_lists_read_as_a_fresh_copy_after_every_move_and_undo()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var kept = Position.NewStacks(s.Board.Stacks.Count);
        var seen = new List<string>();

        void Compare()
        {
            Position.ColoursByHeight(s.Board, kept);
            var fresh = Text(s.ColoursByHeight);
            Assert.Equal(fresh, Text(kept));
            Assert.Equal(fresh, Text(Position.ColoursByHeight(s.Board)));
            seen.Add(fresh);
        }

        Compare();
        foreach (var move in s.Solve().Take(4))
        {
            s.Play([move]);
            Compare();
        }

        Assert.Equal(5, seen.Distinct().Count()); // every move made a new position

        // Each undo goes back a position, the stacks it shortens included.
        s.Undo().Settle();
        Compare();
        Assert.Equal(seen[3], seen[^1]);
        s.Undo().Settle();
        Compare();
        Assert.Equal(seen[2], seen[^1]);
    }

    [Fact]
    public void Lists_for_another_number_of_stacks_are_refused()
    {
        var s = SceneTest.Playing("Level7").Settle();
        Assert.Throws<ArgumentException>(() => Position.ColoursByHeight(s.Board, Position.NewStacks(s.Board.Stacks.Count - 1)));
    }

    private static string Text(IReadOnlyList<IReadOnlyList<int>> stacks) =>
        string.Join(" | ", stacks.Select(static x => string.Join(",", x)));
}
