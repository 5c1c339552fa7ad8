/*
 * Rebuilds the bowls and balls of a finished BowlScene as bare bodies in a physics world of its
 * own, driven through IBallWorld like the scene it copies. The constructor reads positions, scales
 * and materials once, bowls before balls, because a ball's radius needs its bowl's scale; later
 * changes to the BowlScene are not followed. After that Frame advances the world, AllAtRest tells
 * when the fall is over, and Relift puts the balls back above their bowls for another one.
 */
using Bowlful.Game.Scenes.Level;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;
using PhysicsWorld = Bowlful.Engine.Physics.PhysicsWorld;

namespace Bowlful.Bench.Scenes;

/// <summary>
/// The same bowls and balls straight in a physics world, with no stage, nodes or components around them,
/// stepped as our physics world steps it (1/120 s, two steps a frame, the same solver iterations). What
/// the engine scene costs beyond this is the engine's.
/// </summary>
internal sealed class BarePhysicsScene : IBallWorld
{
    private readonly World world = new(new Vector2(0f, -9.81f));
    private readonly List<Body> balls = [];
    private readonly List<NVector2> bowlCentres = [];
    /// <summary>
    /// Not readonly, because World.Step takes it by ref.
    /// </summary>
    private SolverIterations iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
    };

    /// <summary>
    /// Seconds of game time not yet stepped; Frame leaves less than one step here and carries it
    /// into the next call.
    /// </summary>
    private float accumulator;

    /// <summary>
    /// Entry i is the index of ball i's bowl in bowlCentres and bowlScales; balls, ballBowls and
    /// ballSlots share one index and must grow together.
    /// </summary>
    private readonly List<int> ballBowls = [];
    private readonly List<int> ballSlots = [];
    private readonly List<float> bowlScales = [];

    /// <summary>The engine scene's bowls and balls as its layout placed them: the same outline, sizes and materials.</summary>
    public BarePhysicsScene(BowlScene scene)
    {
        var outline = LevelScene.BowlOutline();
        foreach (var node in scene.BowlNodes)
        {
            var centre = node.Position2;
            // X alone is read and applied to both axes, so the copy relies on evenly scaled bowls.
            var scale = node.Scale.X;
            var material = node.Require<Bowlful.Engine.Physics.Body>();
            bowlCentres.Add(centre);
            bowlScales.Add(scale);
            var bowl = world.CreateBody(new Vector2(centre.X, centre.Y), 0f, BodyType.Static);
            var chain = new Vertices(outline.Length);
            foreach (var p in outline)
            {
                // These bodies have no scale of their own, so it is multiplied into the points;
                // the centre is left out because the body's position adds it.
                chain.Add(new Vector2(p.X * scale, p.Y * scale));
            }

            var edge = bowl.CreateChainShape(chain);
            edge.Friction = material.Friction;
            edge.Restitution = material.Restitution;
        }

        for (var i = 0; i < scene.BallNodes.Count; i++)
        {
            var node = scene.BallNodes[i];
            var bowlIndex = IndexOf(scene.BowlNodes, node.Parent!);
            var material = node.Require<Bowlful.Engine.Physics.Body>();
            var start = node.Position2;
            var ball = world.CreateBody(new Vector2(start.X, start.Y), 0f, BodyType.Dynamic);
            ball.AngularDamping = material.AngularDamping;
            var circle = ball.CreateCircle(LevelScene.BallRadius * bowlScales[bowlIndex], 1f, Vector2.Zero);
            circle.Friction = material.Friction;
            circle.Restitution = material.Restitution;
            balls.Add(ball);
            ballBowls.Add(bowlIndex);
            ballSlots.Add(scene.BallSlots[i]);
        }
    }

    private static int IndexOf(IReadOnlyList<Bowlful.Engine.Node> nodes, Bowlful.Engine.Node node)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (ReferenceEquals(nodes[i], node))
            {
                return i;
            }
        }

        throw new InvalidOperationException(node.Path + " is not one of the scene's bowls.");
    }

    public bool AllAtRest
    {
        get
        {
            foreach (var ball in balls)
            {
                if (ball.Awake)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void Frame()
    {
        // A frame of 1/60 s makes two steps of 1/120 s; subtracting whole steps, rather than
        // clearing, keeps any rounding remainder.
        accumulator += 1f / 60f;
        while (accumulator >= PhysicsWorld.StepSeconds)
        {
            world.Step(PhysicsWorld.StepSeconds, ref iterations);
            accumulator -= PhysicsWorld.StepSeconds;
        }
    }

    public void Relift()
    {
        for (var i = 0; i < balls.Count; i++)
        {
            var bowl = ballBowls[i];
            // For slot 1 in a bowl of scale 0.5, the lift (0.02, 0.9) becomes (0.01, 0.45) from
            // the bowl's centre.
            var p = bowlCentres[bowl] + (BowlLayout.LiftOf(ballSlots[i]) * bowlScales[bowl]);
            var ball = balls[i];
            // Speed left from the last fall would otherwise carry into the new one.
            ball.LinearVelocity = Vector2.Zero;
            ball.AngularVelocity = 0f;
            ball.SetTransform(new Vector2(p.X, p.Y), 0f);
            // A ball left asleep would not fall, and with all of them asleep Settling.Run would
            // return 0 at once.
            ball.Awake = true;
        }
    }
}
