namespace Bowlful.Game.Ads;

/// <summary>An ad that covers the whole screen until the player closes it.</summary>
internal interface IFullScreenHandle : IAdHandle
{
    /// <summary>Shows a loaded ad; does nothing when it is not loaded. An ad shows once.</summary>
    void Show();
}
