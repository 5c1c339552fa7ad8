/*
 * Each test opens an AdStage, takes the banner's current rewardedAd and calls Show on it, then
 * moves time on and taps the close button. The reward takes 3 s of watching and is reported
 * through isWatched. A used or failed ad is replaced by a new object in rewardedAd, so tests that
 * compare the two keep a reference to the old one before showing it.
 */
namespace Bowlful.Game.Tests.Ads;

/// <summary>The rewarded ad of a scene, served by the house-ad network and watched through its overlay.</summary>
public sealed class BannerRewardedTests
{
    private const string Close = "AdCloseButton";

    [Theory]
    [InlineData("always", "HandleRewardedAdLoaded event received")]
    [InlineData("never", "HandleRewardedAdFailedToLoad event received with message: No fill")]
    public void The_load_answer_is_logged(string fill, string line)
    {
        var ads = AdStage.WithHouseAds(s => s.Fill = fill).Open();
        // Open runs a single frame, too short for the 0.5 s load, so no answer can be logged yet.
        Assert.Empty(ads.Log.Lines);

        ads.Loaded();

        // The whole log is compared, so a second line, such as one about the interstitial, would
        // fail the test.
        Assert.Equal([line], ads.Log.Lines);
        Assert.Equal(fill == "always", ads.Banner.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void Watching_to_the_end_raises_isWatched_then_the_close_brings_a_fresh_ad()
    {
        var ads = AdStage.WithHouseAds().Open().Loaded();
        var watched = ads.Banner.rewardedAd!;

        watched.Show();
        // The waits of 2.9 s and then 0.2 s bracket the 3 s countdown, and the reward comes while
        // the ad is still open.
        ads.Host.Seconds(2.9);
        Assert.False(ads.Banner.isWatched);
        ads.Host.Seconds(0.2);
        Assert.True(ads.Banner.isWatched);

        ads.Host.Tap(Close);
        ads.Host.Frames(1);

        Assert.False(AdStage.IsShowing(ads.Stage, Close));
        // The replacement is there a frame after the close but still has to load, hence the second
        // wait.
        Assert.NotSame(watched, ads.Banner.rewardedAd);
        ads.Loaded();
        Assert.True(ads.Banner.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void Closing_early_earns_nothing_and_a_new_ad_is_loading()
    {
        var ads = AdStage.WithHouseAds().Open().Loaded();
        var first = ads.Banner.rewardedAd!;

        first.Show();
        ads.Host.Seconds(1);
        ads.Host.Tap(Close);
        ads.Host.Frames(1);

        var next = ads.Banner.rewardedAd!;
        Assert.NotSame(first, next);
        Assert.False(next.IsLoaded);
        // Five more seconds would finish the countdown if it went on after the close, and are
        // enough for the new ad to load.
        ads.Host.Seconds(5);
        Assert.False(ads.Banner.isWatched);
        Assert.True(next.IsLoaded);
    }

    [Fact]
    public void Two_ads_watched_in_one_scene_raise_isWatched_twice()
    {
        var ads = AdStage.WithHouseAds().Open().Loaded();

        for (var round = 1; round <= 2; round++)
        {
            Assert.True(ads.Banner.rewardedAd!.IsLoaded, $"round {round}: loaded");
            ads.Banner.rewardedAd.Show();
            ads.Host.Seconds(3.1);
            Assert.True(ads.Banner.isWatched, $"round {round}: watched");

            // As the board does once it has granted the reward.
            ads.Banner.isWatched = false;
            // The flag was lowered by hand above, so the close must not raise it again. The 0.6 s
            // wait also outlasts the 0.5 s load, which gives the next round a loaded ad.
            ads.Host.Tap(Close);
            ads.Host.Seconds(0.6);
            Assert.False(ads.Banner.isWatched, $"round {round}: nothing more after the close");
        }
    }

    [Fact]
    public void A_failed_show_asks_for_a_fresh_ad_and_shows_nothing()
    {
        var ads = AdStage.WithHouseAds(s => s.FailToShow = true).Open().Loaded();
        var failed = ads.Banner.rewardedAd!;

        failed.Show();
        ads.Host.Frames(1);

        // A failed show leaves no overlay to close, so the replacement has to come from the
        // failure itself.
        Assert.False(AdStage.IsShowing(ads.Stage, Close));
        Assert.NotSame(failed, ads.Banner.rewardedAd);
        ads.Loaded();
        Assert.True(ads.Banner.rewardedAd!.IsLoaded);
        Assert.False(ads.Banner.isWatched);
    }

    [Fact]
    public void Unloading_the_scene_mid_ad_takes_the_overlay_down_and_earns_nothing()
    {
        var ads = AdStage.WithHouseAds().Open().Loaded();
        // Keep the banner now: AdStage.Banner searches the current scene and throws once the empty
        // one is loaded.
        var banner = ads.Banner;
        banner.rewardedAd!.Show();
        ads.Host.Seconds(1);

        ads.Stage.LoadScene(AdStage.Elsewhere);
        // One second was watched before the change, so five more would reach the reward if the
        // countdown outlived its scene.
        ads.Host.Seconds(5);

        Assert.Null(ads.Stage.FindNode(Close, includeInactive: true));
        Assert.False(banner.isWatched);
    }
}
