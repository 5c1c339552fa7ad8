/*
 * Maps each level layout's scene name to a callback that builds that level.
 */
using Bowlful.Engine;

namespace Bowlful.Game.Scenes;

/// <summary>Every scene of the game by name.</summary>
internal static class SceneList
{
    public static SceneCatalog Build()
    {
        var catalog = new SceneCatalog();
        foreach (var layout in Level.LevelLayouts.All)
        {
            // The lambda captures this iteration's layout; building waits until it is invoked.
            catalog.Add(layout.SceneName, scene => Level.LevelScene.Build(scene, layout));
        }

        return catalog;
    }
}
