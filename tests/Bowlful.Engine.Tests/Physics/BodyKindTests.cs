/*
 * Checks how a body's kind decides whether it falls, and when a ball counts as at rest. Three
 * small scenes serve the tests: a ball in open air, one above a floor and one in a bowl. The kind
 * is set on the loaded ball's Body, and time is then run to see what the ball does.
 */
using System.Numerics;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Physics;

public sealed class BodyKindTests
{
    private readonly Scenario play = new Scenario()
        .Scene("air", s => Bodies.Ball(s.Root("World"), "Ball", new Vector2(1f, 5f)))
        .Scene("floor", s =>
        {
            Bodies.Floor(s.Root("Floor"), 0f);
            Bodies.Ball(s.Root("World"), "Ball", new Vector2(1f, 2f));
        })
        .Scene("bowl", s => Bodies.Ball(Bodies.Bowl(s.Root("Bowl")), "Ball", new Vector2(0.02f, 2f)));

    [Theory]
    [InlineData(BodyKind.Dynamic, true)]
    [InlineData(BodyKind.Kinematic, false)]
    [InlineData(BodyKind.Static, false)]
    public void Only_a_dynamic_body_falls_under_gravity(BodyKind kind, bool falls)
    {
        play.Load("air");
        var ball = play.Node("Ball");
        // The kind is changed before the first frame runs, so the ball has not picked up any speed
        // yet.
        ball.Require<Body>().Kind = kind;

        play.Seconds(1);

        // Free fall for a second covers half the pull of gravity in metres.
        Assert.Equal(falls ? 5f - (PhysicsWorld.DefaultGravity / 2f) : 5f, ball.Position2.Y, falls ? 0.3f : 1e-5f);
        Assert.Equal(1f, ball.Position2.X, 1e-5f);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    public void A_falling_body_switched_at_run_time_stops_and_falls_again_when_switched_back(BodyKind still)
    {
        play.Load("air").Seconds(0.5);
        var ball = play.Node("Ball");
        var body = ball.Require<Body>();
        Assert.True(ball.Position2.Y < 4f, "it falls first");

        body.Kind = still;
        play.Frames(1);
        // The position is read a frame after the switch, so movement within that frame does not
        // count; from then on it must not change at all, as this equality has no tolerance.
        var held = ball.Position2;
        play.Seconds(1);

        Assert.Equal(held, ball.Position2);
        Assert.Equal(Vector2.Zero, body.Velocity);

        body.Kind = BodyKind.Dynamic;
        play.Seconds(0.5);

        Assert.True(ball.Position2.Y < held.Y - 0.5f, "it falls again");
    }

    [Theory]
    [InlineData("floor")]
    [InlineData("bowl")]
    public void A_ball_comes_to_rest_some_time_after_it_settles(string scene)
    {
        play.Load(scene).Frames(1);
        var body = play.Node("Ball").Require<Body>();
        Assert.False(body.IsAtRest);

        // The ball has 1.65 m to fall before its centre is one radius, 0.35, above the ground; 600
        // frames are 10 s.
        play.RunUntil(() => body.IsAtRest, "the ball is at rest", maxFrames: 600);

        Assert.Equal(Bodies.BallRadius, play.Node("Ball").Position2.Y, 0.02f);
        play.Frames(30);
        Assert.True(body.IsAtRest, "it stays at rest");
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    public void A_body_that_is_not_dynamic_is_never_at_rest(BodyKind kind)
    {
        play.Load("floor");
        var body = play.Node("Ball").Require<Body>();
        body.Kind = kind;

        // Neither kind falls, so the ball hangs still in the air, yet standing still must not
        // count as rest.
        play.Seconds(3);

        Assert.False(body.IsAtRest);
    }
}
