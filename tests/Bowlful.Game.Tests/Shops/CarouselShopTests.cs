/*
 * Tests the ball, bowl and theme shops through one set of steps, with the tab number choosing the
 * shop. A test either starts from Shopping.Fresh with a number of coins or writes purchase flags
 * and coins into Prefs itself before loading Level1, then opens the tab and taps or calls the
 * shop. Results are read from three places that must agree: the shop's own state, the look of its
 * items and the saved Prefs.
 */
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;
using Bowlful.Game.Shops;
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Shops;

/// <summary>The random unlock and the choice in the three carousel shops, the tab of each given by its number.</summary>
public sealed class CarouselShopTests
{
    /// <summary>Tab, purchase flag of entry 0, selected-index key, and whether the shop logs its balance.</summary>
    public static TheoryData<int, string, string, bool> Shops => new()
    {
        { 1, "itemIsPurchased0", Pref.ItemSelected.Key, false },
        { 2, "bowlIsPurchased0", Pref.BowlSelected.Key, true },
        { 3, "themeIsPurchased0", Pref.ThemeSelected.Key, true },
    };

    public static TheoryData<int> Tabs => [1, 2, 3];

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_fresh_install_shows_entry_zero_owned_and_selected_and_every_other_entry_locked(int tab)
    {
        var shop = Shopping.Fresh().OpenTab(tab).Carousel(tab);

        for (var i = 0; i < shop.Count; i++)
        {
            // Entry 0 must differ from the others in each respect: it can be pressed, has no
            // active third child, carries the green mark and has a white frame, while the rest
            // show the locked frame colour.
            var item = shop.Item(i);
            Assert.Equal("Item" + i, item.Name);
            Assert.Equal(i == 0, shop.IsOwned(i));
            Assert.Equal(i == 0, item.Require<Button>().Interactable);
            Assert.Equal(i != 0, item.Child(2).ActiveSelf);
            Assert.Equal(i == 0, shop.IsMarked(i));
            Assert.Equal(i == 0 ? CarouselShop.SelectionGreen : Rgba.White, item.Child(0).Child(0).Require<Image>().Color);
            Assert.Equal(i == 0 ? Rgba.White : ShopScene.LockedFrame, item.Child(0).Require<Image>().Color);
            Assert.NotNull(item.Child(1).Require<Image>().Sprite);
        }
    }

    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_unlock_button_can_be_pressed_from_a_balance_of_1000_in_the_next_frame(int tab)
    {
        var s = Shopping.Fresh(999).OpenTab(tab);
        Assert.False(s.Button("btnUnlock").Interactable);

        s.Wallet().Coins = 1000;
        // The coins alone don't enable the button; it is brought up to date in the next frame, so
        // the same check is made before and after one.
        Assert.False(s.Button("btnUnlock").Interactable);
        s.Frames(1);
        Assert.True(s.Button("btnUnlock").Interactable);

        s.Tap("btnUnlock").Frames(1);
        Assert.Equal(0, s.Wallet().Coins);
        // The fallback is -1, so a balance that was never saved fails here and isn't taken for a
        // saved 0.
        Assert.Equal(0, s.Prefs.GetInt(Pref.Coins.Key, -1));
        Assert.False(s.Button("btnUnlock").Interactable);
        Assert.Equal("0", s.Carousel(tab).CoinsText!.Text);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void An_unlock_with_one_entry_left_always_takes_it_saves_it_and_lights_it(int tab, string flag0, string selectedKey, bool logs)
    {
        // The rows of Shops serve several tests, and this one has no use for the logging column.
        _ = logs;
        for (var seed = 0; seed < 8; seed++)
        {
            var s = new SceneTest();
            // Dropping the final digit leaves the key's prefix, so "itemIsPurchased0" becomes
            // "itemIsPurchased" and any entry's number can be added.
            var prefix = flag0[..^1];
            var count = tab switch { 1 => ShopCatalogues.Balls.Count, 2 => ShopCatalogues.Bowls.Count, _ => ShopCatalogues.Themes.Count };
            // The entry left over varies with the seed among the last three: with 10 entries,
            // seeds 0, 1 and 2 leave 9, 8 and 7. A pick that just took a fixed place would fail
            // for some of them.
            var last = count - 1 - (seed % 3);
            for (var i = 1; i < count; i++)
            {
                // Only the chosen entry stays locked. Entry 0 isn't written, because a fresh
                // install already owns it.
                s.Prefs.SetInt(prefix + i, i == last ? 0 : 1);
            }

            s.Prefs.SetInt(Pref.Coins.Key, 1500);
            s.Load("Level1").Frames(1).OpenTab(tab);
            // Seeded after the scene is loaded and the tab is open, so whatever those steps draw
            // can't shift the pick.
            s.Stage.Random.Seed(seed);
            var shop = s.Carousel(tab);

            s.Tap("btnUnlock");

            Assert.Equal(last, shop.rang);
            Assert.True(shop.IsOwned(last));
            Assert.Equal(1, s.Prefs.GetInt(prefix + last, 0));
            // 1500 less the price of 1000.
            Assert.Equal(500, s.Prefs.GetInt(Pref.Coins.Key, 0));
            Assert.False(shop.Item(last).Child(2).ActiveSelf);
            Assert.True(shop.Item(last).Require<Button>().Interactable);
            Assert.Equal("itemBorder", shop.Item(last).Require<Bowlful.Engine.Motion.Animator>().State);
            Assert.True(shop.Item(last).FindChild("Glow")!.ActiveSelf);
            // Unlocking and choosing are separate steps: the mark and the saved index stay on
            // entry 0 until the player taps an item.
            Assert.True(shop.IsMarked(0), "an unlock does not choose");
            Assert.Equal(0, s.Prefs.GetInt(selectedKey, 0));
            Assert.True(shop.Item(last).Child(0).Require<Image>().Color == Rgba.White);
        }
    }

    [Fact]
    public void The_unlock_draws_from_the_shared_generator_so_a_seed_repeats_the_pick()
    {
        // Each call builds its own scene with 1000 coins, so a pick depends on the seed and not on
        // what an earlier call unlocked.
        int Pick(int seed)
        {
            var s = Shopping.Fresh(1000).OpenTab(1);
            s.Stage.Random.Seed(seed);
            s.Tap("btnUnlock");
            return s.Shop<ShopBall>().rang;
        }

        var picks = Enumerable.Range(0, 6).Select(Pick).ToArray();
        Assert.Equal(picks, Enumerable.Range(0, 6).Select(Pick));
        // Equal results in both runs would also come from a pick that ignores the seed, so at
        // least two of the six have to differ.
        Assert.True(picks.Distinct().Count() > 1, "six seeds all picked " + picks[0]);
        // Entry 0 is owned from the start and so must not be drawn.
        Assert.DoesNotContain(0, picks);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void A_press_without_1000_coins_logs_and_changes_nothing_and_one_with_all_owned_does_nothing(int tab, string flag0, string selectedKey, bool logs)
    {
        _ = selectedKey;
        var s = Shopping.Fresh(999).OpenTab(tab);
        var shop = s.Carousel(tab);
        // Opening the bowl or theme tab logs the balance, so the log is emptied here to leave only
        // what the press writes.
        s.Log.Lines.Clear();

        // The method is called directly because the button can't be pressed with 999 coins.
        shop.PurchasedItem();
        Assert.Equal(["You don't have enough Coins!"], s.Log.Lines);
        Assert.Equal(999, s.Wallet().Coins);
        Assert.Equal(1, Enumerable.Range(0, shop.Count).Count(shop.IsOwned));

        // A second scene owns everything and has coins to spare, so only the lack of a locked
        // entry can stop the purchase; it must take no coins and log nothing.
        var all = new SceneTest();
        for (var i = 0; i < shop.Count; i++)
        {
            all.Prefs.SetInt(flag0[..^1] + i, 1);
        }

        all.Prefs.SetInt(Pref.Coins.Key, 5000);
        all.Load("Level1").Frames(1).OpenTab(tab);
        all.Log.Lines.Clear();
        all.Carousel(tab).PurchasedItem();
        Assert.Empty(all.Log.Lines);
        Assert.Equal(5000, all.Wallet().Coins);
        _ = logs;
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void The_bowl_and_theme_shops_log_the_balance_they_show_and_the_ball_shop_does_not(int tab, string flag0, string selectedKey, bool logs)
    {
        _ = (flag0, selectedKey);
        var s = Shopping.Fresh(1234).OpenTab(tab);
        s.Tap("btnUnlock");

        // The first number comes from opening the tab and the second from paying 1000. Other log
        // lines are filtered out, so only these two and their order count.
        Assert.Equal(logs ? ["1234", "234"] : [], s.Log.Lines.Where(l => l is "1234" or "234"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_unlock_sound_plays_only_with_sound_on(int isSound, bool plays)
    {
        var s = Shopping.Fresh(1000);
        // The row's number is the opposite of what is stored: 0 stores 1 and the sound must play
        // once, while 1 stores 0 and it must stay silent.
        s.Prefs.SetInt(Pref.IsSound.Key, isSound == 0 ? 1 : 0);
        s.OpenTab(1).Tap("btnUnlock");

        Assert.Equal(plays ? 1 : 0, s.Shop<ShopBall>().FxSuccess!.PlayCount);
    }

    [Theory]
    [InlineData(1, "strBall", "itemIsPurchased")]
    [InlineData(3, "isTheme", "themeIsPurchased")]
    public void Choosing_moves_the_mark_and_stores_both_keys_and_choosing_it_again_keeps_it(int tab, string choiceKey, string prefix)
    {
        var s = new SceneTest().With(prefix + "2", 1);
        s.Load("Level1").Frames(1).OpenTab(tab);
        var shop = s.Carousel(tab);

        // The second round taps the item that is already chosen, which must leave the mark and
        // both keys as they are.
        for (var round = 0; round < 2; round++)
        {
            s.Tap("Item2");

            Assert.True(shop.IsMarked(2));
            Assert.False(shop.IsMarked(0));
            Assert.Equal(CarouselShop.SelectionGreen, shop.Item(2).Child(0).Child(0).Require<Image>().Color);
            Assert.Equal(Rgba.White, shop.Item(0).Child(0).Child(0).Require<Image>().Color);
            Assert.Equal(2, s.Prefs.GetInt(shop.SelectedKey.Key, -1));
            // The choice is saved twice, as an index and as the catalogue's own text: strBall for
            // a ball set and strBack for a theme.
            Assert.Equal(tab == 1 ? ShopCatalogues.Balls[2].strBall : ShopCatalogues.Themes[2].strBack, s.Prefs.GetString(choiceKey, ""));
            // The first tap replaces entry 0; the second replaces entry 2 with itself, so the
            // previous index becomes 2.
            Assert.Equal(round == 0 ? 0 : 2, shop.previousSelectedIndex);
        }

        Assert.True(s.Active("PanelShop"), "choosing a ball set or theme keeps the shop open");
    }

    [Fact]
    public void A_locked_item_cannot_be_chosen()
    {
        var s = Shopping.Fresh().OpenTab(1);
        s.Host.Tap("Item3");
        s.Frames(1);

        Assert.Equal(0, s.Prefs.GetInt(Pref.ItemSelected.Key, 0));
        // The default serves as both fallback and expected value, so this passes whether the key
        // is missing or still holds the default.
        Assert.Equal(Pref.StrBall.Default, s.Prefs.GetString(Pref.StrBall.Key, Pref.StrBall.Default));
    }

    [Fact]
    public void An_unlock_scrolls_the_list_to_the_unlocked_item()
    {
        var s = new SceneTest();
        var count = ShopCatalogues.Bowls.Count;
        // Stops before the last entry, which leaves it as the only one to draw, at the far end of
        // the list where it can't be seen without scrolling.
        for (var i = 1; i < count - 1; i++)
        {
            s.Prefs.SetInt(Pref.BowlIsPurchased.KeyOf(i), 1);
        }

        s.Prefs.SetInt(Pref.Coins.Key, 1000);
        s.Load("Level1").Frames(1).OpenTab(2).Tap("btnUnlock");

        var shop = s.Carousel(2);
        Assert.Equal(count - 1, shop.rang);
        Assert.True(shop.scrollRect!.ContentOffset > 0, $"the list did not scroll: {shop.scrollRect.ContentOffset} of {shop.scrollRect.MaxOffset}, content {shop.scrollRect.ContentHeight}");
        var view = shop.scrollRect.Rect;
        // The item's own box, without the pulse of its unlock.
        var centre = shop.Item(count - 1).Require<Button>().Rect.Center.Y;
        // The height is taken from the grid's cell, so the pulse's scaling doesn't affect it, and
        // the check below allows one unit at the top and bottom of the view.
        var half = shop.ShopScrollView!.Require<GridLayout>().CellSize.Y / 2;
        Assert.True(centre - half >= view.Y - 1 && centre + half <= view.Bottom + 1, $"item at {centre} outside the view {view}");
    }
}
