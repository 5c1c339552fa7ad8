using System.Globalization;
using Bowlful.Game.Economy;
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
