using Bowlful.Engine.Physics;
using Bowlful.Game.Board;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>What the physics does with balls that are not moving: frozen at a tap, hovering while lifted.</summary>
public sealed class RestingBallTests
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level5")]
    [InlineData("Level6")]
    [InlineData("Level7")]
    [InlineData("Level14")]
    public void A_tap_freezes_every_resting_ball_and_frozen_balls_stay_put(string scene)
    {
        var frozen = SceneVariants.ForScene(scene).FrozenAs;
        var s = SceneTest.Playing(scene).Settle();
        Assert.All(s.Balls, static b => Assert.True(b.Require<Body>().IsAtRest, b.Path + " is not at rest"));

        s.Press(1);
        var lifted = s.Board.ballSelct!;
        var others = s.Balls.Where(b => b != lifted).ToList();
        var places = others.Select(static b => b.Position).ToList();

        Assert.All(others, b => Assert.True(b.Require<Body>().Kind == frozen, $"{b.Path} is {b.Require<Body>().Kind}"));
        s.Frames(120);
        Assert.Equal(places, others.Select(static b => b.Position));
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level7")]
    [InlineData("Level14")]
    public void A_ball_dropped_into_an_empty_bowl_comes_to_rest_without_rocking_on(string scene)
    {
        var s = SceneTest.Playing(scene).Settle();
        var empty = s.Board.Rmax + 1;
        s.Press(1).Press(empty).Fly();
        var ball = s.Board.ballSelct!;

        // Three seconds of game time: the fall, a short roll in the bottom and the half second the physics
        // waits before it calls a ball at rest.
        s.Settle(maxFrames: 180);

        var place = ball.Position;
        s.Frames(120);
        Assert.Equal(place, ball.Position);
        Assert.Null(PlayChecks.Placement(s));
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level7")]
    public void A_lifted_ball_hovers_at_the_lift_point(string scene)
    {
        var s = SceneTest.Playing(scene).Settle();

        s.TapBowl(2);
        var lifted = s.Board.ballSelct!;
        var place = lifted.Position;
        s.Frames(180);

        Assert.Equal(place, lifted.Position);
        Assert.Equal(s.LiftPoint(2).Position2, lifted.Position2);
        Assert.True(s.Board.upBall);
    }
}
