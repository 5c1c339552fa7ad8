using System.Numerics;

namespace Bowlful.Engine.Motion;

/// <summary>
/// A clip: what a state does to its node over time. <see cref="Apply"/> gets the node and the seconds
/// since the state began; a clip that does not loop holds its last pose.
/// </summary>
public sealed record AnimClip(string Name, float Length, bool Loop, Action<Node, float> Apply);

/// <summary>
/// Named states with clips defined in code, and triggers that move from one state to another.
/// A trigger with no transition from the current state is kept until one applies or another state plays.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private readonly Dictionary<string, AnimClip> states = new(StringComparer.Ordinal);
    private readonly List<(string? From, string Trigger, string To)> transitions = [];
    private readonly HashSet<string> pendingTriggers = new(StringComparer.Ordinal);

    /// <summary>The state playing now, or null.</summary>
    public string? State { get; private set; }

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>The state played first, at start.</summary>
    public string? DefaultState { get; set; }

    public Animator AddState(AnimClip clip)
    {
        states[clip.Name] = clip;
        return this;
    }

    /// <summary>Adds a transition on a trigger; a null source means from any state.</summary>
    public Animator AddTransition(string? from, string trigger, string to)
    {
        transitions.Add((from, trigger, to));
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Plays a state from its beginning.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var clip))
        {
            throw new ArgumentException($"The animator of '{Node.Name}' has no state '{state}'.", nameof(state));
        }

        State = state;
        StateTime = 0f;
        pendingTriggers.Clear();
        clip.Apply(Node, 0f);
    }

    public void SetTrigger(string trigger)
    {
        pendingTriggers.Add(trigger);
        ApplyTriggers();
    }

    public bool IsTriggerPending(string trigger) => pendingTriggers.Contains(trigger);

    protected override void OnStart()
    {
        if (State is null && DefaultState is not null)
        {
            Play(DefaultState);
        }
    }

    void IAnimated.Advance(float deltaTime)
    {
        if (State is null || !states.TryGetValue(State, out var clip))
        {
            return;
        }

        StateTime += deltaTime;
        var t = clip.Loop && clip.Length > 0f ? StateTime % clip.Length : Math.Min(StateTime, clip.Length);
        clip.Apply(Node, t);
    }

    protected override Behaviour CloneFor(Node target)
    {
        var copy = new Animator { DefaultState = DefaultState, Enabled = Enabled };
        copy.Attach(target);
        foreach (var s in states.Values)
        {
            copy.AddState(s);
        }

        foreach (var (from, trigger, to) in transitions)
        {
            copy.AddTransition(from, trigger, to);
        }

        return copy;
    }

    private void ApplyTriggers()
    {
        foreach (var (from, trigger, to) in transitions)
        {
            if (pendingTriggers.Contains(trigger) && (from is null || from == State))
            {
                pendingTriggers.Remove(trigger);
                Play(to);
                return;
            }
        }
    }
}

/// <summary>Ready-made clips.</summary>
public static class Clips
{
    /// <summary>Grows the node from a scale to 1 with an overshoot.</summary>
    public static AnimClip Pop(string name, float length = 0.35f, float from = 0.2f) =>
        new(name, length, false, (n, t) =>
        {
            var k = from + ((1f - from) * Easing.Apply(Ease.OutBack, t / length));
            n.LocalScale = new Vector2(k, k);
        });

    /// <summary>Holds the node still at scale 1.</summary>
    public static AnimClip Idle(string name) => new(name, 0f, false, (n, _) => { });
}
