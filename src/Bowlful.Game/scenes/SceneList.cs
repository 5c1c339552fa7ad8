using Bowlful.Engine;

namespace Bowlful.Game.Scenes;

/// <summary>Every scene of the game by name.</summary>
public static class SceneList
{
    public static SceneCatalog Build() => new SceneCatalog()
        .Add("Level1", DemoScene.Build);
}
