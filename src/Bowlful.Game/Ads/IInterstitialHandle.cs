namespace Bowlful.Game.Ads;

/// <summary>A full-screen ad between levels, closable after a short wait.</summary>
internal interface IInterstitialHandle : IFullScreenHandle
{
    event Action? Loaded;

    event Action? Opening;

    event Action? Closed;
}
