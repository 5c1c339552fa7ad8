namespace Bowlful.Game.Platform;

/// <summary>
/// Carries out saves in the order they are handed over, on a thread of its own when in the background.
/// A save that has not started when a newer one arrives is dropped for the newer: the newest state wins,
/// and the file never goes back to an older one. <see cref="Completed"/> is the version of the last save
/// that reached the disk.
/// </summary>
internal sealed class PrefsWriter(Func<byte[], bool> write) : IDisposable
{
    private readonly object gate = new();
    private byte[]? pending;
    private long pendingVersion;
    private bool writing;
    private long completed;
    private Thread? thread;
    private bool stopped;

    /// <summary>
    /// Whether saves go to the writer thread; until then each is written as it is handed over. Setting
    /// it starts the thread, so that the first save does not wait for a thread to be made: starting one
    /// holds the caller until the new thread runs, which can take a frame's worth on a busy machine.
    /// </summary>
    public bool InBackground
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                lock (gate)
                {
                    StartThread();
                }
            }
        }
    }

    public long Completed => Volatile.Read(ref completed);

    /// <summary>True while a save waits or is being written.</summary>
    public bool Busy
    {
        get
        {
            lock (gate)
            {
                return pending is not null || writing;
            }
        }
    }

    public void Submit(byte[] bytes, long version)
    {
        if (!InBackground)
        {
            if (write(bytes))
            {
                Volatile.Write(ref completed, version);
            }

            return;
        }

        lock (gate)
        {
            pending = bytes;
            pendingVersion = version;
            StartThread();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Returns once nothing waits and nothing is being written.</summary>
    public void WaitIdle()
    {
        lock (gate)
        {
            while ((pending is not null && thread is not null) || writing)
            {
                Monitor.Wait(gate);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            Monitor.PulseAll(gate);
        }

        thread?.Join();
    }

    /// <summary>Starts the writer thread unless it runs or the writer has stopped; under the gate.</summary>
    private void StartThread()
    {
        if (thread is null && !stopped)
        {
            thread = new Thread(Run) { IsBackground = true, Name = "prefs writer" };
            thread.Start();
        }
    }

    private void Run()
    {
        while (true)
        {
            byte[] bytes;
            long version;
            lock (gate)
            {
                while (pending is null && !stopped)
                {
                    Monitor.Wait(gate);
                }

                if (pending is null)
                {
                    return;
                }

                bytes = pending;
                version = pendingVersion;
                pending = null;
                writing = true;
            }

            var ok = false;
            try
            {
                ok = write(bytes);
            }
            finally
            {
                lock (gate)
                {
                    if (ok)
                    {
                        Volatile.Write(ref completed, version);
                    }

                    writing = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
