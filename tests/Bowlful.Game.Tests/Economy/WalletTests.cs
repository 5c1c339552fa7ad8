/*
 * Checks that a stage has one live wallet, that its balance is clamped and saved on each change,
 * and that the balance label reads the save. Each test builds its own CoinStage from a
 * scene-building callback and, where it matters, a stored balance, then loads it so that the
 * wallet exists. Assertions compare two views: the live wallet's Coins and what the stage's
 * preferences hold. A repeated load reruns the callback on the same stage, which is how a second
 * wallet gets its chance to appear.
 */
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;
using Wallet = Bowlful.Game.Economy.Game;

namespace Bowlful.Game.Tests.Economy;

/// <summary>The one wallet of a run: its balance, its saved copy and its survival across scenes.</summary>
public sealed class WalletTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wallet_in_a_later_scene_removes_itself_and_the_first_keeps_its_balance(bool nested)
    {
        // The callback runs again at the second load, so a rival wallet is built each time, either
        // on a root node or under "Hud".
        var coins = new CoinStage(scene =>
        {
            var holder = nested ? new Node("Game", scene.Root("Hud")) : scene.Root("Game");
            holder.Add<Wallet>();
        }).Start();
        var first = Assert.IsType<Wallet>(coins.Wallet);
        // Holds in the nested case too: the wallet's node has left "Hud" and become a root, so it
        // does not go with its old parent.
        Assert.Null(first.Node.Parent);
        first.SetCoins(40);

        coins.Load();
        coins.Host.Frames(1);

        Assert.Same(first, coins.Wallet);
        Assert.False(first.IsDestroyed);
        // Inactive nodes are searched as well, so a duplicate that was merely switched off would
        // still fail here.
        Assert.Same(first, Assert.Single(coins.Stage.FindAll<Wallet>(includeInactive: true)));
        Assert.Single(coins.Stage.Roots, static r => r.Name == "Game");
        Assert.Equal(40, first.Coins);
        Assert.Equal(40, coins.StoredCoins);
    }

    /// <summary>
    /// Saved balance, change, amount, and the balance kept and stored. Each change starts from the balance
    /// saved before the run (the wallet loads it when created); the balance stops at 0 and at the largest
    /// integer, and never wraps.
    /// </summary>
    [Theory]
    [InlineData(100, "SetCoins", 35, 135)]
    [InlineData(500, "SetCoins", 25, 525)]
    [InlineData(0, "SetCoins", 200, 200)]
    [InlineData(1500, "UseCoins", 1000, 500)]
    [InlineData(1000, "UseCoins", 1000, 0)]
    [InlineData(-40, "SetCoins", 0, 0)]
    [InlineData(-40, "SetCoins", 30, 30)]
    [InlineData(int.MinValue, "UseCoins", 1, 0)]
    [InlineData(int.MaxValue, "SetCoins", 30, int.MaxValue)]
    [InlineData(int.MaxValue - 10, "SetCoins", 30, int.MaxValue)]
    [InlineData(int.MaxValue, "SetCoins", int.MaxValue, int.MaxValue)]
    [InlineData(10, "UseCoins", 30, 0)]
    [InlineData(10, "UseCoins", int.MinValue, int.MaxValue)]
    [InlineData(10, "SetCoins", int.MinValue, 0)]
    public void A_change_applies_to_the_saved_balance_stays_between_0_and_the_largest_integer_and_is_stored(int stored, string change, int amount, int expected)
    {
        var coins = new CoinStage(CoinStage.WalletOnly, stored).Load();
        var wallet = coins.Wallet!;
        // A negative save already reads as 0 before any change, which is why -40 plus 30 gives 30
        // and not -10.
        Assert.Equal(Math.Max(stored, 0), wallet.Coins);

        if (change == "SetCoins")
        {
            wallet.SetCoins(amount);
        }
        else
        {
            // Spending a negative amount adds: 10 less int.MinValue is 2147483658, which is past
            // int.MaxValue and so stops there.
            wallet.UseCoins(amount);
        }

        Assert.Equal(expected, wallet.Coins);
        // Exactly one write is expected, made even when the balance stays the same, as with
        // int.MaxValue plus 30; correcting a negative save on loading must not add another.
        Assert.Equal([expected], coins.Prefs.WritesOf(Pref.Coins.Key));
    }

    /// <summary>
    /// The limit is inclusive: 1000 covers a price of 1000, 999 does not, and an empty wallet can
    /// still afford 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(999, 1000, false)]
    [InlineData(1001, 1000, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    public void HasEnoughCoins_holds_from_the_amount_up(int balance, int amount, bool expected)
    {
        var coins = new CoinStage(CoinStage.WalletOnly, balance).Load();

        Assert.Equal(expected, coins.Wallet!.HasEnoughCoins(amount));
    }

    [Fact]
    public void Ensure_keeps_the_live_wallet_and_replaces_one_the_engine_destroyed()
    {
        var coins = new CoinStage(static scene => Wallet.Ensure(scene.Stage), storedCoins: 70).Load();
        var first = Wallet.Ensure(coins.Stage);
        Assert.Same(first, coins.Wallet);
        Assert.Equal(Wallet.NodeName, first.Node.Name);
        Assert.True(first.Node.SurvivesLoads);

        // The callback calls Ensure again here, and it must return the surviving wallet instead of
        // making another.
        coins.Load();
        Assert.Same(first, coins.Wallet);
        Assert.Single(coins.Stage.FindAll<Wallet>(includeInactive: true));

        first.SetCoins(5);
        first.Node.Destroy();
        Assert.Null(coins.Wallet);

        // The new wallet starts from the save, so 75 shows that the 70 + 5 was stored before the
        // first one was destroyed.
        var second = Wallet.Ensure(coins.Stage);
        Assert.NotSame(first, second);
        Assert.Same(second, coins.Wallet);
        Assert.Equal(75, second.Coins);
    }

    [Fact]
    public void Stages_side_by_side_each_get_their_own_wallet()
    {
        // The first wallet is read before the second stage exists, so a wallet shared between
        // stages would show up as the same object or as a changed save of 10.
        var one = new CoinStage(CoinStage.WalletOnly, 10).Load();
        var walletOne = one.Wallet!;
        var two = new CoinStage(static scene => Wallet.Ensure(scene.Stage), 300).Load();
        var walletTwo = two.Wallet!;

        walletTwo.SetCoins(1);

        Assert.NotSame(walletOne, walletTwo);
        Assert.Same(two.Stage, walletTwo.Node.Stage);
        Assert.Equal(301, two.StoredCoins);
        Assert.Equal(10, one.StoredCoins);
    }

    [Fact]
    public void The_balance_label_loads_the_saved_balance_into_the_wallet_and_shows_it()
    {
        Label? shown = null;
        var coins = new CoinStage(scene =>
        {
            Wallet.Ensure(scene.Stage);
            var node = scene.Root("Balance");
            shown = node.Add(new Label { Text = "scene text" });
            node.Add(new levelcomplet { coinUITextLevel = shown });
        }).Load();

        // Saved by something else after the wallet was made: the label's start is what picks it up.
        coins.Prefs.SetInt(Pref.Coins.Key, 1234);
        // Loading alone has not run the label's start; the next frame does, so the preference
        // written above is in place in time.
        Assert.Equal("scene text", shown!.Text);
        coins.Host.Frames(1);

        Assert.Equal(1234, coins.Wallet!.Coins);
        Assert.Equal("1234", shown.Text);
    }
}
