/*
 * Drives HouseAdNetwork directly on an empty scene, without the ad service that normally calls it.
 * Each test builds a Run with its own settings, creates ad handles, and moves game time on through
 * the headless host, because loads and countdowns are answered only as frames run. Results are
 * read from the handles' events, IsLoaded, the log and the overlay node in the stage.
 */
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Game.Ads;
using Bowlful.Game.Platform;
using Bowlful.TestSupport.Stages;

namespace Bowlful.Game.Tests.Ads;

/// <summary>The house-ad network on its own: fills, timing, showing and destroying.</summary>
public sealed class HouseAdNetworkTests
{
    private const int Draws = 40;

    /// <summary>
    /// A fill that cannot be read counts as always filled, as the "sometimes" row shows. For 0.5
    /// about 20 of the 40 loads are expected; the range of 10 to 30 leaves room for chance, and the
    /// fixed seed makes the count repeat.
    /// </summary>
    [Theory]
    [InlineData("always", Draws, Draws)]
    [InlineData("never", 0, 0)]
    [InlineData("1", Draws, Draws)]
    [InlineData("0", 0, 0)]
    [InlineData("0.5", 10, 30)]
    [InlineData("sometimes", Draws, Draws)]
    public void Fill_decides_how_many_loads_succeed(string fill, int least, int most)
    {
        var run = new Run(new HouseAdSettings { Fill = fill, Seed = 3 });

        var loaded = run.LoadMany(Draws).Count(ok => ok);

        Assert.InRange(loaded, least, most);
    }

    [Fact]
    public void A_fill_setting_it_cannot_read_is_logged_once()
    {
        var run = new Run(new HouseAdSettings { Fill = "sometimes" });
        // Three loads, not one, so that a line logged for each load would fail the test.
        run.LoadMany(3);

        var line = Assert.Single(run.Log.Lines);
        Assert.Contains("\"sometimes\"", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fill_rate_repeats_for_a_seed_and_leaves_the_shared_generator_alone()
    {
        bool[] Pattern(int seed) => new Run(new HouseAdSettings { Fill = "0.5", Seed = seed }).LoadMany(Draws);

        var run = new Run(new HouseAdSettings { Fill = "0.5", Seed = 11 });
        // Taken before any load, so a single draw from the stage's own generator during the loads
        // would show as a changed state.
        var shared = run.Stage.Random.State;
        var first = run.LoadMany(Draws);

        Assert.Equal(shared, run.Stage.Random.State);
        Assert.Equal(first, Pattern(11));
        Assert.NotEqual(first, Pattern(12));
    }

    [Fact]
    public void Loads_answer_after_the_delay_on_game_time()
    {
        var run = new Run(new HouseAdSettings { LoadDelay = 1 });
        var ad = run.Network.CreateRewarded("r");
        var answers = new List<string>();
        ad.Loaded += () => answers.Add("loaded at " + run.Stage.FrameCount);

        ad.Load(new AdLoadOptions());
        // Stops just short of the delay of 1 s; the next 0.1 s brings the total to 1.05 s and
        // carries the load past it.
        run.Host.Seconds(0.95);
        Assert.Empty(answers);
        Assert.False(ad.IsLoaded);

        run.Host.Seconds(0.1);
        Assert.Single(answers);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Initialise_calls_back_in_the_next_frame_every_time_it_is_asked()
    {
        var run = new Run(new HouseAdSettings());
        var done = 0;

        run.Network.Initialise(() => done++);
        run.Network.Initialise(() => done++);
        // The callback must not run inside Initialise itself, even though there is nothing to wait
        // for.
        Assert.Equal(0, done);

        // More frames than needed, so that a callback repeated in a later frame would push the
        // count above 2.
        run.Host.Frames(3);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_rewarded_ad_shows_once_and_only_when_loaded()
    {
        var run = new Run(new HouseAdSettings { LoadDelay = 0.5, RewardedCountdown = 1 });
        var ad = run.Network.CreateRewarded("r");
        var events = Record(ad);

        // One Show comes before Load and one while the load is pending. Both must be ignored
        // without any event, FailedToShow included.
        ad.Show();
        ad.Load(new AdLoadOptions());
        ad.Show();
        Assert.Empty(events);

        run.Host.Seconds(0.6);
        ad.Show();
        // Outlasts the countdown of 1 s, so the reward is earned before the close button is
        // tapped.
        run.Host.Seconds(1.1);
        run.Host.Tap("AdCloseButton");
        run.Host.Frames(1);
        // The ad was used up by its first showing, so this must add no second "Opening".
        ad.Show();
        run.Host.Seconds(2);

        Assert.Equal(["Loaded", "Opening", "EarnedReward", "Closed"], events);
        // Inactive nodes are searched too, so an overlay that was only hidden would fail the test.
        Assert.Null(run.Stage.FindNode("HouseAdOverlay", includeInactive: true));
    }

    [Fact]
    public void Destroying_a_showing_ad_takes_its_overlay_down_and_silences_it()
    {
        var run = new Run(new HouseAdSettings { LoadDelay = 0, RewardedCountdown = 1 });
        var ad = run.Network.CreateRewarded("r");
        var events = Record(ad);
        ad.Load(new AdLoadOptions());
        // Even with a delay of zero the load is answered by a frame, not inside Load, so one has
        // to run before Show.
        run.Host.Frames(1);
        ad.Show();
        run.Host.Frames(1);
        Assert.NotNull(run.Stage.FindNode("HouseAdOverlay"));

        ad.Destroy();
        // Runs well past the countdown of 1 s, which would have raised "EarnedReward" had
        // destroying the ad not stopped it.
        run.Host.Seconds(2);

        Assert.Equal(["Loaded", "Opening"], events);
        Assert.Null(run.Stage.FindNode("HouseAdOverlay", includeInactive: true));
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void Failing_to_show_applies_to_rewarded_ads_only()
    {
        // An interstitial has no failure to report; failing it would leave the game waiting for its close.
        var run = new Run(new HouseAdSettings { LoadDelay = 0, FailToShow = true });
        var rewarded = run.Network.CreateRewarded("r");
        var interstitial = run.Network.CreateInterstitial("i");
        // Only the rewarded ad is recorded in the list; the interstitial has no FailedToShow and
        // is followed by its own counter.
        var events = Record(rewarded);
        var opened = 0;
        interstitial.Opening += () => opened++;
        rewarded.Load(new AdLoadOptions());
        interstitial.Load(new AdLoadOptions());
        run.Host.Frames(1);

        rewarded.Show();
        interstitial.Show();

        Assert.Equal(["Loaded", "FailedToShow"], events);
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// Attach before Load, as events raised earlier are not seen. The one list keeps the order
    /// across events, and a failed load adds its message, so an unexpected failure shows up in the
    /// comparison.
    /// </summary>
    private static List<string> Record(IRewardedHandle ad)
    {
        var events = new List<string>();
        ad.Loaded += () => events.Add("Loaded");
        ad.FailedToLoad += message => events.Add("FailedToLoad " + message);
        ad.Opening += () => events.Add("Opening");
        ad.FailedToShow += () => events.Add("FailedToShow");
        ad.EarnedReward += () => events.Add("EarnedReward");
        ad.Closed += () => events.Add("Closed");
        return events;
    }

    /// <summary>A bare stage with the network and nothing else.</summary>
    private sealed class Run
    {
        public Run(HouseAdSettings settings)
        {
            var stage = new TestStage(scenes: new SceneCatalog().Add("Empty", static _ => { }));
            Stage = stage.Stage;
            Host = stage.Host;
            Stage.LoadSceneNow("Empty");
            Network = new HouseAdNetwork(Stage, settings, Log);
        }

        public Stage Stage { get; }

        public HeadlessHost Host { get; }

        public RecordingLog Log { get; } = new();

        public HouseAdNetwork Network { get; }

        /// <summary>Loads a number of rewarded ads at once and says which of them were filled.</summary>
        public bool[] LoadMany(int count)
        {
            // ToArray is needed: a lazy query would create new ads each time it is walked, and the
            // ads checked below would not be the ones loaded.
            var ads = Enumerable.Range(0, count).Select(_ => Network.CreateRewarded("r")).ToArray();
            foreach (var ad in ads)
            {
                ad.Load(new AdLoadOptions());
            }

            // Has to outlast the settings' LoadDelay, or ads still loading would be counted as not
            // filled.
            Host.Seconds(1);
            return ads.Select(ad => ad.IsLoaded).ToArray();
        }
    }
}
