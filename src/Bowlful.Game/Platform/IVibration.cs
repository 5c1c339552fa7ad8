namespace Bowlful.Game.Platform;

/// <summary>One short device vibration; on the desktop a brief shake of the picture.</summary>
internal interface IVibration
{
    void Vibrate();
}
