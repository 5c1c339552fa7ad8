using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>A level scene opened with saved progress that belongs elsewhere sends the player on at the end of its first frame.</summary>
public sealed class RedirectTests
{
    /// <summary>Scene opened, saved "level" and "levelCurrent", the scene showing after the first frame.</summary>
    public static TheoryData<string, int, int, string> Openings => new()
    {
        { "Level1", 1, 1, "Level1" },
        { "Level1", 9, 1, "Level1" },
        { "Level1", 2, 2, "Level2" },
        { "Level1", 5, 5, "Level6" },
        { "Level1", 8, 8, "Level6" },
        { "Level1", 13, 13, "Level8" },
        { "Level1", 16, 16, "Level7" },
        { "Level1", 120, 120, "Level9" },
        { "Level1", 300, 300, "Level14" },
        { "Level1", 304, 304, "Level13" },
        { "Level1", 300, 3, "Level5" },
        { "Level2", 1, 1, "Level1" },
        { "Level2", 3, 1, "Level1" },
        { "Level2", 2, 1, "Level2" },
        { "Level2", 2, 2, "Level2" },
        { "Level5", 3, 1, "Level5" },
        { "Level5", 3, 2, "Level5" },
        { "Level5", 5, 2, "Level2" },
        { "Level5", 5, 1, "Level1" },
        { "Level5", 5, 4, "Level5" },
        { "Level6", 5, 1, "Level6" },
        { "Level6", 5, 2, "Level6" },
        { "Level6", 4, 1, "Level1" },
        { "Level6", 4, 2, "Level2" },
        { "Level7", 1, 1, "Level7" },
        { "Level14", 2, 1, "Level14" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_a_scene_loads_the_scene_of_the_saved_progress(string scene, int level, int levelCurrent, string shown)
    {
        var s = new SceneTest(level, levelCurrent).Load(scene);

        s.Frames(1);

        Assert.Equal(shown, s.Stage.SceneName);
        Assert.Null(s.Stage.PendingScene);
        Assert.Equal(levelCurrent, s.Board.levelCurrent);

        // Nothing is stored by the way, and the scene reached keeps the player.
        s.Frames(3);
        Assert.Equal(shown, s.Stage.SceneName);
        Assert.Equal(level, s.Prefs.GetInt(Pref.Level.Key, -1));
        Assert.Equal(levelCurrent, s.Prefs.GetInt(Pref.LevelCurrent.Key, -1));
    }

    [Fact]
    public void A_redirecting_board_still_finishes_its_creation()
    {
        var s = new SceneTest(level: 1, levelCurrent: 1).Load("Level2");

        Assert.Equal("Level1", s.Stage.PendingScene);
        Assert.NotNull(s.Board.coinsManagerShop);
    }
}
