using System.Globalization;
using Bowlful.Game.Economy;
using Bowlful.Game.Shops;
using Bowlful.Game.Tests.Board.Play;
using Bowlful.Game.Tests.Shops;

namespace Bowlful.Game.Tests.Economy;

/// <summary>The HUD's coin counter takes its value from the wallet's changes, whoever made them.</summary>
public sealed class CounterFollowsWalletTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_purchase_then_a_win_moves_the_counter_from_what_it_shows_to_the_saved_balance(int tab)
    {
        var s = Shopping.Fresh(1100, "Level7");
        s.OpenTab(tab).Tap("btnUnlock").Frames(1);
        var label = s.Stage.Find<levelcomplet>()!.coinUITextLevel!;
        Assert.Equal("100", label.Text);
        s.Tap("btnCloseShop").Frames(1);

        s.Win();
        s.Tap("NextLevel");
        var shown = new List<int>();
        for (var frame = 0; frame < 80; frame++)
        {
            shown.Add(int.Parse(label.Text, CultureInfo.InvariantCulture));
            s.Frames(1);
        }

        // Still the won level's scene (the next one loads after the level's end delay), the coins all in.
        Assert.Equal("Level7", s.Stage.SceneName);
        Assert.Equal(s.SavedCoins, int.Parse(label.Text, CultureInfo.InvariantCulture));
        Assert.True(s.SavedCoins > 100);
        Assert.All(shown, v => Assert.InRange(v, 100, s.SavedCoins));
    }

    /// <summary>
    /// What the player does before the win: a purchase in the priced ball shop or a random unlock in the ball
    /// tab, and the frames between the 200-coin grant and it (null: no rewarded coins).
    /// </summary>
    public static TheoryData<string, int?> Orders => new()
    {
        { "purchase", null },
        { "purchase", 1 },
        { "purchase", 10 },
        { "purchase", 30 },
        { "purchase", 60 },
        { "unlock", null },
        { "unlock", 10 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_counter_ends_at_the_saved_balance_and_shows_nothing_outside_the_balances_it_went_through(string spend, int? framesAfterGrant)
    {
        var s = new SceneTest(7, 7, 1100, SceneTest.Filling()).OpenAndStay("Level7");
        var label = s.Stage.Find<levelcomplet>()!.coinUITextLevel!;
        var balances = new List<int> { s.Wallet.Coins };
        var shown = new List<int>();
        FrameProbe.Spawn(s.Stage, () =>
        {
            shown.Add(int.Parse(label.Text, CultureInfo.InvariantCulture));
            balances.Add(s.Wallet.Coins);
        });

        // The shop is open before the ad, so that the spending can come as soon after the grant as asked.
        s.OpenTab(1);
        PricedShop? priced = null;
        if (spend == "purchase")
        {
            s.Tap("btnOpenBallShop");
            priced = s.Shop<ShopBallnew>();
        }

        if (framesAfterGrant is int after)
        {
            s.UntilRewardedReady();
            var before = s.Wallet.Coins;
            s.Board.addCoins!.Click();
            s.RunUntil(() => s.Wallet.Coins != before, "The coins grant", 600);
            s.Tap("AdCloseButton").Frames(after - 1);
        }

        if (priced is not null)
        {
            s.Press(priced.BuyButton(3));
        }
        else
        {
            s.Button("btnUnlock").Click();
            s.Frames(1);
        }

        Assert.True(s.Wallet.Coins < balances.Max(), "nothing was spent");
        s.Frames(300);
        Assert.Equal(s.Wallet.Coins, int.Parse(label.Text, CultureInfo.InvariantCulture));

        foreach (var close in new[] { "btnCloseBallShop", "btnCloseShop" })
        {
            if (s.Shown(close))
            {
                s.Tap(close).Frames(1);
            }
        }

        s.Win().Tap("NextLevel").Frames(80);

        Assert.Equal("Level7", s.Stage.SceneName);
        Assert.Equal(s.SavedCoins, int.Parse(label.Text, CultureInfo.InvariantCulture));
        Assert.All(shown, v => Assert.InRange(v, balances.Min(), balances.Max()));
    }

    [Fact]
    public void The_wallet_tells_each_change_once_with_the_balance_before_and_after()
    {
        var s = Shopping.Fresh(50, "Level1");
        var heard = new List<BalanceChanged>();
        var wallet = s.Wallet();
        var listener = new Recorder(heard);
        wallet.Subscribe(listener);

        wallet.SetCoins(25);
        wallet.UseCoins(70);
        wallet.SetCoins(0);
        wallet.Unsubscribe(listener);
        wallet.SetCoins(5);

        Assert.Equal([new BalanceChanged(50, 75), new BalanceChanged(75, 5)], heard);
    }

    private sealed class Recorder(List<BalanceChanged> heard) : IBalanceListener
    {
        public void OnBalanceChanged(in BalanceChanged e) => heard.Add(e);
    }
}
