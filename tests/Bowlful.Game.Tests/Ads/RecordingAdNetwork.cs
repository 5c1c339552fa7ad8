using Bowlful.Game.Ads;

namespace Bowlful.Game.Tests.Ads;

/// <summary>
/// A network that does nothing but write down, in one list, every call made on it and on its handles
/// ("rewarded 2 +Closed", "banner 1 destroy", …). Tests raise the handles' events by hand.
/// </summary>
internal sealed class RecordingAdNetwork : IAdNetwork
{
    public List<string> Calls { get; } = [];

    public List<RecordingBanner> Banners { get; } = [];

    public List<RecordingInterstitial> Interstitials { get; } = [];

    public List<RecordingRewarded> Rewardeds { get; } = [];

    public void Initialise(Action onDone)
    {
        Calls.Add("initialise");
        onDone();
    }

    public IBannerHandle CreateBanner(string unitId, BannerFormat format, ScreenEdge edge)
    {
        var ad = new RecordingBanner(Calls, "banner " + (Banners.Count + 1));
        Calls.Add($"{ad.Name} new {unitId} {format} {edge}");
        Banners.Add(ad);
        return ad;
    }

    public IInterstitialHandle CreateInterstitial(string unitId)
    {
        var ad = new RecordingInterstitial(Calls, "interstitial " + (Interstitials.Count + 1));
        Calls.Add($"{ad.Name} new {unitId}");
        Interstitials.Add(ad);
        return ad;
    }

    public IRewardedHandle CreateRewarded(string unitId)
    {
        var ad = new RecordingRewarded(Calls, "rewarded " + (Rewardeds.Count + 1));
        Calls.Add($"{ad.Name} new {unitId}");
        Rewardeds.Add(ad);
        return ad;
    }

    /// <summary>The calls recorded since the given count, to look at one step at a time.</summary>
    public string[] CallsSince(int count) => Calls.Skip(count).ToArray();
}
