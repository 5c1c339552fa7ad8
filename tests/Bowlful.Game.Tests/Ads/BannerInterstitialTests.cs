/*
 * Drives Banner's interstitial through isLoad, show and isclose on an AdStage. Open starts the ad
 * service and Loaded waits out the 0.5 s load, so that show has an ad to present; its close button
 * then appears after 2 s.
 */
namespace Bowlful.Game.Tests.Ads;

/// <summary>The interstitial of a scene, served by the house-ad network.</summary>
public sealed class BannerInterstitialTests
{
    private const string Close = "AdCloseButton";

    [Fact]
    public void It_closes_only_after_its_wait_and_isclose_stays_raised()
    {
        var ads = AdStage.WithHouseAds().Open().Loaded();
        Assert.True(ads.Banner.isLoad());

        ads.Banner.show();
        ads.Host.Frames(1);
        Assert.False(ads.Banner.isLoad());
        Assert.False(AdStage.IsShowing(ads.Stage, Close));
        // A click during the wait must not close the ad.
        ads.Host.Click(930, 250);
        ads.Host.Frames(1);
        Assert.False(ads.Banner.isclose);

        ads.Host.Seconds(2);
        ads.Host.Tap(Close);
        ads.Host.Frames(1);
        Assert.True(ads.Banner.isclose);

        // The flag is a latch: time alone does not lower it, even once the overlay has gone from
        // the scene.
        ads.Host.Seconds(3);
        Assert.True(ads.Banner.isclose);
        Assert.Null(ads.Stage.FindNode("HouseAdOverlay", includeInactive: true));
    }

    [Fact]
    public void One_that_never_loads_is_never_shown()
    {
        var ads = AdStage.WithHouseAds(s => s.Fill = "never").Open();

        // Ten seconds is far beyond the load delay, so the ad is missing for good and not merely
        // late.
        ads.Host.Seconds(10);
        Assert.False(ads.Banner.isLoad());
        ads.Banner.show();
        ads.Host.Frames(1);

        Assert.Null(ads.Stage.FindNode("HouseAdOverlay", includeInactive: true));
        Assert.False(ads.Banner.isclose);
    }

    [Fact]
    public void Its_overlay_takes_the_clicks_meant_for_the_scene()
    {
        var ads = AdStage.WithHouseAds().Open().Loaded();

        ads.Banner.show();
        // No frame is run between show and this click, so the overlay has to catch input straight
        // away.
        ads.Host.Click(540, 960);
        ads.Host.Frames(1);
        Assert.Equal(0, ads.Clicks["Middle"]);

        ads.Host.Seconds(2);
        ads.Host.Tap(Close);
        ads.Host.Click(540, 960);
        ads.Host.Frames(1);
        // The count of one comes from the second click alone, which shows that the first was
        // swallowed and not delivered late.
        Assert.Equal(1, ads.Clicks["Middle"]);
    }
}
