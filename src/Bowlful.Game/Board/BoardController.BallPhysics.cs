using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>The bodies that the freeze of resting balls found at rest; room for every ball is made when the level is built.</summary>
    private readonly List<Body> resting = [];

    /// <summary>A ball's diameter in world units in a bowl of scale 1 (scene data).</summary>
    public float BallDiameter { get; set; } = 0.7f;

    /// <summary>
    /// Freezes every ball that the physics reports at rest. The resting balls are all found first: freezing
    /// a ball wakes the balls it touches, and they would be left out if the freeze went ball by ball.
    /// </summary>
    internal void removeRigidboyd()
    {
        resting.Clear();
        foreach (var stack in LsBall)
        {
            foreach (var ball in stack)
            {
                var body = ball.Require<Body>();
                if (body.IsAtRest)
                {
                    resting.Add(body);
                }
            }
        }

        foreach (var body in resting)
        {
            body.Kind = FrozenKind;
        }

        resting.Clear();
    }

    /// <summary>
    /// Takes a ball out of the physics while code moves it: a static body that touches nothing, so that a
    /// lifted or flying ball never shoves the balls it passes over.
    /// </summary>
    private static void Hold(Body body)
    {
        body.Kind = BodyKind.Static;
        body.Enabled = false;
    }

    /// <summary>Hands a held ball back to the physics: it falls from where it is.</summary>
    private static void Release(Body body)
    {
        body.Enabled = true;
        body.Kind = BodyKind.Dynamic;
    }

    /// <summary>Whether another ball of the bowl that <paramref name="ball"/> flies to still takes up the landing spot.</summary>
    private bool LandingBlocked(Node ball)
    {
        foreach (var stack in LsBall)
        {
            if (stack.Contains(ball))
            {
                return SpotTaken(ball, stack);
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a ball of <paramref name="stack"/> that is on its way down lies closer to <paramref name="ball"/>
    /// than a ball's width: a falling ball, or one that waits to fall and was there first (so that two waiting
    /// balls never wait for each other). Balls at rest in a bowl lie far below its lift point.
    /// </summary>
    private bool SpotTaken(Node ball, List<Node> stack)
    {
        var clearance = BallDiameter * ball.Scale.X;
        var turn = waitingDrops.IndexOf(ball);
        foreach (var other in stack)
        {
            if (ReferenceEquals(other, ball) || Vector2.Distance(other.Position2, ball.Position2) >= clearance)
            {
                continue;
            }

            var waiting = waitingDrops.IndexOf(other);
            if (waiting >= 0 ? turn < 0 || waiting < turn : other.Require<Body>().Kind == BodyKind.Dynamic)
            {
                return true;
            }
        }

        return false;
    }
}
