namespace Bowlful.Engine;

/// <summary>A running timed routine; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<float> steps, double wakeAt)
    {
        Owner = owner;
        Steps = steps;
        WakeAt = wakeAt;
    }

    public Behaviour Owner { get; }

    internal IEnumerator<float> Steps { get; }

    internal double WakeAt { get; set; }

    internal long LastFrame { get; set; } = -1;

    /// <summary>True once the routine has run to its end, was stopped, or its owner was destroyed.</summary>
    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}

/// <summary>All timed routines of a stage, advanced once a frame on game time.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = [];
    private readonly Stage stage;

    internal RoutineRunner(Stage stage) => this.stage = stage;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator<float> steps)
    {
        // The first step runs straight away, as far as its first wait.
        var routine = new Routine(owner, steps, stage.Time);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Tick()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && stage.FrameCount > routine.LastFrame && stage.Time >= routine.WakeAt - 1e-9)
            {
                Advance(routine);
            }
        }

        running.RemoveAll(static r => r.IsDone);
    }

    private void Advance(Routine routine)
    {
        if (routine.Owner.IsDestroyed)
        {
            routine.IsDone = true;
            return;
        }

        routine.LastFrame = stage.FrameCount;
        if (routine.Steps.MoveNext())
        {
            routine.WakeAt = stage.Time + Math.Max(0f, routine.Steps.Current);
        }
        else
        {
            routine.IsDone = true;
        }
    }

    internal void DropOwnedBy(Behaviour owner)
    {
        foreach (var routine in running)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.IsDone = true;
            }
        }
    }
}
