namespace Bowlful.Engine.Window;

/// <summary>
/// The display check's connection to the X display, kept open until the window is up so that the server
/// does not reset between the check and the window (see <see cref="DisplayCheck"/>). Disposing it closes
/// the connection, once; it is used from one thread only and no call is made on it while it is held.
/// </summary>
public sealed class DisplayHold : IDisposable
{
    /// <summary>A hold with no connection behind it, where the platform needs none.</summary>
    internal static DisplayHold Nothing => new(null);

    private Func<int>? close;

    internal DisplayHold(Func<int>? close) => this.close = close;

    public void Dispose()
    {
        var closing = Interlocked.Exchange(ref close, null);
        if (closing is not null)
        {
            _ = closing();
        }
    }
}
