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
    private SolverIterations iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
    };

    private float accumulator;

    /// <param name="bowlCentres">Where the bowls stand, in world units (taken from the engine scene).</param>
    public BarePhysicsScene(IEnumerable<NVector2> bowlCentres)
    {
        var outline = BowlLayout.Outline();
        foreach (var centre in bowlCentres)
        {
            this.bowlCentres.Add(centre);
            var bowl = world.CreateBody(new Vector2(centre.X, centre.Y), 0f, BodyType.Static);
            var chain = new Vertices(outline.Length);
            foreach (var p in outline)
            {
                chain.Add(new Vector2(p.X, p.Y));
            }

            var edge = bowl.CreateChainShape(chain);
            edge.Friction = 0.3f;
            edge.Restitution = 0.05f;

            for (var slot = 0; slot < BowlLayout.BallsPerBowl; slot++)
            {
                var start = centre + BowlLayout.StartOf(slot);
                var ball = world.CreateBody(new Vector2(start.X, start.Y), 0f, BodyType.Dynamic);
                ball.AngularDamping = 0.5f;
                var circle = ball.CreateCircle(BowlLayout.BallRadius, 1f, Vector2.Zero);
                circle.Friction = 0.3f;
                circle.Restitution = 0.15f;
                balls.Add(ball);
            }
        }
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
            var p = bowlCentres[i / BowlLayout.BallsPerBowl] + BowlLayout.LiftOf(i % BowlLayout.BallsPerBowl);
            var ball = balls[i];
            ball.LinearVelocity = Vector2.Zero;
            ball.AngularVelocity = 0f;
            ball.SetTransform(new Vector2(p.X, p.Y), 0f);
            ball.Awake = true;
        }
    }
}
