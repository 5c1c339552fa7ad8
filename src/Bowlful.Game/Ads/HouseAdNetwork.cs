using Bowlful.Engine;
using Bowlful.Game.Art;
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
    private readonly Dictionary<ScreenEdge, HouseBannerStrip> parked = [];
    private readonly List<HouseBannerAd> banners = [];
    private int nextGame;
    private long parkedAt;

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

    public IBannerHandle CreateBanner(string unitId, BannerFormat format, ScreenEdge edge)
    {
        var banner = new HouseBannerAd(this, unitId, edge);
        banners.Add(banner);
        return banner;
    }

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

    /// <summary>Keeps a banner's strip on the screen for the next banner along the same edge (one per edge).</summary>
    internal void ParkBanner(HouseBannerStrip strip)
    {
        if (parked.Remove(strip.Edge, out var old) && old != strip)
        {
            old.Remove();
        }

        parked[strip.Edge] = strip;
        parkedAt = Stage.FrameCount;
    }

    /// <summary>The strip left up along an edge, if any, now no longer parked.</summary>
    internal HouseBannerStrip? TakeParkedBanner(ScreenEdge edge) =>
        parked.Remove(edge, out var strip) && !strip.Root.IsDestroyed ? strip : null;

    /// <summary>Which of our other games the next ad shows: each in turn, so a player sees them all.</summary>
    internal int NextGame() => nextGame++ % AdPosters.Games.Count;

    internal void Track(HouseAd ad)
    {
        if (!ticking.Contains(ad))
        {
            ticking.Add(ad);
        }
    }

    internal void Untrack(HouseAd ad) => ticking.Remove(ad);

    /// <summary>A strip left up is taken down once a frame of the next scene has run with no banner to take it over.</summary>
    private void DropUnclaimedBanners()
    {
        banners.RemoveAll(static b => b.IsDestroyed);
        if (parked.Count == 0 || banners.Count > 0 || Stage.FrameCount <= parkedAt + 1)
        {
            return;
        }

        foreach (var strip in parked.Values)
        {
            strip.Remove();
        }

        parked.Clear();
    }

    private void Tick()
    {
        DropUnclaimedBanners();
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
