using Bowlful.Engine.Assets;

namespace Bowlful.Game.Art;

/// <summary>All of the game's pictures and sounds, made in code and registered by name.</summary>
public static class GameArt
{
    public static void Register(AssetLibrary assets)
    {
        // Filled in with the art.
        _ = assets;
    }
}
