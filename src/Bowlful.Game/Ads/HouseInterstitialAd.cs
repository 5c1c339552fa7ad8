namespace Bowlful.Game.Ads;

/// <summary>The house interstitial: a full-screen ad whose close button appears after a short wait.</summary>
internal sealed class HouseInterstitialAd(HouseAdNetwork network, string unitId)
    : HouseFullScreenAd(network, unitId), IInterstitialHandle
{
    public event Action? Loaded;

    public event Action? Opening;

    public event Action? Closed;

    protected override double CountdownSeconds => Math.Max(0, Network.Settings.InterstitialCloseDelay);

    protected override bool ClosesEarly => false;

    protected override HouseOverlayKind OverlayKind => HouseOverlayKind.Interstitial;

    protected override void OnLoaded() => Loaded?.Invoke();

    // An interstitial has no failure event: it simply never becomes loaded.
    protected override void OnFailedToLoad(string message)
    {
    }

    protected override void OnOpening() => Opening?.Invoke();

    protected override void OnCountdownEnded()
    {
    }

    protected override void OnClosed() => Closed?.Invoke();
}
