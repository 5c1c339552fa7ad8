/*
 * Checks that the level label and the window title show the level being played, not the number in
 * the scene's name: "Level7" opened at level 12 reads "LEVEL 12". One test opens scenes directly,
 * the other wins a level and goes on to the next.
 */
namespace Bowlful.Game.Tests.Board.Scenes;

public sealed class LevelLabelTests
{
    [Theory]
    [InlineData("Level1", 1, "LEVEL 1", "Bowlful · Level 1")]
    [InlineData("Level7", 12, "LEVEL 12", "Bowlful · Level 12")]
    [InlineData("Level14", 300, "LEVEL 300", "Bowlful · Level 300")]
    public void The_level_label_and_the_window_title_show_the_level_being_played(string scene, int levelCurrent, string label, string title)
    {
        var s = LevelScenes.Open(scene, levelCurrent);

        Assert.Equal(label, s.Board.Node.Child(0).Require<Bowlful.Engine.Ui.Label>().Text);
        Assert.Equal(title, s.Stage.Title);
    }

    [Fact]
    public void The_window_title_follows_the_next_level()
    {
        var s = SceneTest.Playing("Level1").Win();
        // Waits for the label as well as the scene name, so the title is read once the new board
        // shows its level.
        s.Tap("NextLevel").RunUntil(() => s.Stage.SceneName == "Level2" && s.Board.Node.Child(0).Require<Bowlful.Engine.Ui.Label>().Text == "LEVEL 2", "The next level");

        Assert.Equal("Bowlful · Level 2", s.Stage.Title);
    }
}
