namespace Bowlful.Engine;

/// <summary>
/// Work that runs off the main thread and hands its result back to it. The result is applied at the start
/// of a later frame, on the main thread. The window never waits for it; the headless host ends every frame
/// by waiting for whatever is still running, so that a result lands in the same frame on any machine.
/// <para>
/// Work that is asked for again and again (every move, say) is a kept <see cref="BackgroundJob"/>; handing
/// one over and getting its result back allocates nothing.
/// </para>
/// </summary>
public sealed class BackgroundWork
{
    /// <summary>Guards <see cref="running"/>; the headless host waits on it.</summary>
    private readonly object gate = new();
    private readonly List<BackgroundJob> finished = [];
    private readonly Queue<BackgroundJob> applying = new();
    private int running;

    internal BackgroundWork()
    {
    }

    /// <summary>Jobs started and not yet handed back to the main thread.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return running;
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a pool thread, then <paramref name="apply"/> with its result on the
    /// main thread at the start of the next frame. Work that throws applies nothing and the error is
    /// raised on the main thread. For work asked for once in a while: each call allocates its job.
    /// </summary>
    public void Run<T>(Func<T> work, Action<T> apply)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(apply);
        Run(new OneOff<T>(work, apply));
    }

    /// <summary>
    /// Runs the job's work on a pool thread, then its apply on the main thread at the start of the next
    /// frame. The job must not be running already.
    /// </summary>
    public void Run(BackgroundJob job)
    {
        ArgumentNullException.ThrowIfNull(job);
        lock (gate)
        {
            running++;
        }

        try
        {
            job.Start(this);
        }
        catch
        {
            Done();
            throw;
        }
    }

    /// <summary>
    /// Runs the results handed back since the last frame, on the main thread, in the order they came. When
    /// one raises an error, those after it are applied in the next frame.
    /// </summary>
    internal void ApplyFinished()
    {
        lock (finished)
        {
            foreach (var job in finished)
            {
                applying.Enqueue(job);
            }

            finished.Clear();
        }

        while (applying.TryDequeue(out var job))
        {
            job.Finish();
        }
    }

    /// <summary>On the pool thread, once a job's work has ended: its result waits for the next frame.</summary>
    internal void Finished(BackgroundJob job)
    {
        lock (finished)
        {
            finished.Add(job);
        }

        Done();
    }

    private void Done()
    {
        lock (gate)
        {
            running--;
            if (running == 0)
            {
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Blocks until every job started so far has finished and posted its result.</summary>
    public void WaitForPending()
    {
        lock (gate)
        {
            while (running > 0)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Work and apply as two delegates, made for one run.</summary>
    private sealed class OneOff<T>(Func<T> work, Action<T> apply) : BackgroundJob
    {
        private T result = default!;

        protected override void Execute() => result = work();

        protected override void Apply() => apply(result);
    }
}
