using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using SolverIterations = nkast.Aether.Physics2D.Dynamics.SolverIterations;

namespace Bowlful.Engine.Physics;

/// <summary>
/// Rigid-body physics on a fixed step of 1/120 s with an accumulator: the frame time is clamped and the
/// steps of one frame are capped, so a slow frame slows the simulation rather than exploding it.
/// Bodies follow their nodes: a node moved by code (or by its parent) teleports its body, and a body
/// moved by the solver moves its node. Collision is discrete: see the static constructor.
/// </summary>
public sealed class PhysicsWorld
{
    public const float StepSeconds = 1f / 120f;
    public const int MaxStepsPerFrame = 8;
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>
    /// Turns the physics library's continuous collision off, once for the process (it is a library-wide
    /// switch). Nothing here is fast enough to need it: a ball falls from the highest lift point at about
    /// 18 m/s at most, so one step of 1/120 s moves it about 0.15, well under its radius of 0.35, and a
    /// discrete step cannot carry it through a wall. Balls in flight are moved by code, not by the solver.
    /// Left on, every fast-moving step runs time-of-impact tests that cost a good share of a frame and
    /// allocate on every call.
    /// </summary>
    static PhysicsWorld() => nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;

    private readonly List<Body> bodies = [];
    private SolverIterations iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
    };

    /// <summary>
    /// The pull of gravity, in m/s² downward: about four and a half times the earth's. Bodies here are a few tenths of
    /// a unit across and fall a few units; at the earth's pull such a fall takes most of a second and
    /// looks like drifting through syrup, while at this pull it takes about a third of one, which reads
    /// as a brisk drop at the size things are shown. A ball still moves well under its own radius in a
    /// step (see the static constructor).
    /// </summary>
    public const float DefaultGravity = 45f;

    private float accumulator;

    public PhysicsWorld() => World = new AWorld(new AVector2(0f, -DefaultGravity));

    internal AWorld World { get; }

    public System.Numerics.Vector2 Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AVector2(value.X, value.Y);
    }

    public IReadOnlyList<Body> Bodies => bodies;

    /// <summary>Fixed steps taken since the start.</summary>
    public long Steps { get; private set; }

    internal void Add(Body body) => bodies.Add(body);

    internal void Remove(Body body) => bodies.Remove(body);

    internal void Step(float frameSeconds)
    {
        if (bodies.Count == 0)
        {
            return;
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].PushPlacement();
        }

        accumulator += Math.Min(Math.Max(0f, frameSeconds), MaxFrameSeconds);
        var steps = 0;

        while (accumulator >= StepSeconds && steps < MaxStepsPerFrame)
        {
            World.Step(StepSeconds, ref iterations);
            accumulator -= StepSeconds;
            steps++;
            Steps++;
        }

        if (steps == MaxStepsPerFrame)
        {
            accumulator = Math.Min(accumulator, StepSeconds);
        }

        if (steps > 0)
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                bodies[i].PullPlacement();
            }
        }
    }
}
