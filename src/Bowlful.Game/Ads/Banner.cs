using Bowlful.Engine;
using Bowlful.Game.Ads;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Ads;

/// <summary>
/// The ad service of a level scene: a banner at the bottom, one interstitial between levels and a
/// rewarded ad that is renewed after every close or failed show. Its handlers only raise the two flags
/// the board polls, <see cref="isclose"/> and <see cref="isWatched"/>, or ask for a new rewarded ad.
/// </summary>
internal sealed class Banner : Behaviour
{
    /// <summary>Set when the interstitial closes; never set back.</summary>
    public bool isclose;

    /// <summary>Set when the player earns a reward; the board clears it once it has granted the reward.</summary>
    public bool isWatched;

    /// <summary>The current rewarded ad, replaced by a fresh one after each close or failed show.</summary>
    public IRewardedHandle? rewardedAd;

    private IBannerHandle? bannerView;
    private IInterstitialHandle? interstitial;
    private IAdNetwork? network;
    private AdUnitSettings? units;
    private IDiagnosticLog? log;

    /// <summary>
    /// The stage's ad service: the one registered first in the stage's services, until it is destroyed and
    /// the next to be created takes its place.
    /// </summary>
    public static Banner? instance(Stage stage) => stage.Services.TryGet<Banner>() is { IsDestroyed: false } live ? live : null;

    /// <summary>True when the interstitial has loaded and can be shown.</summary>
    public bool isLoad() => interstitial is not null && interstitial.IsLoaded;

    /// <summary>Shows the interstitial.</summary>
    public void show() => interstitial?.Show();

    /// <summary>Destroys the banner if there is one.</summary>
    public void DestroyBannerAd() => bannerView?.Destroy();

    /// <summary>Destroys the interstitial if there is one, then lets go of its events.</summary>
    public void DestroyInterstitial()
    {
        if (interstitial is null)
        {
            return;
        }

        interstitial.Destroy();
        DetachInterstitial();
    }

    protected override void OnCreate()
    {
        if (instance(Stage) is null)
        {
            Stage.Services.Set(this);
        }
    }

    protected override void OnStart()
    {
        network = Stage.Services.Get<IAdNetwork>();
        units = Stage.Services.Get<GameSettings>().Ads;
        log = Stage.Services.Get<IDiagnosticLog>();

        network.Initialise(static () => { });
        RequestRewardedAd();
        RequestBanner();
        RequestInterstitial();
    }

    protected override void OnDestroyed()
    {
        rewardedAd?.Destroy();
        bannerView?.Destroy();
        DestroyInterstitial();
    }

    private void RequestBanner()
    {
        bannerView = network!.CreateBanner(units!.BannerUnitId, BannerFormat.Standard, ScreenEdge.Bottom);
        bannerView.Load(new AdLoadOptions());
    }

    private void RequestInterstitial()
    {
        interstitial = network!.CreateInterstitial(units!.InterstitialUnitId);
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.Opening += HandleInterstitialOpening;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.Load(new AdLoadOptions());
    }

    private void RequestRewardedAd()
    {
        // The old ad is only let go of, not destroyed.
        if (rewardedAd is not null)
        {
            rewardedAd.Loaded -= HandleRewardedAdLoaded;
            rewardedAd.FailedToLoad -= HandleRewardedAdFailedToLoad;
            rewardedAd.Opening -= HandleRewardedAdOpening;
            rewardedAd.FailedToShow -= HandleRewardedAdFailedToShow;
            rewardedAd.EarnedReward -= HandleUserEarnedReward;
            rewardedAd.Closed -= HandleRewardedAdClosed;
        }

        rewardedAd = network!.CreateRewarded(units!.RewardedUnitId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.EarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load(new AdLoadOptions());
    }

    private void DetachInterstitial()
    {
        interstitial!.Loaded -= HandleInterstitialLoaded;
        interstitial.Opening -= HandleInterstitialOpening;
        interstitial.Closed -= HandleInterstitialClosed;
    }

    private void HandleInterstitialLoaded()
    {
    }

    private void HandleInterstitialOpening()
    {
    }

    private void HandleInterstitialClosed()
    {
        // One interstitial per scene: no new one is asked for.
        DetachInterstitial();
        isclose = true;
    }

    private void HandleRewardedAdLoaded() => log!.Write("HandleRewardedAdLoaded event received");

    private void HandleRewardedAdFailedToLoad(string message) =>
        log!.Write("HandleRewardedAdFailedToLoad event received with message: " + message);

    private void HandleRewardedAdOpening()
    {
    }

    private void HandleRewardedAdFailedToShow() => RequestRewardedAd();

    private void HandleUserEarnedReward() => isWatched = true;

    private void HandleRewardedAdClosed() => RequestRewardedAd();
}
