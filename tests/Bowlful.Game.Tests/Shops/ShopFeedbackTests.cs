using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;
using Bowlful.Game.Shops;

namespace Bowlful.Game.Tests.Shops;

/// <summary>The shops explain themselves: dimmed prices, what a short press lacks, the reveal, "NEW", "IN USE", the bowl skin's question.</summary>
public sealed class ShopFeedbackTests
{
    private static readonly int Price = ShopCatalogues.Balls[3].Price;

    private static PricedShop OpenPriced(SceneTest s)
    {
        s.OpenTab(1).Tap("btnOpenBallShop");
        return s.Shop<ShopBallnew>();
    }

    private static PricedCues CuesOf(PricedShop shop) => shop.Node.Require<PricedCues>();

    /// <summary>The balance against item 3's price: short by some, short by one, exact, more.</summary>
    [Theory]
    [InlineData(-250, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(500, false)]
    public void A_price_the_balance_cannot_pay_is_dimmed_and_a_press_on_it_shows_what_is_missing(int offset, bool isShort)
    {
        var s = Shopping.Fresh(Price + offset, "Level7");
        var shop = OpenPriced(s);
        var reveal = ShopReveal.Of(s.Stage)!;
        Assert.Equal(isShort, CuesOf(shop).IsDimmed(3));
        Assert.True(shop.BuyButton(3).Interactable, "a dimmed price still takes the press");

        s.Press(shop.BuyButton(3)).Frames(1);

        var card = NotEnoughCoins.Of(s.Stage)!;
        Assert.Equal(isShort, s.Shown("NotEnoughCoins"));
        Assert.Equal(!isShort, shop.ShopItemsList[3].IsPurchased);
        Assert.Equal(isShort ? 0 : 1, reveal.Shown);
        if (isShort)
        {
            Assert.Equal(-offset, card.Short);
            Assert.Equal(NotEnoughCoins.NeedLine(-offset), s.LabelOf(s.Find("Missing")));
            Assert.Equal(NotEnoughCoins.Title, s.LabelOf(s.Find("NotEnoughCoins").FindChild("Card")!.FindChild("Title")!));
            s.Tap("btnCloseNoCoins");
            Assert.False(s.Shown("NotEnoughCoins"));
        }
        else
        {
            // Bought: revealed with its picture, new, and ready to use; the set in use says so.
            Assert.True(reveal.Showing);
            Assert.Same(shop.ShopItemsList[3].Image, reveal.Revealed);
            Assert.True(CuesOf(shop).IsNew(3));
            Assert.Equal(ShopCues.Use, CuesOf(shop).UseWords(3));
            Assert.Equal(ShopCues.InUse, CuesOf(shop).UseWords(0));
            Assert.Equal(ShopCues.InUse, s.LabelOf(shop.SelectButton(0).Node.FindChild("Text")!));
            s.Seconds(ShopReveal.Seconds);
            Assert.False(reveal.Showing);
        }

        // Every price the balance now falls short of is dimmed, and only those.
        var coins = s.Wallet().Coins;
        for (var i = 0; i < shop.ShopItemsList.Count; i++)
        {
            var item = shop.ShopItemsList[i];
            Assert.Equal(!item.IsPurchased && coins < item.Price, CuesOf(shop).IsDimmed(i));
        }
    }

    [Fact]
    public void The_card_s_watch_button_plays_the_rewarded_ad_for_its_coins()
    {
        var s = new SceneTest(7, 7, Price - 100, SceneTest.Filling()).OpenAndStay("Level7").UntilRewardedReady();
        var shop = OpenPriced(s);
        s.Press(shop.BuyButton(3)).Frames(1);
        Assert.True(s.Button("btnWatchForCoins").Interactable);

        s.Tap("btnWatchForCoins");

        Assert.False(s.Shown("NotEnoughCoins"));
        Assert.True(s.AdOnScreen);
        s.Seconds(s.Settings.HouseAds.RewardedCountdown).Frames(1).Tap("AdCloseButton");
        Assert.Equal(Price + 100, s.Wallet().Coins);

        // Enough now: the price is no longer dimmed, and the press buys.
        s.Frames(1);
        Assert.False(CuesOf(shop).IsDimmed(3));
        s.Press(shop.BuyButton(3));
        Assert.True(shop.ShopItemsList[3].IsPurchased);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_unlock_is_revealed_and_the_item_is_new_until_chosen_or_the_shop_is_opened_again(int tab)
    {
        var s = Shopping.Fresh(ShopCatalogues.UnlockPrice * 2, "Level7").OpenTab(tab);
        var shop = s.Carousel(tab);
        var cues = shop.Node.Require<CarouselCues>();
        Assert.Equal(ShopCues.InUse, cues.UseWords(0));
        Assert.Equal("", cues.UseWords(1));

        s.Tap("btnUnlock").Frames(1);
        var won = shop.rang;

        var reveal = ShopReveal.Of(s.Stage)!;
        Assert.Equal(1, reveal.Shown);
        Assert.Same(shop.Item(won).Child(1).Require<Image>().Sprite, reveal.Revealed);
        Assert.True(cues.IsNew(won));
        Assert.True(SceneTest.Shown(shop.Item(won).FindChild("NewMark")));
        Assert.Equal(ShopCues.Use, cues.UseWords(won));
        Assert.Equal(ShopCues.InUse, cues.UseWords(0));

        // Closed and opened again, it has been seen; a second unlock is new in its turn.
        s.Tap("btnCloseShop").Frames(2).OpenTab(tab).Frames(1);
        Assert.False(cues.IsNew(won));

        // The unlock takes the next press once the first one's reveal is over.
        s.Seconds(CarouselShop.BorderSeconds).Tap("btnUnlock").Frames(1);
        var second = shop.rang;
        Assert.True(cues.IsNew(second));
        Assert.Equal(2, reveal.Shown);

        if (tab != 2)
        {
            // Chosen, it is in use and no longer new.
            s.Tap("Item" + second).Frames(1);
            Assert.False(cues.IsNew(second));
            Assert.Equal(ShopCues.InUse, cues.UseWords(second));
            Assert.Equal(ShopCues.Use, cues.UseWords(0));
        }
    }

    /// <summary>A bowl skin chosen before any move, after one, and after every move was undone; then Yes or No.</summary>
    [Theory]
    [InlineData(0, 0, null, true)]
    [InlineData(1, 0, true, true)]
    [InlineData(1, 0, false, false)]
    [InlineData(2, 1, false, false)]
    [InlineData(1, 1, null, true)]
    public void A_bowl_skin_chosen_after_a_move_asks_before_it_restarts(int moves, int undos, bool? yes, bool restarts)
    {
        var s = Shopping.Fresh(ShopCatalogues.UnlockPrice, "Level7");
        s.Settle();
        var plan = s.Solve();
        s.Play(plan.Take(moves));
        for (var i = 0; i < undos; i++)
        {
            s.PressUndo();
            s.Settle();
        }

        var board = s.Board;
        var madeBefore = board.MovesMade;
        s.OpenTab(2).Tap("btnUnlock");
        var won = s.Shop<ShopBowl>().rang;

        s.Tap("Item" + won);

        Assert.False(s.Active("PanelShop"));
        Assert.Equal(won, s.Prefs.GetInt(Pref.BowlSelected.Key, -1));
        Assert.Equal(yes is not null, s.Shown("SkinQuestion"));
        if (yes is bool answer)
        {
            Assert.Same(board, s.Board);
            Assert.Equal(SkinQuestion.Question, s.LabelOf(s.Find("Question")));
            s.Tap(answer ? "btnSkinYes" : "btnSkinNo");
        }

        s.Frames(1);
        Assert.False(s.Shown("SkinQuestion"));
        Assert.Equal(restarts, !ReferenceEquals(board, s.Board));
        var skin = "bowl" + ShopCatalogues.Bowls[won].idBowl;
        if (restarts)
        {
            Assert.Equal(skin, s.Wearing().Bowl);
            Assert.Equal(0, s.Board.MovesMade);
        }
        else
        {
            // The level goes on as it stood, in the old bowls; the next level starts in the new ones.
            Assert.Equal(madeBefore, s.Board.MovesMade);
            Assert.Equal("bowl" + Pref.IdBowl.Default, s.Wearing().Bowl);
            s.Stage.LoadScene(s.Stage.SceneName);
            s.Frames(2);
            Assert.Equal(skin, s.Wearing().Bowl);
        }
    }
}
