using Bowlful.Engine;

namespace Bowlful.Game.Platform;

/// <summary>The desktop's vibration: a quarter-second shake of the picture.</summary>
internal sealed class ShakeVibration(Stage stage) : IVibration
{
    public void Vibrate() => stage.Shake.Start(0.25f, 14f);
}
