namespace Bowlful.Engine;

/// <summary>Work on a thread started for it alone, for start-up work that must not wait for the thread pool to wake.</summary>
public static class OwnThread
{
    /// <summary>
    /// Runs <paramref name="work"/> on a new background thread named <paramref name="name"/>; the task
    /// gives its result, or the exception it threw. Starting a thread is quicker than waking the pool's
    /// first, and the thread may wait as long as it likes without keeping pooled work waiting.
    /// </summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = name }.Start();
        return done.Task;
    }
}
