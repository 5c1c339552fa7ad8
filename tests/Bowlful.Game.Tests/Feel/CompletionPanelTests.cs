using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Scenes.Level;
using Bowlful.Game.Tests.Board.Hints;

namespace Bowlful.Game.Tests.Feel;

/// <summary>The completion panel: the award fits its box beside the coin, and the moves made beside the fewest, and the stars by them.</summary>
public sealed class CompletionPanelTests
{
    [Theory]
    [InlineData("35", 60f)]
    [InlineData("350", 60f)]
    [InlineData("3500", 40f)]
    [InlineData("35000", 30f)]
    public void The_award_fits_its_box_and_keeps_clear_of_the_coin(string award, float readable)
    {
        var s = SceneTest.Playing("Level7").Win().Seconds(1);
        var label = s.Board.PanelCoins!.Require<Label>();
        label.Text = award;

        var metrics = s.Stage.TextMetrics;
        var size = label.DrawnSize(metrics);
        var width = metrics.Measure(award, size).X;
        var coin = s.Board.PanelCoins.FindChild("Coin")!.Require<Image>().Rect;
        var box = label.Rect;

        Assert.InRange(width, 1f, box.W);
        Assert.True(size >= readable, $"\"{award}\" is drawn at {size} px, too small to read");
        Assert.True(box.X >= coin.X + coin.W, $"the award's box starts at {box.X}, under the coin that ends at {coin.X + coin.W}");

        // The text sits in the middle of its box, so its left edge is further still from the coin.
        Assert.True(box.X + ((box.W - width) / 2) > coin.X + coin.W);
    }

    /// <summary>
    /// Wins of "Level7" (fewest 17): the moves made count the moves that landed, less those undone;
    /// refused taps and undone moves leave them (and the stars) alone, though the award still counts every
    /// attempt. Extra moves go round through the extra bowl, shown by hand and empty throughout.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 17, 3)]
    [InlineData(2, 2, 0, 17, 3)]
    [InlineData(0, 0, 1, 18, 2)]
    [InlineData(0, 0, 8, 25, 2)]
    [InlineData(1, 1, 8, 25, 2)]
    [InlineData(0, 0, 9, 26, 1)]
    [InlineData(3, 0, 12, 29, 1)]
    public void The_panel_shows_the_moves_made_and_the_fewest_and_stars_by_them(int refused, int undone, int extra, int moves, int stars)
    {
        var s = SceneTest.Playing("Level7").Settle();
        var shortest = BoardSolver.Solve(s.ColoursByHeight, s.InPlay)!;
        Assert.Equal(17, shortest.Count);
        Assert.InRange(extra, 0, shortest.Count);
        s.ShowExtraBowl();

        for (var i = 0; i < refused; i++)
        {
            var stacks = s.ColoursByHeight;
            var (from, to) = s.InPlay.SelectMany(f => s.InPlay.Select(t => (f, t)))
                .First(m => m.f != m.t && stacks[m.f].Count > 0 && stacks[m.t].Count > 0 && stacks[m.t][^1] != stacks[m.f][^1]);
            s.Press(from).Press(to).Settle();
            s.Press(to).Settle();
        }

        for (var i = 0; i < undone; i++)
        {
            s.Play([new BoardMove(shortest[0].From, 0)]).PressUndo();
            s.Settle();
        }

        for (var i = 0; i < shortest.Count; i++)
        {
            var (from, to) = shortest[i];
            s.Play(i < extra ? [new BoardMove(from, 0), new BoardMove(0, to)] : [shortest[i]]);
        }

        s.RunUntil(() => s.Shown("Panellevelcompleted"), "The level-complete panel");

        Assert.Equal(moves, s.Board.MovesMade);
        Assert.Equal("Moves: " + moves + " \u00b7 Fewest: 17", s.LabelOf(s.Advisor().BestLine!));
        var panel = s.Board.Node.Require<CompletionStars>();
        Assert.Equal(stars, panel.Lit);
        Assert.Equal(
            Enumerable.Range(0, 3).Select(i => i < stars ? Rgba.White : CompletionStars.Unlit),
            Enumerable.Range(1, 3).Select(i => s.Find("Star" + i).Require<Image>().Color));

        // The award keeps the attempts counter: every tap that sent or refused a ball, and each undo too.
        Assert.Equal(moves + refused + (2 * undone), s.Board.MovesAtWin);
        Assert.Equal(s.Board.Variant.Award.For(s.Board.MovesAtWin), s.Board.scorLevel);
    }

    [Theory]
    [InlineData(9, 9, 3)]
    [InlineData(8, 9, 3)]
    [InlineData(10, 9, 2)]
    [InlineData(13, 9, 2)]
    [InlineData(14, 9, 1)]
    [InlineData(15, 10, 2)]
    [InlineData(16, 10, 1)]
    [InlineData(1, 1, 3)]
    [InlineData(2, 1, 1)]
    [InlineData(0, 0, 3)]
    [InlineData(50, 9, 1)]
    [InlineData(int.MaxValue, int.MaxValue, 3)]
    [InlineData(int.MaxValue, 1431655765, 2)]
    [InlineData(int.MaxValue, 1431655764, 1)]
    [InlineData(40, null, 3)]
    public void Stars_go_by_the_moves_against_the_fewest(int moves, int? fewest, int stars) =>
        Assert.Equal(stars, StarRule.For(moves, fewest));

    [Fact]
    public void The_award_box_leaves_a_line_free_for_the_move_count_under_it()
    {
        var s = SceneTest.Playing("Level7").Win().Seconds(1);
        var award = s.Board.PanelCoins!.Require<Label>().Rect;
        var meter = s.Find("GiftMeter").Require<Image>().Rect;

        Assert.True(meter.Y - (award.Y + award.H) >= 54, "no room for a line of text between the award and the gift meter");
        Assert.Equal(LevelScene.AwardBox.X, award.W);
    }
}
