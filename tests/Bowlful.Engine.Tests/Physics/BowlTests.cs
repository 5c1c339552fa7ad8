/*
 * Drops four balls into a narrow bowl and checks that they stack, follow the bowl when it moves
 * and obey code that moves them. Each test loads the same scene and lets the balls come to rest
 * before its final checks. AllInside and AssertStacked measure from the bowl's position, so they
 * work before and after it moves.
 */
using System.Numerics;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Physics;

public sealed class BowlTests
{
    private readonly Scenario play = new Scenario().Scene("bowl", s =>
    {
        var bowl = Bodies.Bowl(s.Root("Bowl"));
        bowl.LocalPosition = new Vector3(-1f, -2f, 0f);
        // The bowl is 0.8 wide and a ball 0.7, which leaves 0.05 on either side; these offsets
        // stay within that and keep the balls from starting in one exact line.
        float[] drift = [0.02f, -0.03f, 0.01f, -0.01f];
        for (var i = 0; i < 4; i++)
        {
            Bodies.Ball(bowl, "Ball" + i, new Vector2(drift[i], 0.5f + (i * 0.75f)));
        }
    });

    private Node Bowl => play.Node("Bowl");

    private Node[] Balls => [.. Enumerable.Range(0, 4).Select(i => play.Node("Ball" + i))];

    [Fact]
    public void Four_balls_dropped_into_a_bowl_settle_stacked_inside_without_overlap()
    {
        play.Load("bowl")
            .FramesChecking(600, AllInside)
            .RunUntil(() => Balls.All(b => b.Require<Body>().IsAtRest), "every ball is at rest", maxFrames: 600);

        AssertStacked();
    }

    [Fact]
    public void Moving_a_bowl_moves_its_balls_and_their_bodies_with_it()
    {
        play.Load("bowl").RunUntil(() => Balls.All(b => b.Require<Body>().IsAtRest), "every ball is at rest");
        var before = Balls.Select(b => b.Position2 - Bowl.Position2).ToArray();

        Bowl.Position2 += new Vector2(2.5f, 1.5f);
        // No frame has run yet, so this shows the nodes following their parent; the 240 frames
        // after it show that the bodies came along, as balls left without their bowl would fall.
        Near.Equal(before, [.. Balls.Select(b => b.Position2 - Bowl.Position2)]);

        play.FramesChecking(240, AllInside);

        AssertStacked();
        Near.Equal(before, [.. Balls.Select(b => b.Position2 - Bowl.Position2)], tolerance: 0.05f);

        // A ball dropped into the bowl at its new place lands on top of the moved stack.
        var extra = Bodies.Ball(Bowl, "Extra", new Vector2(0f, 4.5f)).Require<Body>();
        play.RunUntil(() => extra.IsAtRest, "the extra ball is at rest", maxFrames: 900);
        var top = extra.Node.Position2 - Bowl.Position2;
        // Four balls below put the fifth centre near 0.35 + 4 * 0.7 = 3.15, just under the wall
        // tops at 3.2.
        Assert.True(top.Y > 3f && MathF.Abs(top.X) < Bodies.BowlHalfWidth, $"the extra ball sits on the stack: {top}");
    }

    [Fact]
    public void A_resting_ball_moved_by_code_teleports_its_body_and_wakes()
    {
        play.Load("bowl").RunUntil(() => Balls.All(b => b.Require<Body>().IsAtRest), "every ball is at rest");
        var ball = Balls[3];
        var body = ball.Require<Body>();

        // The ball leaves the bowl's tree and is put to the right of it, clear of the walls at x
        // -1.4 and -0.6, so nothing holds it up.
        ball.SetParent(null);
        ball.Position2 = new Vector2(3f, 4f);
        play.Frames(1);

        Assert.True(body.IsAwake);
        Assert.False(body.IsAtRest);
        Assert.Equal(3f, ball.Position2.X, 1e-3f);
        Assert.InRange(ball.Position2.Y, 3.9f, 4f);

        play.Seconds(0.5);
        Assert.True(ball.Position2.Y < 3f, "it falls from where it was put");
        Assert.Equal(3f, ball.Position2.X, 1e-3f);
    }

    [Fact]
    public void A_kinematic_ball_moved_by_code_stays_exactly_where_it_is_put()
    {
        play.Load("bowl").RunUntil(() => Balls.All(b => b.Require<Body>().IsAtRest), "every ball is at rest");
        var lifted = Balls[3];
        lifted.Require<Body>().Kind = BodyKind.Kinematic;

        // The first spot is above the stack, the second outside the right wall; a dynamic ball
        // would fall from either within the second that is run.
        foreach (var spot in new[] { new Vector2(0f, 4f), new Vector2(1.5f, 2f) })
        {
            lifted.LocalPosition = new Vector3(spot, 0f);
            play.Seconds(1);
            Near.Equal(Bowl.Position2 + spot, lifted.Position2);
        }
    }

    private void AllInside()
    {
        var bowl = Bowl.Position2;
        foreach (var ball in Balls)
        {
            var p = ball.Position2 - bowl;
            Assert.True(
                MathF.Abs(p.X) < Bodies.BowlHalfWidth && p.Y > 0f && p.Y < Bodies.BowlHeight + 1f,
                $"{ball.Name} escaped the bowl: {p}");
        }
    }

    private void AssertStacked()
    {
        AllInside();
        var bowl = Bowl.Position2;
        var heights = Balls.Select(b => b.Position2 - bowl).OrderBy(p => p.Y).ToArray();
        Assert.Equal(Bodies.BallRadius, heights[0].Y, 0.03f);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(MathF.Abs(heights[i].X) < Bodies.BowlHalfWidth - Bodies.BallRadius + 0.02f, $"ball {i} sits in the column: {heights[i]}");
        }

        var all = Balls;
        for (var i = 0; i < all.Length; i++)
        {
            for (var j = i + 1; j < all.Length; j++)
            {
                var gap = Vector2.Distance(all[i].Position2, all[j].Position2);
                // Two radii make 0.7, so 0.01 of overlap is allowed. As the centres stray at most
                // 0.07 sideways, a gap of 0.69 also forces them at least 0.67 apart in height.
                Assert.True(gap >= 0.69f, $"{all[i].Name} and {all[j].Name} overlap: {gap}");
            }
        }
    }
}
