using Bowlful.Engine;
using Bowlful.Game.Board;

namespace Bowlful.Game.Scenes;

/// <summary>Every scene of the game by name: a level scene for each row of the scene table.</summary>
internal static class SceneList
{
    public static SceneCatalog Build()
    {
        var catalog = new SceneCatalog();
        foreach (var variant in SceneVariants.All)
        {
            catalog.Add(variant.SceneName, scene => Level.LevelScene.Build(scene, variant));
        }

        return catalog;
    }
}
