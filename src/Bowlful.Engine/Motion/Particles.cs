using System.Numerics;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Motion;

/// <summary>
/// A burst of small particles thrown out from the node's centre, falling under a little gravity and
/// fading out. Its randomness is its own, so a burst never disturbs the shared generator.
/// </summary>
public sealed class ParticleBurst : Widget, IAnimated
{
    private List<Particle> particles = [];
    private Random random = new(1234);

    public ParticleBurst() => Size = Vector2.Zero;

    public int BurstCount { get; set; } = 40;

    /// <summary>Speed range in canvas pixels per second.</summary>
    public Vector2 Speed { get; set; } = new(400, 1100);

    public float Lifetime { get; set; } = 1.1f;

    public float ParticleSize { get; set; } = 18f;

    public float Gravity { get; set; } = 1600f;

    public IReadOnlyList<Rgba> Colors { get; set; } = [Rgba.White];

    /// <summary>The middle of the directions particles are thrown in, in degrees on the canvas (-90 is straight up).</summary>
    public float Direction { get; set; }

    /// <summary>How wide, in degrees, the fan of directions is; 360 throws them every way.</summary>
    public float Cone { get; set; } = 360f;

    /// <summary>How many bursts were played; tests read it.</summary>
    public int Plays { get; private set; }

    public bool IsPlaying => particles.Count > 0;

    public IReadOnlyList<Particle> Live => particles;

    /// <summary>
    /// Room made with the scene for two bursts in the air at once (played again before the last one
    /// faded, as when two bowls are finished one right after the other), so that playing allocates nothing.
    /// </summary>
    protected override void OnCreate() => particles.EnsureCapacity(2 * BurstCount);

    public void Play()
    {
        Plays++;
        var origin = Canvas.ToCanvas(Node.Position2);
        for (var i = 0; i < BurstCount; i++)
        {
            var angle = (Direction + ((random.NextSingle() - 0.5f) * Cone)) * (MathF.PI / 180f);
            var speed = Speed.X + ((Speed.Y - Speed.X) * random.NextSingle());
            var colour = Colors[random.Next(Colors.Count)];
            particles.Add(new Particle(origin, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0f, colour, ParticleSize * (0.6f + (0.8f * random.NextSingle()))));
        }
    }

    void IAnimated.Advance(float deltaTime)
    {
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            var age = p.Age + deltaTime;
            if (age >= Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            var velocity = p.Velocity + new Vector2(0, Gravity * deltaTime);
            particles[i] = p with { Position = p.Position + (velocity * deltaTime), Velocity = velocity, Age = age };
        }
    }

    protected override Behaviour CloneFor(Node target)
    {
        var copy = (ParticleBurst)base.CloneFor(target);
        copy.random = new Random(random.Next());
        copy.particles = [];
        return copy;
    }

    /// <summary>One particle, in canvas pixels.</summary>
    public readonly record struct Particle(Vector2 Position, Vector2 Velocity, float Age, Rgba Color, float Size);
}
