using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Scenes.Level;

using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>
/// The extra bowl in each scene: the grid it sets, a layout in which every bowl can still be tapped, and
/// balls that stay in their bowls while the bowls move.
/// </summary>
public sealed class ExtraBowlTests
{
    /// <summary>The top of the bottom bar's buttons (undo, restart, extra bowl), on the canvas.</summary>
    private const float BottomBarTop = LevelScene.BottomBarY - 75f;

    /// <summary>The top of the banner strip along the bottom of the canvas.</summary>
    private const float BannerTop = Canvas.Height - 150f;

    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void The_grant_sets_the_scenes_grid_and_every_bowl_stays_tappable(string scene)
    {
        var g = SceneTest.InScene(scene).UntilRewardedReady();
        var grid = g.Bowls.Require<GridLayout>();
        var (columns, spacing) = (grid.ConstraintCount, grid.Spacing);

        g.Ask(Reward.ExtraBowl, AdPath.Watched).RunUntil(() => g.IsStill, "Settling");

        var change = g.Board.Variant.ExtraBowl;
        Assert.True(g.Board.isAdBow);
        Assert.True(g.Shown("Bowl0"));
        Assert.Equal(change.Columns ?? columns, grid.ConstraintCount);
        Assert.Equal(spacing with { X = change.SpacingX ?? spacing.X }, grid.Spacing);

        var boxes = g.Bowls.Children.Where(static b => b.ActiveSelf).Select(static b => (b.Name, Box: b.Require<Button>().Rect)).ToList();
        Assert.Equal(g.Board.nBow, boxes.Count);
        foreach (var (name, box) in boxes)
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.W <= Canvas.Width, $"{name} at {box} leaves the canvas.");
            Assert.True(box.Y + box.H <= BottomBarTop && box.Y + box.H <= BannerTop, $"{name} at {box} reaches the bottom bar or the banner.");
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Overlap(boxes[i].Box, boxes[j].Box), $"{boxes[i].Name} at {boxes[i].Box} overlaps {boxes[j].Name} at {boxes[j].Box}.");
            }
        }

        AssertBallsInTheirBowls(g);

        // The new bowl takes a ball like any other.
        g.Tap("Bowl1").Tap("Bowl0").RunUntil(() => g.IsStill, "Settling");
        Assert.Single(g.Board.Stacks[0]);
        AssertBallsInTheirBowls(g);
    }

    [Theory]
    [InlineData("Level1", false)]
    [InlineData("Level1", true)]
    [InlineData("Level2", false)]
    [InlineData("Level2", true)]
    public void While_the_bowls_move_for_the_extra_one_their_balls_move_with_them(string scene, bool oneLifted)
    {
        var g = SceneTest.InScene(scene).UntilRewardedReady();
        if (oneLifted)
        {
            g.Tap("Bowl1");
        }

        var lifted = g.Board.upBall ? g.Board.ballSelct : null;
        Assert.Equal(oneLifted, lifted is not null);
        g.Tap("addBowl").Seconds(g.Settings.HouseAds.RewardedCountdown);

        // The reward comes in at the end of a frame; the grant, the new layout and the realignment follow.
        for (var frame = 0; !g.Board.isAdBow || g.Board.isChangeBow; frame++)
        {
            Assert.True(frame < 120, "The grant and the realignment did not end within 120 frames.");
            g.Frames(1);
            AssertBallsInTheirBowls(g, lifted);
            if (lifted is not null)
            {
                Assert.InRange(lifted.Position.X - lifted.Parent!.Position.X, -0.02f, 0.02f);
            }
        }

        g.Tap("AdCloseButton");
        if (oneLifted)
        {
            g.Tap("Bowl1");
        }

        g.RunUntil(() => g.IsStill, "Settling");
        AssertBallsInTheirBowls(g);
    }

    /// <summary>With no countdown the reward comes while a ball is still flying to its bowl.</summary>
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level6")]
    [InlineData("Level9")]
    [InlineData("Level14")]
    public void A_ball_in_flight_when_the_bowls_move_lands_in_its_bowl(string scene)
    {
        var ads = SceneTest.Filling();
        ads.RewardedCountdown = 0;
        var g = SceneTest.InScene(scene, ads).UntilRewardedReady();
        var to = Enumerable.Range(1, g.Board.nBow - 1).First(n => g.Board.Stacks[n].Count < 4 && n != 1);
        var count = g.Board.Stacks[to].Count;

        // The reward comes in at the end of the frame of the tap, the grant in the next one.
        g.Tap("Bowl1").Tap("Bowl" + to).Tap("addBowl");
        Assert.True(g.Board.isMoving);
        Assert.True(g.Ads.isWatched);
        g.Frames(1);
        Assert.True(g.Board.isAdBow);

        g.Tap("AdCloseButton").RunUntil(() => g.IsStill, "Settling");
        Assert.Equal(count + 1, g.Board.Stacks[to].Count);
        AssertBallsInTheirBowls(g);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    /// <summary>Every ball lies between the walls of the bowl whose stack holds it, above its bottom and below the rim.</summary>
    private static void AssertBallsInTheirBowls(SceneTest g, Node? except = null)
    {
        for (var n = 0; n < g.Board.Stacks.Count; n++)
        {
            var bowl = g.Bowls.FindChild("Bowl" + n)!;
            var scale = bowl.Scale.X;
            foreach (var ball in g.Board.Stacks[n].Where(b => !ReferenceEquals(b, except)))
            {
                var d = ball.Position - bowl.Position;
                var inside = MathF.Abs(d.X) <= (LevelScene.BowlHalfWidth - LevelScene.BallRadius + 0.02f) * scale
                    && d.Y >= (LevelScene.ArcCentreY - LevelScene.BowlHalfWidth + LevelScene.BallRadius - 0.02f) * scale
                    && d.Y <= LevelScene.WallTop * scale;
                Assert.True(inside, $"{ball.Name} of Bowl{n} lies {d.X:F3}, {d.Y:F3} from its bowl's centre.");
            }
        }
    }
}
