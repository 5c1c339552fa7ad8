/*
 * Records an interstitial's calls, adding to the load, show and destroy lines of its base one line
 * for each handler attached or removed. The events pass through Attach and Detach for this, while
 * the Raise methods invoke the handlers and note nothing themselves.
 */
using Bowlful.Game.Ads;

namespace Bowlful.Game.Tests.Ads;

internal sealed class RecordingInterstitial(List<string> calls, string name) : RecordingHandle(calls, name), IInterstitialHandle
{
    private Action? loaded;
    private Action? opening;
    private Action? closed;

    public event Action? Loaded
    {
        add => Attach(ref loaded, value, "Loaded");
        remove => Detach(ref loaded, value, "Loaded");
    }

    public event Action? Opening
    {
        add => Attach(ref opening, value, "Opening");
        remove => Detach(ref opening, value, "Opening");
    }

    public event Action? Closed
    {
        add => Attach(ref closed, value, "Closed");
        remove => Detach(ref closed, value, "Closed");
    }

    public override int HandlerCount => CountOf(loaded) + CountOf(opening) + CountOf(closed);

    public void RaiseLoaded() => loaded?.Invoke();

    public void RaiseOpening() => opening?.Invoke();

    public void RaiseClosed() => closed?.Invoke();

    /// <summary>
    /// Takes the field by reference because += builds a new delegate, which has to be stored back.
    /// </summary>
    private void Attach(ref Action? handlers, Action? value, string name)
    {
        Note("+" + name);
        handlers += value;
    }

    /// <summary>
    /// Notes the removal even if the handler was not attached.
    /// </summary>
    private void Detach(ref Action? handlers, Action? value, string name)
    {
        Note("-" + name);
        handlers -= value;
    }
}
