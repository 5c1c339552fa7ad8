using Bowlful.Engine;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>
/// Looks at the scene every frame after the board's own step and before the physics moves anything:
/// spawn it once the scene is loaded and it runs after every component that was there before.
/// </summary>
internal sealed class FrameProbe(Action look) : Behaviour
{
    public static FrameProbe Spawn(Stage stage, Action look) => stage.Spawn(new Node("FrameProbe")).Add(new FrameProbe(look));

    protected override void OnFrame() => look();
}
