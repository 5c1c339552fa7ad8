namespace Bowlful.Game.Ads;

/// <summary>The house banner: a strip along one edge of the canvas, put up once it has loaded.</summary>
internal sealed class HouseBannerAd(HouseAdNetwork network, string unitId, ScreenEdge edge)
    : HouseAd(network, unitId), IBannerHandle
{
    private HouseBannerStrip? strip;

    /// <summary>The strip while it is on the screen.</summary>
    internal HouseBannerStrip? Strip => strip;

    /// <summary>Takes over the strip the last scene's banner left up, or puts up a new one.</summary>
    protected override void OnLoaded() => strip = Network.TakeParkedBanner(edge) ?? HouseBannerStrip.Build(Network.Stage, edge, Network.NextGame());

    // A banner that gets no fill just stays away, and so does the one left up before it.
    protected override void OnFailedToLoad(string message) => Network.TakeParkedBanner(edge)?.Remove();

    /// <summary>
    /// The strip stays up when its scene goes: the next scene's banner takes it over once it loads, so the
    /// banner does not blink off on every scene load.
    /// </summary>
    protected override void TakeDown()
    {
        if (strip is not null)
        {
            Network.ParkBanner(strip);
        }

        strip = null;
    }
}
