/*
 * Runs the two priced ball shops, ShopBallnew and Shop, through the same checks by way of their
 * shared PricedShop type. Open reaches each by its own route and returns it; the tests then press
 * its buy and select buttons and compare three places that must agree: the shop's own entries, the
 * saved preferences and the wallet. Ownership and choice live in those preferences, which is how a
 * change made in one shop reaches the other ball shops. The scene must be loaded and its starting
 * balance or owned sets given before Open is called.
 */
using Bowlful.Engine.Motion;
using Bowlful.Game.Platform;
using Bowlful.Game.Shops;
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Shops;

/// <summary>Buying and choosing in the two priced ball shops, and their agreement with the carousel ball shop.</summary>
public sealed class PricedShopTests
{
    /// <summary>
    /// The class names serve as keys for Open, so a theory fed from here runs once per shop.
    /// </summary>
    public static TheoryData<string> Kinds => [nameof(ShopBallnew), nameof(Shop)];

    /// <summary>Opens a priced shop the way a player does: from the ball tab, or from the completion panel.</summary>
    private static PricedShop Open(SceneTest s, string kind)
    {
        if (kind == nameof(ShopBallnew))
        {
            s.OpenTab(1).Tap("btnOpenBallShop");
            return s.Shop<ShopBallnew>();
        }

        // The completion panel is switched on by hand, so no level has to be won, and a frame runs
        // before its button is tapped.
        s.Stage.FindNode("Panellevelcompleted", includeInactive: true)!.SetActive(true);
        s.Frames(1).Tap("btnBallOffer");
        return s.Shop<Shop>();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_item_shows_its_price_and_only_owned_items_offer_a_select_button(string kind)
    {
        var s = Shopping.Fresh(0);
        var shop = Open(s, kind);

        for (var i = 0; i < shop.ShopItemsList.Count; i++)
        {
            var item = shop.Item(i);
            Assert.Equal("Item" + i, item.Name);
            // The price is read by position, as the first child of the item's third child, so
            // reordering an item's children breaks this check.
            Assert.Equal(ShopCatalogues.Balls[i].Price.ToString(), item.Child(2).Child(0).Require<Bowlful.Engine.Ui.Label>().Text);
            Assert.Equal(i != 0, shop.BuyButton(i).Node.ActiveSelf);
            // The balance here is 0, so this also shows that a price out of reach leaves its
            // button pressable.
            Assert.Equal(i != 0, shop.BuyButton(i).Interactable);
            Assert.Equal(i == 0, shop.SelectButton(i).Node.ActiveSelf);
            Assert.Equal(i == 0, shop.IsMarked(i));
        }

        Assert.False(shop.SelectButton(0).Interactable, "the chosen set cannot be chosen again");
    }

    /// <summary>Balance against the price of item 3: enough buys it, one short plays "NoCoins".</summary>
    [Theory]
    [InlineData(nameof(ShopBallnew), 0)]
    [InlineData(nameof(ShopBallnew), -1)]
    [InlineData(nameof(Shop), 0)]
    [InlineData(nameof(Shop), -1)]
    public void A_balance_equal_to_the_price_buys_and_one_below_plays_NoCoins(string kind, int offset)
    {
        var price = ShopCatalogues.Balls[3].Price;
        var s = Shopping.Fresh(price + offset);
        var shop = Open(s, kind);
        // Cleared because the whole log is compared below; lines written while opening the shop
        // would fail that check.
        s.Log.Lines.Clear();

        s.Press(shop.BuyButton(3));

        var bought = offset == 0;
        Assert.Equal(bought ? 0 : price - 1, s.Wallet().Coins);
        // The fallback of -1 tells a balance that was never saved from a saved balance of 0.
        Assert.Equal(bought ? 0 : price - 1, s.Prefs.GetInt(Pref.Coins.Key, -1));
        Assert.Equal(bought ? 1 : 0, s.Prefs.GetInt("itemIsPurchased3", 0));
        Assert.Equal(bought, shop.ShopItemsList[3].IsPurchased);
        Assert.Equal(!bought, shop.BuyButton(3).Node.ActiveSelf);
        Assert.Equal(bought, shop.SelectButton(3).Node.ActiveSelf);
        Assert.Equal(bought ? "idle" : "nocoins", shop.NoCoinsAnim!.State);
        // The purchase logs the coins left, which is 0 because the balance equalled the price.
        Assert.Equal(bought ? ["0"] : ["You don't have enough Coins!"], s.Log.Lines);
        Assert.True(shop.IsMarked(0), "buying does not choose");
        Assert.Equal(Pref.StrBall.Default, s.Prefs.GetString(Pref.StrBall.Key, Pref.StrBall.Default));
    }

    [Theory]
    [InlineData(nameof(ShopBallnew), true)]
    [InlineData(nameof(Shop), false)]
    public void Selecting_marks_the_set_for_the_board_and_Shop_closes_while_ShopBallnew_stays_open(string kind, bool staysOpen)
    {
        // The set is marked as owned before the scene loads, so it can be selected without a
        // purchase first.
        var s = new SceneTest().With("itemIsPurchased4", 1);
        s.Load("Level1").Frames(1);
        var shop = Open(s, kind);

        s.Press(shop.SelectButton(4));

        Assert.Equal(4, s.Prefs.GetInt(Pref.ItemSelected.Key, -1));
        Assert.Equal(ShopCatalogues.Balls[4].strBall, s.Prefs.GetString(Pref.StrBall.Key, ""));
        Assert.True(shop.IsMarked(4));
        Assert.False(shop.IsMarked(0));
        Assert.False(shop.SelectButton(4).Interactable);
        Assert.True(shop.SelectButton(0).Interactable);
        // Entry 0 is the choice a new game starts with, hence the step from 0 to 4.
        Assert.Equal((0, 4), (shop.previousSelectedIndex, shop.newSelectIndex));
        Assert.Equal(staysOpen, shop.Panel!.ActiveSelf);
        Assert.Equal(ShopCatalogues.Balls[4].strBall, s.Wearing().Balls);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_set_bought_or_chosen_in_a_priced_shop_shows_so_in_the_carousel_and_the_reverse(string kind)
    {
        var price = ShopCatalogues.Balls[5].Price;
        // The extra 1000 is what remains after set 5 is bought, and it pays for the one carousel
        // unlock further down.
        var s = Shopping.Fresh(price + 1000);
        var shop = Open(s, kind);
        s.Press(shop.BuyButton(5)).Press(shop.SelectButton(5));
        if (kind == nameof(ShopBallnew))
        {
            s.Tap("btnCloseBallShop");
        }
        else
        {
            // Choosing has already closed the offer, so only the completion panel must be hidden
            // before the ball tab is opened.
            Assert.False(s.Active("PanelBallOffer"));
            s.Stage.FindNode("Panellevelcompleted")!.SetActive(false);
            s.OpenTab(1);
        }

        // The carousel, started before or after, agrees on what is owned and chosen, and on the balance.
        var carousel = s.Shop<ShopBall>();
        s.Frames(1);
        Assert.True(carousel.IsOwned(5));
        Assert.True(carousel.Item(5).Require<Bowlful.Engine.Ui.Button>().Interactable);
        Assert.True(carousel.IsMarked(5));
        Assert.False(carousel.IsMarked(0));
        Assert.Equal("1000", carousel.CoinsText!.Text);

        // And back: the carousel unlocks the only set left and chooses it; the priced shop follows.
        for (var i = 1; i < ShopCatalogues.Balls.Count - 1; i++)
        {
            // Entry 0 and set 5 are owned already, so marking 1 to Count - 2 leaves just the last
            // set. With 12 sets that is 1 to 10, leaving 11, and the unlock's pick becomes
            // predictable.
            s.Prefs.SetInt(Pref.ItemIsPurchased.KeyOf(i), 1);
        }

        s.Frames(1).Tap("btnUnlock");
        var last = ShopCatalogues.Balls.Count - 1;
        Assert.Equal(last, carousel.rang);
        s.Tap("Item" + last);
        if (kind == nameof(ShopBallnew))
        {
            s.Tap("btnOpenBallShop");
        }
        else
        {
            s.Tap("btnCloseShop");
            s.Stage.FindNode("Panellevelcompleted", includeInactive: true)!.SetActive(true);
            s.Frames(1).Tap("btnBallOffer");
        }

        // This is the same shop object obtained at the start, so it must have taken up the
        // carousel's changes when it was opened again.
        Assert.True(shop.ShopItemsList[last].IsPurchased);
        Assert.False(shop.BuyButton(last).Node.ActiveSelf);
        Assert.True(shop.SelectButton(last).Node.ActiveSelf);
        Assert.True(shop.IsMarked(last));
        Assert.False(shop.IsMarked(5));
        Assert.False(shop.SelectButton(last).Interactable);
        Assert.True(shop.SelectButton(5).Interactable);
    }

    [Fact]
    public void ShopBallnew_opens_from_the_ball_tab_and_closes_with_its_own_button()
    {
        var s = Shopping.Fresh().OpenTab(1);
        Assert.False(s.Active("ShopPanel"));

        s.Tap("btnOpenBallShop");
        Assert.True(s.Active("ShopPanel"));
        // The priced window, ShopPanel, opens over the shop window, PanelShop, without closing it;
        // the two names are easily confused.
        Assert.True(s.Active("PanelShop"));

        s.Tap("btnCloseBallShop");
        Assert.False(s.Active("ShopPanel"));
        Assert.True(s.Active("PanelShop"));
    }

    [Fact]
    public void The_NoCoins_animation_plays_again_on_a_second_short_press()
    {
        // Ten coins are short of every set after entry 0, as the catalogue's lowest price is at
        // least 100.
        var s = Shopping.Fresh(10);
        var shop = Open(s, nameof(ShopBallnew));

        s.Press(shop.BuyButton(1));
        s.Frames(60);
        Assert.Equal("nocoins", shop.NoCoinsAnim!.State);
        // Sixty frames have moved the state's time forward, so a smaller value after the second
        // press can only mean that the animation restarted. The state name alone would not show
        // it, being "nocoins" both times.
        var played = shop.NoCoinsAnim.StateTime;
        s.Press(shop.BuyButton(2));
        Assert.True(shop.NoCoinsAnim.StateTime < played);
        // A trigger still pending would mean the press had been queued and not yet acted on.
        Assert.False(shop.NoCoinsAnim.IsTriggerPending("NoCoins"));
    }
}
