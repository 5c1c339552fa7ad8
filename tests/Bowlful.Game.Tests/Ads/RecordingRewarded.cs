/*
 * Records a rewarded ad's calls, adding to the load, show and destroy lines of its base one line
 * for each handler attached or removed. Each event keeps its handlers in a field of its own,
 * changed only through Attach and Detach. Raise invokes them by event name and notes nothing
 * itself, so the list holds only what the code under test did.
 */
using Bowlful.Game.Ads;

namespace Bowlful.Game.Tests.Ads;

internal sealed class RecordingRewarded(List<string> calls, string name) : RecordingHandle(calls, name), IRewardedHandle
{
    private Action? loaded;
    private Action<string>? failedToLoad;
    private Action? opening;
    private Action? failedToShow;
    private Action? earnedReward;
    private Action? closed;

    public event Action? Loaded
    {
        add => Attach(ref loaded, value, "Loaded");
        remove => Detach(ref loaded, value, "Loaded");
    }

    public event Action<string>? FailedToLoad
    {
        add => Attach(ref failedToLoad, value, "FailedToLoad");
        remove => Detach(ref failedToLoad, value, "FailedToLoad");
    }

    public event Action? Opening
    {
        add => Attach(ref opening, value, "Opening");
        remove => Detach(ref opening, value, "Opening");
    }

    public event Action? FailedToShow
    {
        add => Attach(ref failedToShow, value, "FailedToShow");
        remove => Detach(ref failedToShow, value, "FailedToShow");
    }

    public event Action? EarnedReward
    {
        add => Attach(ref earnedReward, value, "EarnedReward");
        remove => Detach(ref earnedReward, value, "EarnedReward");
    }

    public event Action? Closed
    {
        add => Attach(ref closed, value, "Closed");
        remove => Detach(ref closed, value, "Closed");
    }

    /// <summary>
    /// Counts attachments, so a handler attached twice counts twice; it is 0 again only when all
    /// six events are empty.
    /// </summary>
    public override int HandlerCount =>
        CountOf(loaded) + CountOf(failedToLoad) + CountOf(opening) + CountOf(failedToShow) + CountOf(earnedReward) + CountOf(closed);

    /// <summary>Raises one of its events by name, as the network would.</summary>
    public void Raise(string name)
    {
        // An event without handlers does nothing, but an unknown name throws, so a misspelt one
        // cannot pass for an event that had no effect.
        switch (name)
        {
            case "Loaded": loaded?.Invoke(); break;
            case "FailedToLoad": failedToLoad?.Invoke("test failure"); break;
            case "Opening": opening?.Invoke(); break;
            case "FailedToShow": failedToShow?.Invoke(); break;
            case "EarnedReward": earnedReward?.Invoke(); break;
            case "Closed": closed?.Invoke(); break;
            default: throw new ArgumentException($"No event named '{name}'.", nameof(name));
        }
    }

    /// <summary>
    /// Generic because FailedToLoad takes a string and the other events take nothing. The +=
    /// operator is not defined for a type parameter, hence Delegate.Combine and the cast.
    /// </summary>
    private void Attach<T>(ref T? handlers, T? value, string name)
        where T : Delegate
    {
        Note("+" + name);
        handlers = (T?)Delegate.Combine(handlers, value);
    }

    /// <summary>
    /// Delegate.Remove returns null once the last handler is gone, which CountOf counts as 0.
    /// </summary>
    private void Detach<T>(ref T? handlers, T? value, string name)
        where T : Delegate
    {
        Note("-" + name);
        handlers = (T?)Delegate.Remove(handlers, value);
    }
}
