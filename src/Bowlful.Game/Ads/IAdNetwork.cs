namespace Bowlful.Game.Ads;

/// <summary>
/// The advertising network the game shows its ads through. Every event of the handles it makes is raised
/// on the game's main thread, inside a frame, never from another thread.
/// </summary>
internal interface IAdNetwork
{
    /// <summary>Starts the network and calls back once it is ready. Calling it again is harmless.</summary>
    void Initialise(Action onDone);

    /// <summary>A banner of the given format along one edge of the screen; shown once it has loaded.</summary>
    IBannerHandle CreateBanner(string unitId, BannerFormat format, ScreenEdge edge);

    IInterstitialHandle CreateInterstitial(string unitId);

    IRewardedHandle CreateRewarded(string unitId);

    /// <summary>Whether an interstitial or rewarded ad covers the screen right now.</summary>
    bool IsCoveringScreen => false;
}
