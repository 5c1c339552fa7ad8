namespace Bowlful.Game.Platform;

/// <summary>How the offline house-ad network behaves, so that every path of the game can be tried.</summary>
public sealed class HouseAdSettings
{
    /// <summary>Seconds from a load request to its loaded (or failed) event.</summary>
    public double LoadDelay { get; set; } = 0.5;

    /// <summary>"always", "never", or a fill rate from 0 to 1 drawn with <see cref="Seed"/>.</summary>
    public string Fill { get; set; } = "always";

    /// <summary>Seed of the fill draws when <see cref="Fill"/> is a rate.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Seconds a rewarded ad runs before it earns its reward.</summary>
    public double RewardedCountdown { get; set; } = 5;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public double InterstitialCloseDelay { get; set; } = 2;

    /// <summary>When set, every show of a loaded rewarded ad fails (to try the failed-to-show path).</summary>
    public bool FailToShow { get; set; }
}
