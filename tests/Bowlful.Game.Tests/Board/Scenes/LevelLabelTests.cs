namespace Bowlful.Game.Tests.Board.Scenes;

public sealed class LevelLabelTests
{
    [Theory]
    [InlineData("Level1", 1, "LEVEL 1")]
    [InlineData("Level7", 12, "LEVEL 12")]
    [InlineData("Level14", 300, "LEVEL 300")]
    public void The_level_label_shows_the_level_being_played(string scene, int levelCurrent, string label)
    {
        var s = LevelScenes.Open(scene, levelCurrent);

        Assert.Equal(label, s.Board.Node.Child(0).Require<Bowlful.Engine.Ui.Label>().Text);
    }
}
