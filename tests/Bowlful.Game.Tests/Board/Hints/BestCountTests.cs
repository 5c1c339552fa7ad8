/*
 * Checks the counts line of the completion panel in two ways: by playing scenes to the win with
 * the solver's moves, with or without refused moves before them, and by asking CountsLines
 * directly for lines inside and outside the range it prepares.
 */
using Bowlful.Game.Board.Hints;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>The completion panel's "Moves: 14 · Fewest: 11": the moves made beside the fewest possible.</summary>
public sealed class BestCountTests
{
    [Theory]
    [InlineData("Level1", 0)]
    [InlineData("Level7", 0)]
    [InlineData("Level1", 2)]
    [InlineData("Level7", 2)]
    public void The_panel_shows_the_moves_made_beside_the_best(string scene, int refusedMoves)
    {
        var s = SceneTest.Playing(scene).Settle();
        var moves = s.Solve();
        Assert.Equal(moves.Count, s.Advisor().Best);

        // A refused move is no move made: the lifted ball goes onto a bowl whose top ball differs.
        for (var i = 0; i < refusedMoves; i++)
        {
            var stacks = s.ColoursByHeight;
            var (from, to) = s.InPlay.SelectMany(f => s.InPlay.Select(t => (f, t)))
                .First(m => m.f != m.t && stacks[m.f].Count > 0 && stacks[m.t].Count > 0 && stacks[m.t][^1] != stacks[m.f][^1]);
            s.Press(from).Press(to).Settle();
            // The moves solved earlier are played next, so the stacks must be unchanged and no
            // ball may be left lifted.
            s.Press(to).Settle();
        }

        s.Play(moves);
        s.RunUntil(() => SceneTest.Shown(s.Board.Panellevelcompleted), "The completion panel");

        Assert.Equal("Moves: " + moves.Count + " \u00b7 Fewest: " + moves.Count, s.LabelOf(s.Advisor().BestLine!));
    }

    /// <summary>
    /// Lines are ready for whole counts from 0 to the best plus Spare, a null best counting as 0.
    /// Negative zero equals 0 but can print as "-0", so it must not get the line for 0.
    /// </summary>
    [Theory]
    [InlineData(11, 0f, true)]
    [InlineData(11, 11f, true)]
    [InlineData(11, 11f + CountsLines.Spare, true)]
    [InlineData(11, 12f + CountsLines.Spare, false)]
    [InlineData(null, 0f + CountsLines.Spare, true)]
    [InlineData(null, 1f + CountsLines.Spare, false)]
    [InlineData(11, 12.5f, false)]
    [InlineData(11, -1f, false)]
    [InlineData(11, -0f, false)]
    public void A_counts_line_made_ahead_reads_as_one_written_at_the_win(int? best, float moves, bool madeAhead)
    {
        var lines = new CountsLines(best);

        var shown = lines.For(moves);

        Assert.Equal(BoardAdvisor.CountsLine(moves, best), shown);
        // A prepared line is the same object on each request, while one written on demand is a new
        // string with equal text.
        Assert.Equal(madeAhead, ReferenceEquals(shown, lines.For(moves)));
    }
}
