namespace Bowlful.Engine;

/// <summary>
/// A piece of background work that is kept and handed to <see cref="BackgroundWork.Run(BackgroundJob)"/>
/// again and again, so that asking for it allocates nothing: <see cref="Execute"/> runs on a pool thread,
/// then <see cref="Apply"/> on the main thread at the start of a later frame.
/// <para>
/// One run at a time. From <see cref="BackgroundWork.Run(BackgroundJob)"/> until its <see cref="Apply"/> has
/// returned the job is <see cref="IsRunning"/>: the pool thread may be reading whatever the job holds, so
/// the main thread must leave it alone, and running it again is refused. Once it is no longer running, the
/// job and everything it holds belong to the main thread again, including what <see cref="Execute"/> wrote.
/// </para>
/// </summary>
public abstract class BackgroundJob
{
    private readonly PoolItem item;
    private BackgroundWork? work;
    private Exception? failure;

    protected BackgroundJob() => item = new PoolItem(this);

    /// <summary>True from the hand-over to the background until the end of its apply on the main thread.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The work itself, on a pool thread. What it throws is raised on the main thread instead of the apply.</summary>
    protected abstract void Execute();

    /// <summary>Hands the result back, on the main thread, at the start of the frame after the work ended.</summary>
    protected abstract void Apply();

    internal void Start(BackgroundWork owner)
    {
        if (IsRunning)
        {
            throw new InvalidOperationException($"{GetType().Name} is still running: a job runs once at a time.");
        }

        IsRunning = true;
        work = owner;
        failure = null;
        ThreadPool.UnsafeQueueUserWorkItem(item, preferLocal: false);
    }

    /// <summary>On the main thread: the apply, or the failure of the work.</summary>
    internal void Finish()
    {
        try
        {
            if (failure is { } e)
            {
                failure = null;
                throw new InvalidOperationException("Background work failed: " + e.Message, e);
            }

            Apply();
        }
        finally
        {
            work = null;
            IsRunning = false;
        }
    }

    private void RunOnPool()
    {
        var owner = work!;
        try
        {
            Execute();
        }
        catch (Exception e)
        {
            failure = e;
        }

        owner.Finished(this);
    }

    /// <summary>What the thread pool runs; apart from the job so that the job's own members stay its own.</summary>
    private sealed class PoolItem(BackgroundJob job) : IThreadPoolWorkItem
    {
        public void Execute() => job.RunOnPool();
    }
}
