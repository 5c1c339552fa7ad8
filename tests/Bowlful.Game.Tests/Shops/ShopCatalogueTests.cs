/*
 * Checks the shop catalogues against the three things they must match: the lists the shops hold,
 * the defaults the board falls back on, and the sets, skins and themes defined by the art. Tests
 * of names and prices read the static catalogues alone, while those of lists and pictures start a
 * scene to reach the shops or its assets. Adding a ball set, skin or theme to the art without a
 * catalogue entry fails here, and so does the reverse.
 */
using Bowlful.Game.Art;
using Bowlful.Game.Platform;
using Bowlful.Game.Shops;

namespace Bowlful.Game.Tests.Shops;

/// <summary>What the shops sell: every set, skin and theme the art paints, in one order for all ball shops.</summary>
public sealed class ShopCatalogueTests
{
    [Fact]
    public void The_three_ball_shops_sell_one_catalogue_in_one_order()
    {
        var s = Shopping.Fresh();
        // Compared as sequences of tuples, so a difference in length, order, picture name or
        // ownership fails. Prices are checked separately below.
        var carousel = s.Shop<ShopBall>().ShopItemsList.Select(e => (e.strBall, e.Image?.Name, e.IsPurchased));
        var priced = s.Shop<ShopBallnew>().ShopItemsList.Select(e => (e.strBall, e.Image?.Name, e.IsPurchased));
        var offer = s.Shop<Shop>().ShopItemsList.Select(e => (e.strBall, e.Image?.Name, e.IsPurchased));

        Assert.Equal(carousel, priced);
        Assert.Equal(carousel, offer);
        Assert.Equal(ShopCatalogues.Balls.Select(e => e.strBall), carousel.Select(e => e.strBall));
        Assert.Equal(ShopCatalogues.Balls.Select(e => e.Price), s.Shop<ShopBallnew>().ShopItemsList.Select(e => e.Price));
        Assert.Equal(ShopCatalogues.Balls.Select(e => e.Price), s.Shop<Shop>().ShopItemsList.Select(e => e.Price));
    }

    [Fact]
    public void Entry_zero_of_each_catalogue_is_the_boards_default_and_owned_and_nothing_else_is()
    {
        // The names must equal the preference defaults, because a player with nothing saved wears
        // those and must find them owned and chosen in the shop.
        Assert.Equal((Pref.StrBall.Default, 0, true), (ShopCatalogues.Balls[0].strBall, ShopCatalogues.Balls[0].Price, ShopCatalogues.Balls[0].IsPurchased));
        Assert.Equal((Pref.IdBowl.Default, true), (ShopCatalogues.Bowls[0].idBowl, ShopCatalogues.Bowls[0].IsPurchased));
        Assert.Equal((Pref.IsTheme.Default, true), (ShopCatalogues.Themes[0].strBack, ShopCatalogues.Themes[0].IsPurchased));
        Assert.All(ShopCatalogues.Balls.Skip(1), e => Assert.False(e.IsPurchased));
        Assert.All(ShopCatalogues.Bowls.Skip(1), e => Assert.False(e.IsPurchased));
        Assert.All(ShopCatalogues.Themes.Skip(1), e => Assert.False(e.IsPurchased));
    }

    [Fact]
    public void Every_ball_set_bowl_skin_and_theme_the_art_paints_is_on_sale_once()
    {
        Assert.True(ShopCatalogues.Balls.Count >= 12, $"only {ShopCatalogues.Balls.Count} ball sets");
        // Sorting both sides makes catalogue order irrelevant, while a missing, extra or repeated
        // name still fails.
        Assert.Equal(BallSets.All.Select(b => b.Name).Order(), ShopCatalogues.Balls.Select(e => e.strBall).Order());
        Assert.Equal(BowlSkins.All.Select(b => b.Number).Order(), ShopCatalogues.Bowls.Select(e => e.idBowl).Order());
        Assert.Equal(Themes.All.Select(t => t.Name).Order(), ShopCatalogues.Themes.Select(e => e.strBack).Order());
    }

    [Fact]
    public void Prices_rise_from_a_few_hundred_coins_to_a_few_thousand()
    {
        // Entry 0 is free and left out, so prices[0] is the price of Balls[1].
        var prices = ShopCatalogues.Balls.Skip(1).Select(e => e.Price).ToArray();

        // Each price is paired with the next one, and two equal neighbours fail as well as a fall.
        Assert.All(prices.Zip(prices.Skip(1)), p => Assert.True(p.Second > p.First, $"{p.Second} after {p.First}"));
        Assert.InRange(prices[0], 100, 999);
        Assert.InRange(prices[^1], 2000, 9999);
    }

    /// <summary>A ball set's picture is four of its own balls: the middle of each shows that ball's colour.</summary>
    [Fact]
    public void A_ball_sets_picture_shows_balls_of_that_set()
    {
        var assets = Shopping.Fresh().Stage.Assets;
        foreach (var set in BallSets.All)
        {
            var picture = assets.Sprite(ShopCatalogues.BallPicture(set.Name))!.Picture;
            var slices = assets.Slices(set.Name);
            (int Colour, int X, int Y)[] centres = [(0, 128, 170), (1, 128, 70), (2, 66, 130), (3, 190, 130)];
            foreach (var (colour, x, y) in centres)
            {
                var slice = slices[colour];
                // The expected colour is the pixel at the middle of that ball's slice, read in the
                // coordinates of the whole sheet.
                var expected = slice.Picture[(int)slice.Source.Center.X, (int)slice.Source.Center.Y];
                var got = picture[x, y];
                // The three channel differences are added together, so 20, 20 and 19 make 59 and
                // pass, while 20 in each makes 60 and fails.
                Assert.True(
                    Math.Abs(expected.R - got.R) + Math.Abs(expected.G - got.G) + Math.Abs(expected.B - got.B) < 60,
                    $"{set.Name} ball {colour}: {got} where the sheet has {expected}");
            }
        }
    }

    [Fact]
    public void Bowl_and_theme_pictures_are_the_boards_own_sprites()
    {
        var s = Shopping.Fresh();

        // Same demands the very sprite object the assets return, so an identical-looking copy
        // would fail.
        Assert.All(s.Shop<ShopBowl>().ShopItemsList, e => Assert.Same(s.Stage.Assets.Sprite("bowl" + e.idBowl), e.Image));
        Assert.All(s.Shop<ShopBack>().ShopItemsList, e => Assert.Same(s.Stage.Assets.Sprite(e.strBack), e.Image));
        // Ball pictures only need to exist here; their contents are compared pixel by pixel in the
        // test above.
        Assert.All(s.Shop<ShopBall>().ShopItemsList, e => Assert.NotNull(e.Image));
    }
}
