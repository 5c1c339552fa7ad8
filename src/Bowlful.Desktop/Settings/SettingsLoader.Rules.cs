/*
 * Refuses settings that were converted to the right type but hold unusable values. Load calls
 * CheckRules after binding, and the first broken rule ends the load with an exception naming the
 * key, the value, what was expected and the layer it came from. CheckWindowFits is a separate,
 * public step, because it needs the screen's size, which loading does not have.
 */
using System.Globalization;
using Bowlful.Game.Ads;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Settings;

public static partial class SettingsLoader
{
    /// <summary>The smallest window side that still shows a usable board.</summary>
    public const int MinWindowSide = 200;

    /// <summary>The largest window side the window library takes, whatever the screen.</summary>
    public const int MaxWindowSide = Bowlful.Engine.Window.WindowHost.LargestSide;

    /// <summary>Values that convert but make no sense.</summary>
    private static void CheckRules(GameSettings settings, SettingsSources sources)
    {
        var ads = settings.HouseAds;
        if (!IsFill(ads.Fill))
        {
            Refuse("HouseAds:Fill", ads.Fill, "always, never or a fill rate from 0 to 1", sources);
        }

        CheckSeconds("HouseAds:LoadDelay", ads.LoadDelay, sources);
        CheckSeconds("HouseAds:RewardedCountdown", ads.RewardedCountdown, sources);
        CheckSeconds("HouseAds:InterstitialCloseDelay", ads.InterstitialCloseDelay, sources);
        CheckWindowSide("Window:Width", settings.Window.Width, sources);
        CheckWindowSide("Window:Height", settings.Window.Height, sources);
        // An empty link is accepted and means none is set; only a filled one has to parse. The
        // daily date below follows the same rule, while the opener must not be blank.
        if (settings.Store.Link.Length > 0 && !LinkOpener.TryParseWebLink(settings.Store.Link, out _))
        {
            Refuse("Store:Link", settings.Store.Link, "an absolute http or https link", sources);
        }

        if (string.IsNullOrWhiteSpace(settings.Links.Opener))
        {
            Refuse("Links:Opener", settings.Links.Opener, "the program that opens links", sources);
        }

        if (settings.Daily.Date.Length > 0 && !Bowlful.Game.Daily.DailyDates.TryParse(settings.Daily.Date, out _))
        {
            Refuse("Daily:Date", settings.Daily.Date, "a date as YYYY-MM-DD from 2000-01-01 to 2099-12-31", sources);
        }
    }

    /// <summary>
    /// Checks that the window fits the screen it opens on (a side of 0 is not known and not checked).
    /// </summary>
    /// <exception cref="SettingsException">When it is larger.</exception>
    public static void CheckWindowFits(GameSettings settings, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(settings);
        CheckFits("Window:Width", settings.Window.Width, screenWidth);
        CheckFits("Window:Height", settings.Window.Height, screenHeight);
    }

    private static void CheckFits(string key, int pixels, int screenSide)
    {
        // A window exactly as large as the screen passes: 1080 on a 1080 screen is accepted, 1081
        // is refused.
        if (screenSide > 0 && pixels > screenSide)
        {
            throw new SettingsException($"Setting '{key}' is '{pixels.ToString(CultureInfo.InvariantCulture)}', larger than the screen's {screenSide.ToString(CultureInfo.InvariantCulture)} pixels");
        }
    }

    /// <summary>Read by the house-ad network's own reading of it.</summary>
    private static bool IsFill(string? fill)
    {
        // Only the verdict matters here; the parsed fill is dropped, so the seed has no effect.
        // Sharing the parser keeps this check in step with what the ads accept.
        _ = HouseFill.Parse(fill, seed: 0, out var understood);
        return understood;
    }

    private static void CheckSeconds(string key, double seconds, SettingsSources sources)
    {
        // The finite test is needed for NaN, which would slip past "seconds < 0" because
        // comparisons with it are false. Zero is allowed.
        if (!double.IsFinite(seconds) || seconds < 0)
        {
            Refuse(key, seconds.ToString(CultureInfo.InvariantCulture), "a number of seconds, 0 or more", sources);
        }
    }

    private static void CheckWindowSide(string key, int pixels, SettingsSources sources)
    {
        // Both limits are themselves allowed: 200 passes, 199 is refused.
        if (pixels < MinWindowSide || pixels > MaxWindowSide)
        {
            Refuse(key, pixels.ToString(CultureInfo.InvariantCulture), $"from {MinWindowSide} to {MaxWindowSide} pixels", sources);
        }
    }

    /// <summary>
    /// The key must be the full configuration path, since Describe looks up the winning layer by
    /// it. Describe brings its own leading space, or gives an empty string when no layer set the
    /// key. A load delay of -1 given as an option reads: Setting 'HouseAds:LoadDelay' is '-1',
    /// expected a number of seconds, 0 or more (from option --HouseAds:LoadDelay).
    /// </summary>
    private static void Refuse(string key, string? value, string expected, SettingsSources sources) =>
        throw new SettingsException($"Setting '{key}' is '{value}', expected {expected}{sources.Describe(key)}");
}
