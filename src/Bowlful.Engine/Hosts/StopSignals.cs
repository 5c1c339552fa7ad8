using System.Runtime.InteropServices;

namespace Bowlful.Engine.Hosts;

/// <summary>
/// The signals that ask a process to stop (SIGTERM, SIGINT, SIGHUP, SIGQUIT), caught from the moment
/// they are listened for, so that none of them ends the process on the spot. A signal only marks the
/// request (and raises <see cref="Received"/> on the thread that caught it); the thread that runs the
/// frames sees <see cref="Requested"/> before its next frame, stops there and saves on its way out.
/// Nothing else is touched from the signal's thread.
/// </summary>
public sealed class StopSignals : IDisposable
{
    /// <summary>The signals caught, in the order they are registered.</summary>
    public static readonly IReadOnlyList<PosixSignal> Caught = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly List<PosixSignalRegistration> registrations = [];
    private int requested;

    /// <summary>Raised once, on the thread that caught the first stop signal (or called <see cref="Request"/>).</summary>
    public event Action? Received;

    /// <summary>True once a stop signal has come in.</summary>
    public bool Requested => Volatile.Read(ref requested) == 1;

    /// <summary>
    /// Catches the stop signals from now until disposed. Where signals cannot be caught (not a Unix
    /// system), nothing is caught and <see cref="Requested"/> stays false.
    /// </summary>
    public static StopSignals Listen()
    {
        var stop = new StopSignals();
        foreach (var signal in Caught)
        {
            try
            {
                stop.registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    stop.Request();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Nothing to catch here.
            }
        }

        return stop;
    }

    /// <summary>Marks the stop as asked for, as a signal does. Safe from any thread.</summary>
    public void Request()
    {
        if (Interlocked.Exchange(ref requested, 1) == 0)
        {
            Received?.Invoke();
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }
}
