namespace Bowlful.Game.Ads;

/// <summary>The house banner: a strip along one edge of the canvas, put up once it has loaded.</summary>
internal sealed class HouseBannerAd(HouseAdNetwork network, string unitId, ScreenEdge edge)
    : HouseAd(network, unitId), IBannerHandle
{
    private HouseBannerStrip? strip;

    /// <summary>The strip while it is on the screen.</summary>
    internal HouseBannerStrip? Strip => strip;

    protected override void OnLoaded() => strip = HouseBannerStrip.Build(Network.Stage, edge);

    // A banner that gets no fill just stays away.
    protected override void OnFailedToLoad(string message)
    {
    }

    protected override void TakeDown()
    {
        strip?.Remove();
        strip = null;
    }
}
