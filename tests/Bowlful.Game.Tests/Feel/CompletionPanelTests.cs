using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Scenes.Level;

namespace Bowlful.Game.Tests.Feel;

/// <summary>The completion panel: the award fits its box beside the coin, and the stars follow the award tier.</summary>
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

    [Theory]
    [InlineData(24, 3)]
    [InlineData(25, 2)]
    [InlineData(34, 2)]
    [InlineData(35, 1)]
    [InlineData(60, 1)]
    public void The_stars_follow_the_award_tier(int attemptsBefore, int stars)
    {
        // In this scene 25 attempts or fewer pay the best award, up to 35 the middle one.
        var s = SceneTest.Playing("Level7").Settle();
        var (from, to) = s.PlayAllButTheLastMove();
        s.Board.scorLevel = attemptsBefore;
        s.Press(from).Press(to);
        s.RunUntil(() => s.Shown("Panellevelcompleted"), "The level-complete panel");

        var panel = s.Board.Node.Require<CompletionStars>();
        Assert.Equal(stars, panel.Lit);
        Assert.Equal(
            Enumerable.Range(0, 3).Select(i => i < stars ? Rgba.White : CompletionStars.Unlit),
            Enumerable.Range(1, 3).Select(i => s.Find("Star" + i).Require<Image>().Color));
        Assert.Equal(s.Board.Variant.Award.For(attemptsBefore + 1), s.Board.scorLevel);
    }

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
