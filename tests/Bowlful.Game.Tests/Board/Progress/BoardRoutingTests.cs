using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>Leaving a level for the scene of the next one, and restarting the scene, at the board.</summary>
public sealed class BoardRoutingTests
{
    /// <summary>
    /// Scene, the level played there, the scene of the next level. "Level5" alternates on multiples of 5
    /// where every other scene alternates on multiples of 8.
    /// </summary>
    public static TheoryData<string, int, string> Leaving => new()
    {
        { "Level1", 1, "Level2" },
        { "Level2", 2, "Level5" },
        { "Level5", 3, "Level5" },
        { "Level5", 4, "Level6" },
        { "Level5", 9, "Level6" },
        { "Level7", 9, "Level7" },
        { "Level5", 7, "Level7" },
        { "Level6", 7, "Level6" },
        { "Level5", 14, "Level7" },
        { "Level8", 14, "Level8" },
        { "Level7", 15, "Level7" },
        { "Level8", 40, "Level9" },
        { "Level9", 47, "Level8" },
        { "Level10", 103, "Level9" },
        { "Level11", 159, "Level10" },
        { "Level12", 199, "Level11" },
        { "Level13", 247, "Level12" },
        { "Level13", 249, "Level13" },
        { "Level14", 250, "Level14" },
        { "Level14", 255, "Level13" },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Leaving_stores_the_next_level_and_loads_its_scene(string scene, int level, string next)
    {
        var g = SceneTest.At(level).Open(scene);
        Assert.Equal(scene, g.Stage.SceneName);

        // As the win that comes before leaving does.
        g.Prefs.SetInt(Pref.Level.Key, level + 1);
        g.Board.loadScene();
        g.Frames(1);

        Assert.Equal(next, g.Stage.SceneName);
        Assert.Equal(level + 1, g.SavedLevelCurrent);
        Assert.Equal(level + 1, g.Board.levelCurrent);
    }

    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void Restarting_loads_the_scene_afresh_at_the_same_level_and_stores_nothing(string scene)
    {
        var g = SceneTest.InScene(scene);
        var (board, level) = (g.Board, g.Board.levelCurrent);
        g.Tap("Bowl1");

        g.Tap("ReloadLevel");

        Assert.Equal(scene, g.Stage.SceneName);
        Assert.NotSame(board, g.Board);
        Assert.Equal(level, g.Board.levelCurrent);
        Assert.Equal(level, g.SavedLevelCurrent);
        Assert.False(g.Board.upBall);
    }
}
