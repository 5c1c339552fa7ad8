using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Bowlful.Engine.Physics;

public enum BodyKind
{
    /// <summary>Moved by the solver: falls, collides, sleeps.</summary>
    Dynamic,

    /// <summary>Moved only by code; pushes dynamic bodies but is not pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}

/// <summary>
/// A rigid body on a node, made of circles, boxes and open chains in the node's local space. Its kind can
/// change at run time (which drops its contacts and wakes it). A dynamic body is at rest when the solver has
/// put it to sleep, about half a second after it stopped.
/// </summary>
public sealed partial class Body : Behaviour, IStageAware
{
    private List<ShapeDef> shapes = [];
    private ABody? body;
    private PhysicsWorld? world;
    private BodyKind kind = BodyKind.Dynamic;
    private Vector2 lastPosition;
    private float lastRotation;
    private bool wasActive = true;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value)
            {
                return;
            }

            kind = value;
            if (body is not null)
            {
                body.BodyType = ToAether(value);
                if (value != BodyKind.Dynamic)
                {
                    // A body taken over by code stops where it is instead of gliding on.
                    body.LinearVelocity = AVector2.Zero;
                    body.AngularVelocity = 0f;
                }

                body.Awake = true;
            }
        }
    }

    public float Friction { get; set; } = 0.3f;

    public float Restitution { get; set; } = 0.1f;

    public float Density { get; set; } = 1f;

    /// <summary>
    /// Asks for continuous collision against other dynamic bodies. It has no effect while continuous
    /// collision is off, which <see cref="PhysicsWorld"/> makes it for the whole process.
    /// </summary>
    public bool IsBullet { get; set; }

    public bool FixedRotation { get; set; }

    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.5f;

    /// <summary>True for a dynamic body that the solver has put to sleep.</summary>
    public bool IsAtRest => kind == BodyKind.Dynamic && body is not null && !body.Awake;

    public bool IsAwake => body?.Awake ?? false;

    public Vector2 Velocity
    {
        get => body is null ? Vector2.Zero : new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
        set
        {
            if (body is not null)
            {
                body.LinearVelocity = new AVector2(value.X, value.Y);
            }
        }
    }

    public float AngularVelocity
    {
        get => body?.AngularVelocity ?? 0f;
        set
        {
            if (body is not null)
            {
                body.AngularVelocity = value;
            }
        }
    }

    /// <summary>
    /// Makes the body's shapes again at its node's present scale, after the node or a parent was scaled
    /// (shapes are made at the scale the node has when they are added). Nothing before the body joins.
    /// </summary>
    public void Refit()
    {
        if (body is null)
        {
            return;
        }

        for (var i = body.FixtureList.Count - 1; i >= 0; i--)
        {
            body.Remove(body.FixtureList[i]);
        }

        foreach (var s in shapes)
        {
            CreateFixture(body, s);
        }

        if (kind != BodyKind.Static)
        {
            body.Awake = true;
        }
    }

    /// <summary>Stops all motion.</summary>
    public void Halt()
    {
        Velocity = Vector2.Zero;
        AngularVelocity = 0f;
    }

    void IStageAware.Joined(Stage stage)
    {
        world = stage.Physics;
        var p = Node.Position2;
        body = world.World.CreateBody(new AVector2(p.X, p.Y), Node.Rotation * (MathF.PI / 180f), ToAether(kind));
        body.IsBullet = IsBullet;
        body.FixedRotation = FixedRotation;
        body.LinearDamping = LinearDamping;
        body.AngularDamping = AngularDamping;
        body.Tag = this;
        foreach (var s in shapes)
        {
            CreateFixture(body, s);
        }

        lastPosition = p;
        lastRotation = Node.Rotation;
        wasActive = true;
        world.Add(this);
    }

    void IStageAware.Left(Stage stage)
    {
        if (body is not null && world is not null)
        {
            world.World.Remove(body);
            world.Remove(this);
        }

        body = null;
        world = null;
    }

    protected override Behaviour CloneFor(Node target)
    {
        var copy = (Body)base.CloneFor(target);
        copy.shapes = [.. shapes];
        copy.body = null;
        copy.world = null;
        return copy;
    }

    /// <summary>Before the steps: follow the node if code (or a parent) moved it, and its active state.</summary>
    internal void PushPlacement()
    {
        if (body is null)
        {
            return;
        }

        var active = IsLive;
        if (active != wasActive)
        {
            body.Enabled = active;
            wasActive = active;
        }

        if (!active)
        {
            return;
        }

        var p = Node.Position2;
        var r = Node.Rotation;
        if (p != lastPosition || r != lastRotation)
        {
            body.SetTransform(new AVector2(p.X, p.Y), r * (MathF.PI / 180f));
            body.Awake = true;
            lastPosition = p;
            lastRotation = r;
        }
    }

    /// <summary>After the steps: the solver's placement goes to the node.</summary>
    internal void PullPlacement()
    {
        if (body is null || !wasActive || kind == BodyKind.Static || !body.Awake)
        {
            return;
        }

        // A kinematic body without speed is held where code put it; what the solver gives back for it
        // can differ from that by a rounding step, which must not creep into its node.
        if (kind == BodyKind.Kinematic && body.LinearVelocity == AVector2.Zero && body.AngularVelocity == 0f)
        {
            return;
        }

        var p = new Vector2(body.Position.X, body.Position.Y);
        var r = body.Rotation * (180f / MathF.PI);
        if (p != lastPosition || r != lastRotation)
        {
            Node.Position = new Vector3(p, Node.Position.Z);
            Node.Rotation = r;
            lastPosition = Node.Position2;
            lastRotation = Node.Rotation;
        }
    }

    private static ABodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => ABodyType.Kinematic,
        BodyKind.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
