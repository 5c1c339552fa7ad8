using Bowlful.Engine;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Ads;

/// <summary>
/// The built-in offline ad network. It serves the game's own house ads, driven by game time: loads answer
/// after <see cref="HouseAdSettings.LoadDelay"/> seconds, filled or not as
/// <see cref="HouseAdSettings.Fill"/> says, and full-screen ads count down on their overlays. It ticks at
/// the end of every frame, so every event it raises is raised on the main thread inside a frame.
/// </summary>
internal sealed class HouseAdNetwork : IAdNetwork
{
    private readonly HouseFill fill;
    private readonly List<HouseAd> ticking = [];
    private readonly List<HouseAd> tickScratch = [];
    private readonly List<Action> whenReady = [];

    public HouseAdNetwork(Stage stage, HouseAdSettings settings, IDiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        Stage = stage;
        Settings = settings;
        fill = HouseFill.Parse(settings.Fill, settings.Seed, out var understood);
        if (!understood)
        {
            log.Write($"House ads: Fill \"{settings.Fill}\" is not always, never or a rate from 0 to 1; filling always");
        }

        stage.FrameEnded += Tick;
    }

    /// <summary>True once <see cref="Initialise"/> has been called.</summary>
    public bool IsInitialised { get; private set; }

    internal Stage Stage { get; }

    internal HouseAdSettings Settings { get; }

    internal double Now => Stage.Time;

    public void Initialise(Action onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        IsInitialised = true;
        whenReady.Add(onDone);
    }

    public IBannerHandle CreateBanner(string unitId, BannerFormat format, ScreenEdge edge) => new HouseBannerAd(this, unitId, edge);

    public IInterstitialHandle CreateInterstitial(string unitId) => new HouseInterstitialAd(this, unitId);

    public IRewardedHandle CreateRewarded(string unitId) => new HouseRewardedAd(this, unitId);

    public bool IsCoveringScreen
    {
        get
        {
            foreach (var ad in ticking)
            {
                if (ad is HouseFullScreenAd { Overlay: not null })
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal bool DrawFill() => fill.Next();

    internal void Track(HouseAd ad)
    {
        if (!ticking.Contains(ad))
        {
            ticking.Add(ad);
        }
    }

    internal void Untrack(HouseAd ad) => ticking.Remove(ad);

    private void Tick()
    {
        if (whenReady.Count > 0)
        {
            var ready = whenReady.ToArray();
            whenReady.Clear();
            foreach (var done in ready)
            {
                done();
            }
        }

        // Handlers may load, show or destroy ads while this runs: walk a copy.
        tickScratch.Clear();
        tickScratch.AddRange(ticking);
        var now = Now;
        foreach (var ad in tickScratch)
        {
            if (!ad.IsDestroyed)
            {
                ad.Tick(now);
            }
        }

        tickScratch.Clear();
    }
}
