namespace Bowlful.Engine;

/// <summary>
/// Work that runs off the main thread and hands its result back to it. The result is applied at the start
/// of a later frame, on the main thread. The window never waits for it; the headless host ends every frame
/// by waiting for whatever is still running, so that a result lands in the same frame on any machine.
/// </summary>
public sealed class BackgroundWork
{
    private readonly List<Task> running = [];
    private readonly List<Action> finished = [];
    private readonly List<Action> applying = [];

    internal BackgroundWork()
    {
    }

    /// <summary>Jobs started and not yet handed back to the main thread.</summary>
    public int Pending
    {
        get
        {
            lock (running)
            {
                return running.Count;
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a pool thread, then <paramref name="apply"/> with its result on the
    /// main thread at the start of the next frame. Work that throws applies nothing and the error is
    /// raised on the main thread.
    /// </summary>
    public void Run<T>(Func<T> work, Action<T> apply)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(apply);
        Task? task = null;
        task = new Task(() =>
        {
            try
            {
                var result = work();
                Finish(() => apply(result));
            }
            catch (Exception e)
            {
                Finish(() => throw new InvalidOperationException("Background work failed: " + e.Message, e));
            }
            finally
            {
                lock (running)
                {
                    running.Remove(task!);
                }
            }
        });
        lock (running)
        {
            running.Add(task);
        }

        task.Start(TaskScheduler.Default);
    }

    /// <summary>Runs the results handed back since the last frame, on the main thread, in the order they came.</summary>
    internal void ApplyFinished()
    {
        lock (finished)
        {
            if (finished.Count == 0)
            {
                return;
            }

            applying.AddRange(finished);
            finished.Clear();
        }

        foreach (var action in applying)
        {
            action();
        }

        applying.Clear();
    }

    private void Finish(Action apply)
    {
        lock (finished)
        {
            finished.Add(apply);
        }
    }

    /// <summary>Blocks until every job started so far has finished and posted its result.</summary>
    public void WaitForPending()
    {
        while (true)
        {
            Task[] tasks;
            lock (running)
            {
                if (running.Count == 0)
                {
                    return;
                }

                tasks = [.. running];
            }

            Task.WaitAll(tasks);
        }
    }
}
