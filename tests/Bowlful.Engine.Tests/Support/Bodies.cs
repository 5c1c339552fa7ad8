using System.Numerics;
using Bowlful.Engine.Physics;

namespace Bowlful.Engine.Tests.Support;

/// <summary>Balls, bowls and floors as the game builds them.</summary>
public static class Bodies
{
    public const float BallRadius = 0.35f;
    public const float BowlHalfWidth = 0.4f;
    public const float BowlHeight = 3.2f;

    /// <summary>A dynamic ball at a local position under a parent.</summary>
    public static Node Ball(Node parent, string name, Vector2 at)
    {
        var ball = new Node(name, parent) { LocalPosition = new Vector3(at, 0f) };
        ball.Add(new Body { Friction = 0.3f, Restitution = 0.1f }).AddCircle(BallRadius);
        return ball;
    }

    /// <summary>A static bowl: an open U chain 0.8 wide, its floor at the node's origin.</summary>
    public static Node Bowl(Node bowl)
    {
        bowl.Add(new Body { Kind = BodyKind.Static, Friction = 0.3f }).AddChain(
        [
            new(-BowlHalfWidth, BowlHeight),
            new(-BowlHalfWidth, 0f),
            new(BowlHalfWidth, 0f),
            new(BowlHalfWidth, BowlHeight),
        ]);
        return bowl;
    }

    /// <summary>A wide static floor whose top is at a height.</summary>
    public static Node Floor(Node floor, float top)
    {
        floor.LocalPosition = new Vector3(0f, top - 0.1f, 0f);
        floor.Add(new Body { Kind = BodyKind.Static }).AddBox(20f, 0.2f);
        return floor;
    }
}
