namespace Bowlful.Game.Platform;

/// <summary>
/// Settings from settings.json, then BOWLFUL_ environment variables, then --Section:Key=value options.
/// Sections and keys are the property names below (e.g. --HouseAds:Fill=never).
/// </summary>
public sealed class GameSettings
{
    public AdUnitSettings Ads { get; set; } = new();

    public HouseAdSettings HouseAds { get; set; } = new();

    public StoreSettings Store { get; set; } = new();

    public LinkSettings Links { get; set; } = new();

    public WindowSettings Window { get; set; } = new();

    public DailySettings Daily { get; set; } = new();
}

/// <summary>The ad-unit ids of the three kinds of advertisement.</summary>
public sealed class AdUnitSettings
{
    public string BannerUnitId { get; set; } = "bowlful-banner";

    public string InterstitialUnitId { get; set; } = "bowlful-interstitial";

    public string RewardedUnitId { get; set; } = "bowlful-rewarded";
}

public sealed class StoreSettings
{
    /// <summary>The game's store page, opened by the rating button.</summary>
    public string Link { get; set; } = "https://bowlful.example/store";
}

public sealed class LinkSettings
{
    /// <summary>The program that opens a web link, started with the link as its one argument.</summary>
    public string Opener { get; set; } = LinkOpener.DefaultProgram;
}

public sealed class WindowSettings
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public bool Fullscreen { get; set; }
}

public sealed class DailySettings
{
    /// <summary>The daily puzzle's date as YYYY-MM-DD, fixed (for tests and replays); empty for the local calendar date.</summary>
    public string Date { get; set; } = "";
}
