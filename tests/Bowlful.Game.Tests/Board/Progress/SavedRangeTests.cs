/*
 * Starts the game from extreme saved counters and checks the scene and level that come out, both
 * on opening a scene and after a win. The saved values are seeded before the scene is opened, as
 * the board settles its level from them. The label is compared along with the number, so the level
 * shown must match the level played.
 */
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>The saved counters stay in range whatever the file held, and never wrap at the largest integer.</summary>
public sealed class SavedRangeTests
{
    /// <summary>Saved "level" and "levelCurrent", the scene opened, the scene played and the level played there.</summary>
    [Theory]
    [InlineData(0, 0, "Level1", "Level1", 1)]
    [InlineData(-5, -5, "Level1", "Level1", 1)]
    [InlineData(-5, 3, "Level1", "Level1", 1)]
    [InlineData(4, 0, "Level1", "Level1", 1)]
    [InlineData(3, 7, "Level1", "Level5", 3)]
    [InlineData(1, 2, "Level2", "Level1", 1)]
    [InlineData(3, 5, "Level6", "Level6", 3)]
    [InlineData(1, 2, "Level10", "Level10", 1)]
    [InlineData(int.MinValue, int.MaxValue, "Level1", "Level1", 1)]
    public void Saved_levels_out_of_range_are_played_in_range(int level, int levelCurrent, string opened, string played, int plays)
    {
        var g = new SceneTest(level: level, levelCurrent: levelCurrent).Open(opened).Frames(2);

        // With 3 and 7 saved, the lower value is played: opening "Level1" ends in "Level5" at
        // level 3, while "Level6" with 3 and 5 stays open.
        Assert.Equal(played, g.Stage.SceneName);
        Assert.Equal(plays, g.Board.levelCurrent);
        Assert.InRange(g.Board.level, plays, int.MaxValue);
        Assert.Equal("LEVEL " + plays, g.Board.Node.Child(0).Require<Label>().Text);
    }

    [Fact]
    public void Winning_the_largest_level_keeps_it_and_plays_it_again()
    {
        // One more than this would wrap to int.MinValue, so the win must leave both saved values
        // unchanged.
        const int last = int.MaxValue;
        var scene = LevelRouting.SceneFor(last);
        var g = SceneTest.At(last).Open(scene).Win();

        Assert.Equal(last, g.Prefs.GetInt(Pref.Level.Key, -1));
        Assert.Equal(last, g.SavedLevelCurrent);

        g.Tap("NextLevel").Seconds(2);

        Assert.Equal(scene, g.Stage.SceneName);
        Assert.Equal(last, g.Board.levelCurrent);
        Assert.Equal(last, g.SavedLevelCurrent);
        Assert.Equal("LEVEL " + last, g.Board.Node.Child(0).Require<Label>().Text);
    }
}
