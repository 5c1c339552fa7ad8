using Bowlful.Engine.Hosts;
using Bowlful.Game.Board;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>
/// Leaving a won level: the next scene loads a second and a half after the next-level control, except
/// after every fourth level when a break ad is ready, which then holds the next scene until it is closed.
/// </summary>
public sealed class InterstitialTests
{
    /// <summary>Scene, level won there, the house ads ("late": not loaded by the end of the level), the next scene, whether the ad shows.</summary>
    public static TheoryData<string, int, string, string, bool> Levels => new()
    {
        { "Level5", 4, "always", "Level6", true },
        { "Level6", 8, "always", "Level7", true },
        { "Level7", 12, "always", "Level8", true },
        { "Level1", 1, "always", "Level2", false },
        { "Level2", 2, "always", "Level5", false },
        { "Level5", 3, "always", "Level5", false },
        { "Level6", 6, "always", "Level7", false },
        { "Level7", 10, "always", "Level7", false },
        { "Level5", 4, "never", "Level6", false },
        { "Level6", 8, "never", "Level7", false },
        { "Level7", 12, "never", "Level8", false },
        { "Level5", 4, "late", "Level6", false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_break_ad_follows_every_fourth_level_when_ready_and_holds_the_next_scene_until_closed(
        string scene, int level, string fill, string next, bool shows)
    {
        var ads = SceneTest.Filling(fill == "never" ? "never" : "always");
        if (fill == "late")
        {
            ads.LoadDelay = 10_000;
        }

        var g = SceneTest.At(level, ads).Open(scene).Win();
        Assert.Equal(fill == "always", g.Ads.isLoad());

        g.Tap("NextLevel").Seconds(BoardController.LevelEndDelay - HeadlessHost.FrameSeconds);
        Assert.Equal(scene, g.Stage.SceneName);
        Assert.False(g.AdOnScreen);

        g.Frames(1);
        if (shows)
        {
            Assert.True(g.Board.ishow);
            Assert.True(g.AdOnScreen);
            Assert.False(g.Shown("AdCloseButton"));

            // However long it stays up, the next scene waits for the ad to be closed.
            g.Seconds(g.Settings.HouseAds.InterstitialCloseDelay + 5);
            Assert.Equal(scene, g.Stage.SceneName);
            Assert.True(g.AdOnScreen);

            g.Tap("AdCloseButton");
        }

        Assert.Equal(next, g.Stage.SceneName);
        Assert.False(g.AdOnScreen);
        Assert.Equal(level + 1, g.SavedLevelCurrent);
        Assert.Equal(level + 1, g.Board.levelCurrent);
        Assert.False(g.Board.ishow);
        Assert.False(g.Ads.isclose);
    }
}
