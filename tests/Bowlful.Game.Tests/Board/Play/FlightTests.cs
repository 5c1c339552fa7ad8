/*
 * Plays single moves on "Level7" and follows the moved ball from its lift point to its new bowl.
 * The first press lifts the top ball, the second sends it, and `isMoving` stays true until the
 * ball is handed to the physics as a dynamic body. The tests measure the flight frame by frame,
 * then the drop after it, then two balls sent one after the other to the same bowl.
 */
using System.Numerics;
using Bowlful.Engine.Physics;
using Bowlful.Game.Scenes.Level;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>A moved ball's flight from its lift point to the target bowl's, and its hand-over to the physics.</summary>
public sealed class FlightTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void The_ball_flies_frame_time_plus_0_6_a_frame_and_lands_exactly_on_the_lift_point(float frame)
    {
        var s = SceneTest.Playing("Level7").Settle();
        s.Press(1).Press(7);
        var ball = s.Board.ballSelct!;
        var target = s.LiftPoint(7).Position;
        var steps = new List<float>();
        var last = ball.Position;
        // Each entry is pure flight: the probe looks after the board has moved the ball and before
        // gravity can add to the step.
        FrameProbe.Spawn(s.Stage, () =>
        {
            steps.Add(Vector3.Distance(last, ball.Position));
            last = ball.Position;
        });
        // The cap of 100 steps ends the loop if the ball never lands, so the assertion below fails
        // instead of the test hanging.
        while (s.Board.isMoving && steps.Count < 100)
        {
            s.Stage.Frame(frame);
        }

        Assert.False(s.Board.isMoving);
        Assert.True(steps.Count >= 3, "the flight is too short to show its steps");
        // At a frame of 0.1 s each step is 0.7 units. The last one is left out because it covers
        // only the distance that remains.
        Assert.All(steps.SkipLast(1), step => Assert.Equal(frame + 0.6f, step, 1e-4f));
        Assert.InRange(steps[^1], 0f, frame + 0.6f + 1e-4f);
        Assert.True(Vector3.Distance(target, last) <= 1e-5f, $"landed at {last}, not on {target}");
        Assert.Equal(BodyKind.Dynamic, ball.Require<Body>().Kind);
    }

    [Fact]
    public void The_landed_ball_falls_into_its_new_bowl_and_plays_its_landing()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var lines = s.Log.Lines.Count;

        s.Press(1).Press(7).Fly();
        var ball = s.Board.ballSelct!;
        var look = ball.Child(0).Require<Engine.Motion.Animator>();

        // Released at the lift point, it squashes when it reaches the bottom, not in the air.
        Assert.Equal(["Object is not moving"], s.Log.Lines.Skip(lines));
        Assert.NotEqual("ballmove", look.State);
        s.RunUntil(() => look.State == "ballmove", "The squash");
        Assert.True(ball.Position.Y < s.Bowl(7).Position.Y, "the ball squashed above the middle of its bowl");
        s.Settle();
        Assert.Equal([ball], s.Stack(7));
        Assert.Null(PlayChecks.Placement(s));
    }

    [Fact]
    public void A_ball_sent_right_after_another_waits_over_the_bowl_until_the_first_has_dropped_clear()
    {
        var s = SceneTest.Playing("Level7").Settle();
        // Without a shared colour the second ball would be refused, as bowl 6 already holds the
        // first.
        s.Top(2).Tag = s.Top(1).Tag;
        var second = s.Top(2);
        s.Press(1).Press(6).Fly();
        var first = s.Board.ballSelct!;

        s.Press(2).Press(6);
        var blocked = 0;
        while (s.Board.isMoving)
        {
            s.Frames(1);
            var close = Vector2.Distance(first.Position2, s.LiftPoint(6).Position2) < 2 * LevelScene.BallRadius;
            if (s.Board.isMoving && Vector2.Distance(second.Position2, s.LiftPoint(6).Position2) < 1e-4f && close)
            {
                blocked++;
                Assert.NotEqual(BodyKind.Dynamic, second.Require<Body>().Kind);
            }
        }

        // Guards against a pass in which the loop never met the waiting case.
        Assert.True(blocked > 0, "the second ball never had to wait");
        Assert.Equal([first, second], s.Settle().Stack(6));
        Assert.Null(PlayChecks.Placement(s));
    }
}
