using Bowlful.Engine.Hosts;
using Bowlful.Game.Board;
using Bowlful.Game.Economy;
using Bowlful.Game.Tests.Board.Play;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>The 200 coins of a rewarded ad: paid and saved, flown in from the coins button, which then rests ten seconds.</summary>
public sealed class CoinsRewardTests
{
    [Fact]
    public void The_coins_fly_from_the_shop_animator_once_the_ad_has_closed_and_the_button_rests_ten_seconds()
    {
        var g = SceneTest.ReadyFor(Reward.Coins, SceneTest.Filling(), coins: 100).UntilRewardedReady();
        var shop = g.Stage.Find<CoinsManagerShop>()!;
        var reward = g.Stage.Find<CoinsManager>()!;
        var (shopIdle, rewardIdle) = (shop.coinsQueue.Count, reward.coinsQueue.Count);

        g.Tap("addCoins").RunUntil(() => g.Wallet.Coins != 100, "The coins grant", 600);
        var grantedAt = g.Stage.Time;

        Assert.Equal(300, g.Wallet.Coins);
        Assert.Equal(300, g.SavedCoins);
        Assert.False(g.Board.addCoins!.Interactable);

        // The ad still covers the screen: the coins wait for it to close, then fly.
        Assert.True(g.AdOnScreen);
        g.Frames(2);
        Assert.Equal(shopIdle, shop.coinsQueue.Count);
        g.Tap("AdCloseButton").Frames(1);
        Assert.False(g.AdOnScreen);
        Assert.Empty(shop.coinsQueue);
        Assert.Equal(rewardIdle, reward.coinsQueue.Count);

        // While it rests, a tap on it shows no ad.
        g.Seconds(5);
        Assert.False(g.TapReaches("addCoins"));
        Assert.False(g.AdOnScreen);

        g.Seconds(grantedAt + BoardController.CoinsCooldown - HeadlessHost.FrameSeconds - g.Stage.Time);
        Assert.False(g.Board.addCoins.Interactable);
        g.Frames(1);
        Assert.True(g.Board.addCoins.Interactable);

        // Every coin has landed by now and was counted by the shop animator.
        Assert.Equal(shopIdle, shop.coinsQueue.Count);
        Assert.Equal(100 + shopIdle, shop.Coins);
        Assert.Equal(rewardIdle, reward.coinsQueue.Count);

        g.Tap("addCoins");
        Assert.True(g.AdOnScreen);
    }

    [Fact]
    public void After_the_rewarded_coins_and_a_win_the_pill_counts_up_to_the_balance_and_never_falls_back()
    {
        var g = SceneTest.ReadyFor(Reward.Coins, SceneTest.Filling(), coins: 0).UntilRewardedReady();
        var shown = new List<int>();
        FrameProbe.Spawn(g.Stage, () => shown.Add(int.Parse(g.LabelOf(g.Find("Balance")))));

        g.Tap("addCoins").RunUntil(() => g.Wallet.Coins != 0, "The coins grant", 600).Tap("AdCloseButton");
        g.Win().Tap("NextLevel").Seconds(BoardController.LevelEndDelay - 0.1);

        Assert.Equal("Level1", g.Stage.SceneName);
        Assert.Equal(BoardController.RewardCoins + 30, g.SavedCoins);
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(g.SavedCoins, shown[^1]);
    }
}
