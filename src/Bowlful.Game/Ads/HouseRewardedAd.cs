namespace Bowlful.Game.Ads;

/// <summary>
/// The house rewarded ad: it earns its reward when its countdown ends. The player may close it at any
/// time; closing early earns nothing.
/// </summary>
internal sealed class HouseRewardedAd(HouseAdNetwork network, string unitId)
    : HouseFullScreenAd(network, unitId), IRewardedHandle
{
    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? FailedToShow;

    public event Action? EarnedReward;

    public event Action? Closed;

    protected override double CountdownSeconds => Math.Max(0, Network.Settings.RewardedCountdown);

    protected override bool ClosesEarly => true;

    protected override HouseOverlayKind OverlayKind => HouseOverlayKind.Rewarded;

    protected override bool FailsToShow => Network.Settings.FailToShow;

    protected override void OnLoaded() => Loaded?.Invoke();

    protected override void OnFailedToLoad(string message) => FailedToLoad?.Invoke(message);

    protected override void OnFailedToShow() => FailedToShow?.Invoke();

    protected override void OnOpening() => Opening?.Invoke();

    protected override void OnCountdownEnded() => EarnedReward?.Invoke();

    protected override void OnClosed() => Closed?.Invoke();
}
