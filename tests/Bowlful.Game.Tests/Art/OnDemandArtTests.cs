using Bowlful.Engine.Assets;
using Bowlful.Game.Art;

namespace Bowlful.Game.Tests.Art;

/// <summary>
/// A stage registers all of the art but shows little of it at first, and a headless stage none: so
/// registering paints nothing, and each picture is painted when first asked for, on its own.
/// </summary>
public class OnDemandArtTests
{
    [Fact]
    public void RegisteringPaintsNothingAndAskingPaintsOnlyThePictureAskedFor()
    {
        var assets = new AssetLibrary();
        GameArt.Register(assets);
        var pictures = assets.SpriteNames.Select(n => assets.Sprite(n)!.Picture).Distinct().ToList();
        Assert.All(pictures, p => Assert.False(p.IsPainted, p.Name + " was painted at registration"));

        var theme = assets.Sprite(Themes.Default)!.Picture;
        Assert.Equal(255, theme[0, 0].A);

        Assert.Equal([theme], pictures.Where(p => p.IsPainted));
    }
}
