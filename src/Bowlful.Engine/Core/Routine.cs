namespace Bowlful.Engine;

/// <summary>
/// A timed routine; see <see cref="Behaviour.StartRoutine(IEnumerator{float})"/>. One made by
/// <see cref="Behaviour.KeepRoutine"/> is kept by its component and started again with
/// <see cref="Behaviour.StartRoutine(Routine)"/>.
/// </summary>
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

    /// <summary>True while the routine is in its runner's list (a kept one is added again when it starts again).</summary>
    internal bool Listed { get; set; }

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
        Run(routine);
        return routine;
    }

    /// <summary>Starts a kept routine again from its first step; one still running starts over.</summary>
    internal void Restart(Behaviour owner, Routine routine)
    {
        if (!ReferenceEquals(routine.Owner, owner))
        {
            throw new InvalidOperationException("A kept routine is started by the component that made it.");
        }

        routine.Steps.Reset();
        routine.IsDone = false;
        routine.WakeAt = stage.Time;
        Run(routine);
    }

    private void Run(Routine routine)
    {
        if (!routine.Listed)
        {
            routine.Listed = true;
            running.Add(routine);
        }

        Advance(routine);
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

        running.RemoveAll(static r =>
        {
            if (!r.IsDone)
            {
                return false;
            }

            r.Listed = false;
            return true;
        });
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
