/*
 * Plays a level to its win through the scene driver, then taps the next-level control and compares
 * the wallet, the saved balance and the coin animators with what the award should give. The win
 * has to come first, because the award sits in the board's scorLevel and the balance changes only
 * at the tap. Tests that need the gift also save a high meter value before opening the scene.
 */
using Bowlful.Engine.Hosts;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>The next-level control pays a won level's coins once, as a whole number, and flies them in.</summary>
public sealed class PaymentTests
{
    /// <summary>Saved balance, the award (the level's own when none), and the balance after: an award on top of the largest balance stops there.</summary>
    [Theory]
    [InlineData(40, 25.9f, 65)]
    [InlineData(40, 30f, 70)]
    [InlineData(40, 0.99f, 40)]
    [InlineData(40, 350f, 390)]
    [InlineData(int.MaxValue, null, int.MaxValue)]
    [InlineData(int.MaxValue - 10, null, int.MaxValue)]
    public void The_award_is_paid_without_its_fraction_and_saved(int coins, float? award, int balance)
    {
        var g = SceneTest.At(1, coins: coins).Open("Level1").Win();
        if (award is float set)
        {
            // Overwriting the award between the win and the tap works because payment reads
            // scorLevel at the tap: 25.9 pays 25, so 40 becomes 65, and 0.99 pays nothing.
            g.Board.scorLevel = set;
        }

        g.Tap("NextLevel");

        Assert.Equal(balance, g.Wallet.Coins);
        Assert.Equal(balance, g.SavedCoins);
    }

    [Fact]
    public void A_second_tap_on_next_pays_nothing_and_starts_nothing()
    {
        var g = SceneTest.At(1, coins: 40).Open("Level1").Win().Tap("NextLevel");
        // Counted after the first tap, so what that tap started is the baseline and only additions
        // by the second would show.
        var (routines, tweens) = (g.Stage.Routines.Count, g.Stage.Tweens.Count);

        g.Tap("NextLevel");

        Assert.Equal(70, g.Wallet.Coins);
        Assert.Equal(70, g.SavedCoins);
        Assert.Equal(routines, g.Stage.Routines.Count);
        Assert.Equal(tweens, g.Stage.Tweens.Count);
    }

    [Fact]
    public void The_reward_flies_in_on_the_level_reward_animator()
    {
        var g = SceneTest.At(1, coins: 40).Open("Level1").Win();
        var reward = g.Stage.Find<CoinsManager>()!;
        var shop = g.Stage.Find<CoinsManagerShop>()!;
        var (rewardIdle, shopIdle) = (reward.coinsQueue.Count, shop.coinsQueue.Count);

        g.Tap("NextLevel");

        Assert.Same(reward, g.Board.coinsManager);
        // The award of 30 takes one idle coin per unit until the queue is empty: 20 idle would
        // leave 0, 50 would leave 20.
        Assert.Equal(Math.Max(0, rewardIdle - 30), reward.coinsQueue.Count);
        Assert.Equal(shopIdle, shop.coinsQueue.Count);
        Assert.Equal(rewardIdle - reward.coinsQueue.Count, g.Stage.Tweens.Count);
    }

    [Fact]
    public void The_gift_makes_the_shown_award_ten_times_and_next_pays_that()
    {
        var g = SceneTest.At(3, coins: 40);
        // With the level's 35 the meter reaches 0.9 + 0.35 = 1.25, enough for the gift to be
        // offered.
        g.Prefs.SetFloat(Pref.Score.Key, 0.9f);
        g.Open("Level5").Win().UntilRewardedReady();
        var panel = g.Board.PanelCoins!;
        Assert.Equal("35", g.LabelOf(panel));
        Assert.True(g.Shown("buttonGift"));

        g.Ask(Reward.Gift, AdPath.Watched);

        Assert.Equal("350", g.LabelOf(panel));
        Assert.False(g.Shown("buttonGift"));
        Assert.Equal(40, g.Wallet.Coins);

        g.Tap("NextLevel");

        Assert.Equal(390, g.Wallet.Coins);
        Assert.Equal(390, g.SavedCoins);
    }

    [Fact]
    public void Once_next_is_taken_the_gift_is_no_longer_offered()
    {
        var g = SceneTest.At(1, coins: 40);
        g.Prefs.SetFloat(Pref.Score.Key, 0.9f);
        g.Open("Level1").Win().UntilRewardedReady();
        // Taken while the button still shows, since the raw click below must land where it was
        // after it has gone.
        var gift = HeadlessHost.CentreOf(g.Find("buttonGift"));

        g.Tap("NextLevel");
        g.Host.Click(gift.X, gift.Y);
        g.Frames(1);

        // The award is paid: an ad watched now could not multiply it, and the next scene would cut it off.
        Assert.False(g.Shown("buttonGift"));
        Assert.False(g.AdOnScreen);
        Assert.False(g.Board.isAdWatchedGift);
        Assert.Equal(70, g.Wallet.Coins);
    }
}
