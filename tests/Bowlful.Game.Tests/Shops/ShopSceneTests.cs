using Bowlful.Game.Platform;
using Bowlful.Game.Shops;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Platform;
using Bowlful.TestSupport.Stages;

namespace Bowlful.Game.Tests.Shops;

/// <summary>A player opens each shop, gets something new, chooses it and sees it on the board.</summary>
public sealed class ShopSceneTests
{
    [Fact]
    public void Ball_shop_unlock_and_choose_and_the_balls_change_in_the_next_frame()
    {
        var s = Shopping.Fresh(1000, "Level6").OpenTab(1);
        s.Tap("btnUnlock");
        // The pick is random, so the test reads back which entry was unlocked and uses that index
        // from here on.
        var won = s.Shop<ShopBall>().rang;

        s.Tap("Item" + won);

        var set = ShopCatalogues.Balls[won].strBall;
        Assert.Equal(set, s.Wearing().Balls);
        // A ball's look is named after its set and its own tag, so each ball must have changed set
        // while keeping its colour.
        Assert.All(s.Balls, b => Assert.Equal(set + "_" + b.Tag, SceneTest.LookOf(b)));
    }

    [Fact]
    public void Theme_shop_unlock_and_choose_and_the_background_changes_in_the_next_frame()
    {
        var s = Shopping.Fresh(1000, "Level9").OpenTab(3);
        s.Tap("btnUnlock");
        var won = s.Shop<ShopBack>().rang;

        s.Tap("Item" + won);

        Assert.Equal(ShopCatalogues.Themes[won].strBack, s.Wearing().Theme);
        Assert.Equal(ShopCatalogues.Themes[won].strBack, s.Prefs.GetString(Pref.IsTheme.Key, ""));
    }

    [Fact]
    public void Bowl_shop_choice_closes_the_window_and_restarts_the_current_level_in_the_new_skin()
    {
        var s = Shopping.Fresh(1000, "Level7").OpenTab(2);
        var level = s.Board.levelCurrent;
        s.Tap("btnUnlock");
        var won = s.Shop<ShopBowl>().rang;
        var oldBoard = s.Board;

        s.Tap("Item" + won);

        Assert.Equal("Level7", s.Stage.SceneName);
        Assert.NotSame(oldBoard, s.Board);
        Assert.Equal(level, s.Board.levelCurrent);
        Assert.False(s.Active("PanelShop"));
        s.Frames(1);
        var skin = "bowl" + ShopCatalogues.Bowls[won].idBowl;
        Assert.All(s.Bowls.Children, b => Assert.Equal(skin, b.Child(1).Require<Bowlful.Engine.Ui.Image>().Sprite!.Name));
        Assert.Equal(won, s.Prefs.GetInt(Pref.BowlSelected.Key, -1));

        // Choosing the default again brings it back, with the same reload.
        s.OpenTab(2).Tap("Item0").Frames(1);
        Assert.Equal("bowl" + Pref.IdBowl.Default, s.Wearing().Bowl);
    }

    [Theory]
    [InlineData(nameof(ShopBallnew))]
    [InlineData(nameof(Shop))]
    public void Priced_shop_buy_and_choose_and_the_balls_change_in_the_next_frame(string kind)
    {
        var s = Shopping.Fresh(5000, "Level5");
        if (kind == nameof(ShopBallnew))
        {
            s.OpenTab(1).Tap("btnOpenBallShop");
        }
        else
        {
            s.Stage.FindNode("Panellevelcompleted", includeInactive: true)!.SetActive(true);
            s.Frames(1).Tap("btnBallOffer");
        }

        PricedShop shop = kind == nameof(Shop) ? s.Shop<Shop>() : s.Shop<ShopBallnew>();
        s.Press(shop.BuyButton(2));
        shop.SelectButton(2).Click();
        s.Frames(1);

        Assert.Equal(ShopCatalogues.Balls[2].strBall, s.Wearing().Balls);
        Assert.Equal(5000 - ShopCatalogues.Balls[2].Price, s.Prefs.GetInt(Pref.Coins.Key, -1));
    }

    /// <summary>The store writes at the end of the frame that changed it; a kill after that frame keeps the unlock whole.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unlock_and_a_purchase_are_on_disk_at_the_end_of_their_frame(bool unlock)
    {
        using var folder = new TempFolder();
        var game = TestStage.InFolder(folder.Path, new RecordingLog(), static prefs => prefs.SetInt(Pref.Coins.Key, 2000)).Open("Level1");
        var (stage, host) = (game.Stage, game.Host);
        host.Tap("btnShop");
        host.Frames(2);
        if (unlock)
        {
            host.Tap("btnUnlock");
        }
        else
        {
            host.Tap("btnOpenBallShop");
            host.Frames(2);
            stage.Find<ShopBallnew>()!.BuyButton(1).Click();
        }

        host.Frames(1);

        // Read the file as a new run would, without the live store.
        var reread = new JsonPreferences(folder.Path, new RecordingLog());
        var owned = Enumerable.Range(1, ShopCatalogues.Balls.Count - 1).Where(i => reread.GetInt(Pref.ItemIsPurchased.KeyOf(i), 0) == 1).ToArray();
        var paid = unlock ? ShopCatalogues.UnlockPrice : ShopCatalogues.Balls[1].Price;
        Assert.Equal(2000 - paid, reread.GetInt(Pref.Coins.Key, -1));
        Assert.Single(owned);
    }
}
