/*
 * Runs the ad service in a stage against a network that writes each call into one shared list, so
 * comparing that list checks both what was asked for and in which order. A typical test opens the
 * scene, notes the length of the list, takes one step and compares the calls added since. Events
 * are raised by hand on the recorded handles, so nothing here waits for a load. xUnit builds a new
 * instance for each test case, so the list starts empty and handles are numbered from 1 again.
 */
using Bowlful.Game.Ads;

namespace Bowlful.Game.Tests.Ads;

/// <summary>How the ad service drives the network: what it asks for, in which order, and what it lets go of.</summary>
public sealed class BannerWiringTests
{
    /// <summary>
    /// The order counts: handlers are expected to be attached and detached in exactly this
    /// sequence. The names must match those that RecordingRewarded notes and that its Raise
    /// accepts.
    /// </summary>
    private static readonly string[] RewardedEvents = ["Loaded", "FailedToLoad", "Opening", "FailedToShow", "EarnedReward", "Closed"];

    private readonly RecordingAdNetwork network = new();
    private readonly AdStage ads;

    public BannerWiringTests() => ads = AdStage.With(network);

    [Fact]
    public void Starts_before_its_first_frame_in_the_set_order()
    {
        ads.Stage.LoadSceneNow(AdStage.Scene);
        Assert.Empty(network.Calls);

        // Loading the scene makes no call by itself; the requests come with the first frame, so
        // the list is checked on both sides of it.
        ads.Host.Frames(1);

        // The recorder runs the initialise callback at once, so whatever waits for it still lands
        // in this frame. Handlers are attached before each load, so no answer can come unheard.
        string[] expected =
        [
            "initialise",
            .. RequestOfRewarded(1, "unit-r"),
            "banner 1 new unit-b Standard Bottom",
            "banner 1 load",
            "interstitial 1 new unit-i",
            "interstitial 1 +Loaded",
            "interstitial 1 +Opening",
            "interstitial 1 +Closed",
            "interstitial 1 load",
        ];
        Assert.Equal(expected, network.Calls);
    }

    [Theory]
    [InlineData("Closed")]
    [InlineData("FailedToShow")]
    public void A_closed_or_failed_rewarded_ad_is_let_go_of_and_replaced(string ending)
    {
        ads.Open();
        var old = network.Rewardeds[0];
        var before = network.Calls.Count;

        // The service removes its handlers while one of them is running, which works because a
        // delegate's invocation list is immutable.
        old.Raise(ending);

        // Six removals, then eight calls for the new ad. The exact match also shows that the old
        // ad gets no destroy call.
        string[] expected = [.. RewardedEvents.Select(e => "rewarded 1 -" + e), .. RequestOfRewarded(2, "unit-r")];
        Assert.Equal(expected, network.CallsSince(before));
        Assert.Equal(0, old.HandlerCount);
        Assert.Same(network.Rewardeds[1], ads.Banner.rewardedAd);
    }

    [Fact]
    public void Other_rewarded_events_ask_for_nothing_new()
    {
        ads.Open();
        var before = network.Calls.Count;

        foreach (var e in new[] { "Loaded", "FailedToLoad", "Opening", "EarnedReward" })
        {
            network.Rewardeds[0].Raise(e);
        }

        Assert.Empty(network.CallsSince(before));
        Assert.Single(network.Rewardeds);
    }

    [Fact]
    public void Closing_the_interstitial_detaches_its_handlers_and_raises_isclose_for_good()
    {
        ads.Open();
        var interstitial = network.Interstitials[0];
        var before = network.Calls.Count;

        interstitial.RaiseClosed();
        // Ten more frames give a replacement request, or a reset of the flag, time to show up.
        ads.Host.Frames(10);

        Assert.True(ads.Banner.isclose);
        Assert.Equal(["interstitial 1 -Loaded", "interstitial 1 -Opening", "interstitial 1 -Closed"], network.CallsSince(before));
        Assert.Equal(0, interstitial.HandlerCount);
        Assert.Single(network.Interstitials);
    }

    [Fact]
    public void Unloading_the_scene_destroys_rewarded_banner_then_interstitial()
    {
        ads.Open();
        // Makes rewarded 2 the current ad, so that the unload can tell it from the one it
        // replaced.
        network.Rewardeds[0].Raise("Closed");
        var before = network.Calls.Count;

        ads.Stage.LoadSceneNow(AdStage.Elsewhere);

        // Only the current rewarded ad is destroyed; the one it replaced was only let go of.
        string[] expected =
        [
            "rewarded 2 destroy",
            "banner 1 destroy",
            "interstitial 1 destroy",
            "interstitial 1 -Loaded",
            "interstitial 1 -Opening",
            "interstitial 1 -Closed",
        ];
        Assert.Equal(expected, network.CallsSince(before));
    }

    [Fact]
    public void The_loaded_state_and_show_of_the_interstitial_pass_through()
    {
        ads.Open();
        var interstitial = network.Interstitials[0];

        Assert.False(ads.Banner.isLoad());
        // The recorder's Load leaves IsLoaded alone, so it stays false until set here.
        interstitial.IsLoaded = true;
        Assert.True(ads.Banner.isLoad());

        var before = network.Calls.Count;
        ads.Banner.show();
        Assert.Equal(["interstitial 1 show"], network.CallsSince(before));
    }

    [Fact]
    public void The_destroy_controls_destroy_what_they_name()
    {
        ads.Open();
        var before = network.Calls.Count;

        ads.Banner.DestroyBannerAd();
        ads.Banner.DestroyInterstitial();

        string[] expected = ["banner 1 destroy", "interstitial 1 destroy", "interstitial 1 -Loaded", "interstitial 1 -Opening", "interstitial 1 -Closed"];
        Assert.Equal(expected, network.CallsSince(before));
    }

    [Fact]
    public void The_first_ad_service_is_the_instance_until_it_is_destroyed()
    {
        ads.Open();
        var first = ads.Banner;
        Assert.Same(first, Banner.instance(ads.Stage));

        var second = new Bowlful.Engine.Node("MoreAds");
        ads.Stage.Spawn(second);
        second.Add<Banner>();
        Assert.Same(first, Banner.instance(ads.Stage));

        // Reloading the scene ends the first service, and ads.Banner then gives the new scene's
        // one; that is why the old one was kept in a variable.
        ads.Stage.LoadSceneNow(AdStage.Scene);
        Assert.NotSame(first, Banner.instance(ads.Stage));
        Assert.Same(ads.Banner, Banner.instance(ads.Stage));
    }

    /// <summary>
    /// For n = 2 this gives "rewarded 2 new unit-r", "rewarded 2 +Loaded" and the other five
    /// handlers, then "rewarded 2 load".
    /// </summary>
    private static IEnumerable<string> RequestOfRewarded(int n, string unit) =>
        [$"rewarded {n} new {unit}", .. RewardedEvents.Select(e => $"rewarded {n} +{e}"), $"rewarded {n} load"];
}
