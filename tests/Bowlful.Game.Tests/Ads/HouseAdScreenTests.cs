namespace Bowlful.Game.Tests.Ads;

/// <summary>What the house ads put on the screen of a level scene, and which clicks they take.</summary>
public sealed class HouseAdScreenTests
{
    private const string Strip = "HouseAdBanner";

    [Fact]
    public void The_banner_strip_comes_with_its_load_and_goes_with_the_scene()
    {
        var ads = AdStage.WithHouseAds().Open();
        Assert.Null(ads.Stage.FindNode(Strip));

        ads.Loaded();
        Assert.NotNull(ads.Stage.FindNode(Strip));

        ads.Stage.LoadSceneNow(AdStage.Elsewhere);
        Assert.Null(ads.Stage.FindNode(Strip, includeInactive: true));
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
