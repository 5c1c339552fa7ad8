/*
 * Slides nodes between world positions over time. Move queues a tween, and Tick advances the
 * queued ones in the order they were added, writes each node's position and then drops the
 * finished ones. They share the IsDone flag: Kill, a destroyed node and arrival all set it, but
 * only arrival runs the callback.
 */
using System.Numerics;

namespace Bowlful.Engine.Motion;

/// <summary>A running tween; <see cref="Kill"/> stops it without its callback.</summary>
public sealed class Tween
{
    internal Tween(Node node, Vector3 from, Vector3 to, float duration, Ease ease, Action? done)
    {
        Node = node;
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
        Done = done;
    }

    public Node Node { get; }

    public Vector3 From { get; }

    public Vector3 To { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public float Elapsed { get; internal set; }

    public bool IsDone { get; internal set; }

    internal Action? Done { get; }

    /// <summary>
    /// The node stays where it is, and Count still includes the tween until the next Tick removes
    /// it.
    /// </summary>
    public void Kill() => IsDone = true;
}

/// <summary>Moves nodes to points over time; a tween ends early, silently, when its node is destroyed.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = [];

    internal TweenRunner(Stage stage)
    {
        _ = stage;
    }

    public int Count => running.Count;

    /// <summary>Moves a node's world position to a point over a duration, then calls back.</summary>
    public Tween Move(Node node, Vector3 to, float duration, Ease ease = Ease.Linear, Action? done = null)
    {
        // The start point is read now, not at the first tick; a negative duration becomes 0 and
        // arrives on the next tick.
        var tween = new Tween(node, node.Position, to, Math.Max(0f, duration), ease, done);
        running.Add(tween);
        return tween;
    }

    internal void Tick(float deltaTime)
    {
        // Fixed before the loop, so a tween added by a callback first advances on the next tick.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.IsDone)
            {
                continue;
            }

            if (t.Node.IsDestroyed)
            {
                t.IsDone = true;
                continue;
            }

            t.Elapsed += deltaTime;
            var progress = t.Duration <= 0f ? 1f : Math.Min(1f, t.Elapsed / t.Duration);
            var eased = Easing.Apply(t.Ease, progress);
            t.Node.Position = progress >= 1f ? t.To : Vector3.Lerp(t.From, t.To, eased);
            if (progress >= 1f)
            {
                // Set before the callback, so one that throws is not run again next tick.
                t.IsDone = true;
                t.Done?.Invoke();
            }
        }

        running.RemoveAll(static t => t.IsDone);
    }
}
