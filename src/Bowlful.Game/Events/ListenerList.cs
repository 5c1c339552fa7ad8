using Bowlful.Game.Platform;

namespace Bowlful.Game.Events;

/// <summary>Calls one listener with an event's arguments; a static lambda, so that a raise makes no garbage.</summary>
internal delegate void ListenerCall<in TListener, TArgs>(TListener listener, in TArgs args)
    where TArgs : struct;

/// <summary>
/// The listeners of one kind of event, called in the order they subscribed. A raise allocates nothing:
/// the arguments are a struct passed by reference and the call is a cached static lambda. A listener that
/// throws is written to the diagnostic log and the others are still called. A listener added during a
/// raise is first called at the next raise; one removed during a raise is not called again.
/// </summary>
internal sealed class ListenerList<TListener>(IDiagnosticLog? log = null)
    where TListener : class
{
    private readonly List<TListener?> listeners = [];
    private int raising;
    private bool holes;

    /// <summary>The listeners subscribed now.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var l in listeners)
            {
                n += l is null ? 0 : 1;
            }

            return n;
        }
    }

    /// <summary>Subscribes a listener; a listener already subscribed is not added twice.</summary>
    public void Add(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    /// <summary>Unsubscribes a listener; nothing happens when it was not subscribed.</summary>
    public void Remove(TListener listener)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            if (ReferenceEquals(listeners[i], listener))
            {
                if (raising > 0)
                {
                    listeners[i] = null;
                    holes = true;
                }
                else
                {
                    listeners.RemoveAt(i);
                }

                return;
            }
        }
    }

    /// <summary>Calls every listener with the event, in subscription order.</summary>
    public void Raise<TArgs>(in TArgs args, ListenerCall<TListener, TArgs> call, string eventName)
        where TArgs : struct
    {
        var count = listeners.Count;
        raising++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (listeners[i] is not { } listener)
                {
                    continue;
                }

                try
                {
                    call(listener, in args);
                }
                catch (Exception e)
                {
                    log?.Write($"A listener of {eventName} failed ({listener.GetType().Name}): {e.GetType().Name}: {e.Message}");
                }
            }
        }
        finally
        {
            raising--;
            if (raising == 0 && holes)
            {
                holes = false;
                listeners.RemoveAll(IsGone);
            }
        }
    }

    private static readonly Predicate<TListener?> IsGone = static l => l is null;

    private bool Contains(TListener listener)
    {
        foreach (var l in listeners)
        {
            if (ReferenceEquals(l, listener))
            {
                return true;
            }
        }

        return false;
    }
}
