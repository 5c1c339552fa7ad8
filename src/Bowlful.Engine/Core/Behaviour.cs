namespace Bowlful.Engine;

/// <summary>
/// A piece of behaviour attached to a <see cref="Node"/>. This is the one place where the engine's
/// calling order is written down; everything else relies on it:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the component enters a loaded scene. When a scene loads,
/// every component of the new scene gets it in scene order (depth first, parents before children,
/// components in the order they were added). A component added or cloned into a running scene gets it
/// at once.</item>
/// <item><see cref="OnStart"/>: once, before the component's first frame. All components that are due
/// to start in a frame start before any of them gets <see cref="OnFrame"/>.</item>
/// <item><see cref="OnFrame"/>: every frame while the component is enabled and its node is active in the
/// tree. <see cref="Stage.DeltaTime"/> is the frame time.</item>
/// <item><see cref="OnDestroyed"/>: once, when its node is destroyed or its scene unloads. Its timed
/// routines and tweens end with it.</item>
/// </list>
/// Within a frame the stage runs, in order: queued input (pointer clicks, keys), starts,
/// frames, timed routines, tweens, animators and particles, physics, then a pending scene load.
/// </summary>
public abstract class Behaviour
{
    private Node? node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => node ?? throw new InvalidOperationException("The component is not attached to a node.");

    /// <summary>The stage of the node; only valid once the node is in a loaded scene.</summary>
    public Stage Stage => Node.Stage ?? throw new InvalidOperationException($"'{Node.Name}' is not on a stage.");

    /// <summary>Disabled components get no frames (and widgets draw nothing and take no clicks).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True once <see cref="OnDestroyed"/> has run.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool Created { get; private set; }

    internal bool Started { get; set; }

    /// <summary>True when enabled, not destroyed, and its node is active in the tree.</summary>
    public bool IsLive => Enabled && !IsDestroyed && node is not null && node.ActiveInTree;

    /// <summary>Called once when the component enters a loaded scene.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Called once before the component's first frame.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Called every frame while live.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Called once when the component's node is destroyed or its scene unloads.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Starts a timed routine. The routine yields the number of seconds of game time to wait before it
    /// goes on (0 waits for the next frame). It ends when it finishes or when this component is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator<float> steps) => Stage.Routines.Start(this, steps);

    /// <summary>
    /// Makes a routine to keep and start with <see cref="StartRoutine(Routine)"/>, as often as needed; it
    /// does not run until then. Its steps must be able to start over (<see cref="System.Collections.IEnumerator.Reset"/>),
    /// as a <see cref="DelayedCall"/>'s can; an iterator method's cannot.
    /// </summary>
    public Routine KeepRoutine(IEnumerator<float> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        return new Routine(this, steps, 0) { IsDone = true };
    }

    /// <summary>
    /// Starts a routine made by this component's <see cref="KeepRoutine"/> from its first step, and it runs
    /// as one started with its steps would; one still running starts over. Nothing is allocated.
    /// </summary>
    public Routine StartRoutine(Routine kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        Stage.Routines.Restart(this, kept);
        return kept;
    }

    /// <summary>Makes a copy for <see cref="Node.Clone"/>. The default copies every field.</summary>
    protected virtual Behaviour CloneFor(Node target)
    {
        var copy = (Behaviour)MemberwiseClone();
        copy.node = target;
        copy.Created = false;
        copy.Started = false;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void Attach(Node target) => node = target;

    internal void RunStart() => OnStart();

    internal void RunFrame() => OnFrame();

    internal Behaviour RunClone(Node target) => CloneFor(target);

    internal void RunCreate()
    {
        if (Created || IsDestroyed)
        {
            return;
        }

        Created = true;
        OnCreate();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        if (Created)
        {
            OnDestroyed();
        }
    }
}
