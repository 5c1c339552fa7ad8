using Bowlful.Engine.Assets;
using Bowlful.Game.Art;

namespace Bowlful.Game.Tests.Art;

/// <summary>One registration of all the art, shared by the tests that only read it.</summary>
internal static class RegisteredArt
{
    private static readonly Lazy<AssetLibrary> Shared = new(() =>
    {
        var assets = new AssetLibrary();
        GameArt.Register(assets);
        return assets;
    });

    public static AssetLibrary Library => Shared.Value;
}
