using System.Numerics;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Physics;

/// <summary>
/// Collision is discrete, so a ball moving fast must still not cross a bowl's chain within one step. The
/// bowl here is the game's: an open U of half width 0.42 round an arc centred 1.15 below its centre, walls
/// up to 1.55, its lift point 0.62 above them, at the largest scale a level gives its bowls.
/// </summary>
public sealed class FastFallTests
{
    private const float HalfWidth = 0.42f;
    private const float ArcCentreY = -1.15f;
    private const float WallTop = 1.55f;
    private const float LiftY = WallTop + 0.62f;
    private const float BowlScale = 1.1f;

    /// <summary>Where a ball's centre rests on the bottom, in the bowl's own space.</summary>
    private const float RestY = ArcCentreY - HalfWidth + Bodies.BallRadius;

    /// <summary>The fastest a fall gets: from the lift point down onto the bottom of the largest bowl.</summary>
    private static readonly float TopSpeed = MathF.Sqrt(2f * PhysicsWorld.DefaultGravity * (LiftY - RestY) * BowlScale);

    public static TheoryData<string, float, float, float, float, int> Drops => new()
    {
        // what, start x and y in the bowl's space, start velocity x and y (as a share of the top speed), balls already in
        { "dropped from the lift point", 0f, LiftY, 0f, 0f, 0 },
        { "thrown down at top speed from the lift point onto three balls", 0.01f, LiftY, 0f, -1f, 3 },
        { "thrown down at top speed from just above the bottom", 0f, RestY + 0.01f, 0f, -1f, 0 },
        { "thrown down at top speed from a step's travel above the bottom", 0f, RestY + 0.04f, 0f, -1f, 0 },
        { "thrown down at top speed from a little higher", 0f, RestY + 0.07f, 0f, -1f, 0 },
        { "thrown down at top speed into a wall", 0f, 0f, 0.4f, -1f, 0 },
        { "thrown down at top speed into the curve of the bottom", 0.05f, ArcCentreY, 0.7f, -0.7f, 0 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_fast_ball_never_passes_through_the_bowl(string what, float x, float y, float vx, float vy, int resting)
    {
        var play = new Scenario().Scene("bowl", s =>
        {
            var bowl = s.Root("Bowl");
            bowl.LocalScale = new Vector2(BowlScale);
            bowl.Add(new Body { Kind = BodyKind.Static, Friction = 0.3f, Restitution = 0.05f }).AddChain(Outline());
            for (var slot = 0; slot < resting; slot++)
            {
                Bodies.Ball(bowl, "Resting" + slot, new Vector2((slot % 2) * 0.01f, RestY + (slot * 2 * Bodies.BallRadius)));
            }
        });
        play.Load("bowl");
        var bowl = play.Node("Bowl");
        var stack = bowl.Children.Select(b => b.Require<Body>()).ToArray();
        play.RunUntil(() => stack.All(b => b.IsAtRest), "the balls already in the bowl are at rest");

        var ball = Bodies.Ball(bowl, "Ball", new Vector2(x, y));
        var body = ball.Require<Body>();
        body.Velocity = new Vector2(vx, vy) * TopSpeed;
        var fastest = body.Velocity.Length();
        play.FramesChecking(240, () =>
        {
            fastest = MathF.Max(fastest, body.Velocity.Length());
            AssertInside(what, ball.LocalPosition);
        });
        play.RunUntil(() => body.IsAtRest, $"{what}: the ball is at rest", maxFrames: 1200);

        Assert.True(fastest >= 8f, $"{what}: the ball reached only {fastest:0.00} m/s");
        AssertInside(what, ball.LocalPosition);
        var top = RestY + (resting * 2 * Bodies.BallRadius);
        Assert.True(MathF.Abs(ball.LocalPosition.Y - top) < 0.05f, $"{what}: the ball rests at {ball.LocalPosition.Y:0.000}, not on top at {top:0.000}");
    }

    /// <summary>The game's U: down the left wall, round the bottom, up the right wall.</summary>
    private static Vector2[] Outline() => Outlines.OpenU(HalfWidth, ArcCentreY, WallTop);

    /// <summary>The ball's centre, in the bowl's space, lies within the U, below the lift point.</summary>
    private static void AssertInside(string what, Vector3 centre)
    {
        var inside = MathF.Abs(centre.X) < HalfWidth && centre.Y <= LiftY + 0.01f
            && (centre.Y >= ArcCentreY || Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(0f, ArcCentreY)) < HalfWidth);
        Assert.True(inside, $"{what}: the ball left the bowl, its centre at ({centre.X:0.000}, {centre.Y:0.000})");
    }
}
