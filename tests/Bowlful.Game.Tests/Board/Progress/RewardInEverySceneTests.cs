/*
 * Runs the same two checks in each level scene: a payment through a watched ad, and a reward flag
 * raised with no request behind it.
 */
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>Every level scene pays a watched rewarded ad, once, and lets go of the reward flag whatever was asked for.</summary>
public sealed class RewardInEverySceneTests
{
    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void A_watched_ad_pays_its_coins_once_in_every_scene(string scene)
    {
        var g = SceneTest.InScene(scene, coins: 7).UntilRewardedReady();

        // The two extra seconds give a repeated payment time to show; one grant makes 7 + 200 =
        // 207.
        g.Ask(Reward.Coins, AdPath.Watched).Seconds(2);

        Assert.Equal(207, g.Wallet.Coins);
        Assert.Equal(207, g.SavedCoins);
        Assert.False(g.Ads.isWatched);
    }

    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void A_reward_with_nothing_asked_for_grants_nothing_and_is_let_go_of(string scene)
    {
        var g = SceneTest.InScene(scene, coins: 7).UntilRewardedReady();
        var before = RewardState.Of(g);

        // Raised by hand without tapping a reward button, so no action is pending when the next
        // frame handles it.
        g.Ads.isWatched = true;
        g.Frames(1);

        Assert.False(g.Ads.isWatched);
        Assert.Equal(before, RewardState.Of(g));
    }
}
