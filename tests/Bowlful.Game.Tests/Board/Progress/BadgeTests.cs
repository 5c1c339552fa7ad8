namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>
/// The extra-bowl badge (child 1 of the extra-bowl button), frame by frame: shown while a rewarded ad is
/// ready and the bowl is still to be had. The ad's events come at the end of a frame, so the board shows
/// what it learns in the frame after.
/// </summary>
public sealed class BadgeTests
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level9")]
    public void The_badge_follows_the_rewarded_ad_until_the_bowl_is_granted(string scene)
    {
        var g = SceneTest.InScene(scene);

        EveryFrameUntil(g, () => g.RewardedReady, shown: false);
        EveryFrame(g, 30, shown: true);

        // Asked for: hidden while the ad shows and after it is closed, until the next one has loaded.
        g.Tap("addBowl");
        Assert.False(Badge(g));
        EveryFrame(g, 30, shown: false);
        g.Tap("AdCloseButton");
        Assert.False(Badge(g));
        EveryFrameUntil(g, () => g.RewardedReady, shown: false);
        EveryFrame(g, 10, shown: true);

        // Granted: hidden for good, with the next ad loaded.
        g.Tap("addBowl");
        EveryFrameUntil(g, () => g.Board.isAdBow, shown: false);
        g.Tap("AdCloseButton");
        EveryFrameUntil(g, () => g.RewardedReady, shown: false);
        EveryFrame(g, 60, shown: false);
    }

    private static bool Badge(SceneTest g) => g.Board.addBowl!.Node.Child(1).ActiveSelf;

    private static void EveryFrame(SceneTest g, int frames, bool shown)
    {
        for (var i = 0; i < frames; i++)
        {
            g.Frames(1);
            Assert.True(shown == Badge(g), $"Frame {g.Stage.FrameCount}: the badge is {(shown ? "hidden" : "shown")}.");
        }
    }

    /// <summary>Runs frames, checking the badge after each, until the condition holds after one.</summary>
    private static void EveryFrameUntil(SceneTest g, Func<bool> condition, bool shown)
    {
        for (var i = 0; i < 1200 && !condition(); i++)
        {
            EveryFrame(g, 1, shown);
        }

        Assert.True(condition(), "The condition did not hold within 1200 frames.");
    }
}
