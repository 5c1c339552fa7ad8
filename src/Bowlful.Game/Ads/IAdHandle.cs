namespace Bowlful.Game.Ads;

/// <summary>One advertisement: loaded once, polled for its loaded state, destroyed when no longer wanted.</summary>
internal interface IAdHandle
{
    /// <summary>True once the ad has loaded and has not been shown or destroyed yet.</summary>
    bool IsLoaded { get; }

    /// <summary>Asks the network for the ad; its answer comes later as an event.</summary>
    void Load(AdLoadOptions options);

    /// <summary>Takes the ad off the screen and stops its events for good.</summary>
    void Destroy();
}
