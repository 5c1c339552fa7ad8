namespace Bowlful.Game.Ads;

/// <summary>A full-screen ad that earns the player a reward when watched to the end.</summary>
internal interface IRewardedHandle : IFullScreenHandle
{
    event Action? Loaded;

    /// <summary>The load failed; carries the network's message.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? FailedToShow;

    event Action? EarnedReward;

    event Action? Closed;
}
