using Bowlful.Engine;

namespace Bowlful.Game.Scenes;

/// <summary>Until the level scenes exist: a small scene that shows the engine at work.</summary>
public static class DemoScene
{
    public static void Build(SceneBuilder scene)
    {
        scene.Root("Main Camera");
    }
}
