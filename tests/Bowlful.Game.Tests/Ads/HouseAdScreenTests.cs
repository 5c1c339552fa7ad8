using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;

namespace Bowlful.Game.Tests.Ads;

/// <summary>What the house ads put on the screen of a level scene, and which clicks they take.</summary>
public sealed class HouseAdScreenTests
{
    private const string Strip = "HouseAdBanner";

    /// <summary>
    /// The strip stays on the screen through a scene load, for the next scene's banner to take over once it
    /// has loaded, so it never blinks off; a scene with no banner takes it down.
    /// </summary>
    [Fact]
    public void The_banner_strip_comes_with_its_load_stays_through_scene_loads_and_goes_with_the_banners()
    {
        var ads = AdStage.WithHouseAds().Open();
        Assert.Null(ads.Stage.FindNode(Strip));

        ads.Loaded();
        var strip = ads.Stage.FindNode(Strip);
        Assert.NotNull(strip);

        ads.Open();
        Assert.Same(strip, ads.Stage.FindNode(Strip));
        ads.Host.Frames(1);
        Assert.Same(strip, ads.Stage.FindNode(Strip));
        ads.Loaded();
        Assert.Same(strip, Assert.Single(ads.Stage.Roots, static r => r.Name == Strip));

        ads.Stage.LoadSceneNow(AdStage.Elsewhere);
        ads.Host.Frames(3);
        Assert.Null(ads.Stage.FindNode(Strip, includeInactive: true));
    }

    /// <summary>Ads in a row show our other games in turn: at least six, each with its own name and poster, none of them this game.</summary>
    [Fact]
    public void Full_screen_ads_show_a_varied_set_of_our_other_games()
    {
        var ads = AdStage.WithHouseAds().Open().Loaded();
        Bowlful.Game.Art.GameArt.Register(ads.Stage.Assets);
        var network = ads.Stage.Services.Get<IAdNetwork>();
        var seen = new List<(string Title, string? Poster)>();
        for (var i = 0; i < 6; i++)
        {
            var ad = network.CreateInterstitial("test");
            ad.Load(new AdLoadOptions());
            ads.Loaded();
            ad.Show();
            ads.Host.Frames(1);
            var overlay = ads.Stage.FindNode("HouseAdOverlay")!;
            seen.Add((overlay.FindChild("Title")!.Require<Label>().Text, overlay.FindChild("Poster")!.Require<Image>().Sprite?.Name));
            ad.Destroy();
            ads.Host.Frames(1);
        }

        Assert.Equal(6, seen.Select(static s => s.Title).Distinct().Count());
        Assert.Equal(6, seen.Select(static s => s.Poster).Distinct().Count());
        Assert.DoesNotContain(seen, static s => s.Title.Contains("Bowlful", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(1700f, 1)]
    [InlineData(1765f, 1)]
    [InlineData(1780f, 0)]
    [InlineData(1900f, 0)]
    public void The_banner_takes_only_the_clicks_on_its_strip(float y, int clicks)
    {
        var ads = AdStage.WithHouseAds().Open().Loaded();

        ads.Host.Click(540, y);
        ads.Host.Frames(1);

        Assert.Equal(clicks, ads.Clicks["Bottom"]);
    }
}
