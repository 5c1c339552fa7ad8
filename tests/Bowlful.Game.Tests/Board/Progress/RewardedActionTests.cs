using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>
/// The extra bowl, the undo refill, 200 coins and the gift, paid by the house ads of "Level1": each is
/// granted once when its ad is watched to the end, and not at all when the ad never fills, fails to show
/// or is closed before its reward.
/// </summary>
public sealed class RewardedActionTests
{
    public static TheoryData<Reward, AdPath> EveryActionOnEveryPath()
    {
        var data = new TheoryData<Reward, AdPath>();
        foreach (var reward in Enum.GetValues<Reward>())
        {
            foreach (var path in Enum.GetValues<AdPath>())
            {
                data.Add(reward, path);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryActionOnEveryPath))]
    public void An_action_is_granted_once_when_its_ad_is_watched_and_never_otherwise(Reward reward, AdPath path)
    {
        var g = SceneTest.ReadyFor(reward, SceneTest.AdsFor(path));
        if (path == AdPath.NoFill)
        {
            g.Seconds(1);
            Assert.False(g.RewardedReady);
        }
        else
        {
            g.UntilRewardedReady();
        }

        var before = RewardState.Of(g);

        g.Ask(reward, path);

        var expected = path == AdPath.Watched ? before.After(reward, SceneVariants.vessel1) : before;
        Assert.Equal(expected, RewardState.Of(g));
        Assert.False(g.Ads.isWatched);

        // Nothing more arrives later, with the next rewarded ad loaded (or not).
        g.Seconds(2);
        Assert.Equal(expected, RewardState.Of(g));
    }

    /// <summary>Pairs of actions; the undo refill takes its time to set up, so these ads load late.</summary>
    public static TheoryData<Reward, Reward> AskedBeforeAndAfterTheLoad => new()
    {
        { Reward.ExtraBowl, Reward.Coins },
        { Reward.Coins, Reward.ExtraBowl },
        { Reward.UndoRefill, Reward.Coins },
        { Reward.ExtraBowl, Reward.UndoRefill },
        { Reward.Coins, Reward.UndoRefill },
    };

    [Theory]
    [MemberData(nameof(AskedBeforeAndAfterTheLoad))]
    public void An_action_asked_for_while_no_ad_is_ready_gives_way_to_the_one_asked_for_when_one_is(Reward first, Reward second)
    {
        var ads = SceneTest.Filling();
        ads.LoadDelay = 60;
        var g = SceneTest.ReadyFor(first == Reward.UndoRefill || second == Reward.UndoRefill ? Reward.UndoRefill : first, ads);
        Assert.False(g.RewardedReady);
        var before = RewardState.Of(g);

        g.Tap(SceneTest.ButtonOf(first));

        Assert.False(g.AdOnScreen);
        Assert.Equal(before, RewardState.Of(g));

        g.RunUntil(() => g.RewardedReady, "The rewarded ad's load", 4000).Ask(second, AdPath.Watched);

        Assert.Equal(before.After(second, SceneVariants.vessel1), RewardState.Of(g));
    }

    public static TheoryData<Reward, Reward> TwoInOneScene => new()
    {
        { Reward.Coins, Reward.Coins },
        { Reward.ExtraBowl, Reward.Coins },
        { Reward.Coins, Reward.ExtraBowl },
        { Reward.UndoRefill, Reward.ExtraBowl },
        { Reward.ExtraBowl, Reward.UndoRefill },
    };

    [Theory]
    [MemberData(nameof(TwoInOneScene))]
    public void Two_ads_watched_in_one_scene_grant_twice(Reward first, Reward second)
    {
        var g = SceneTest.ReadyFor(first == Reward.UndoRefill || second == Reward.UndoRefill ? Reward.UndoRefill : first, SceneTest.Filling());
        var before = RewardState.Of(g.UntilRewardedReady());

        // The coins button rests for ten seconds after paying; the next ad has loaded long before.
        g.Ask(first, AdPath.Watched).Seconds(10).UntilRewardedReady().Ask(second, AdPath.Watched);

        Assert.Equal(before.After(first, SceneVariants.vessel1).Rested().After(second, SceneVariants.vessel1), RewardState.Of(g));
    }

    [Fact]
    public void The_extra_bowl_button_does_nothing_once_the_bowl_is_granted()
    {
        var g = SceneTest.ReadyFor(Reward.ExtraBowl, SceneTest.Filling()).UntilRewardedReady().Ask(Reward.ExtraBowl, AdPath.Watched);
        var granted = RewardState.Of(g.UntilRewardedReady());
        var bowls = g.Bowls.ChildCount;

        g.Tap("addBowl");

        Assert.False(g.AdOnScreen);
        Assert.True(g.RewardedReady);
        g.Seconds(3);
        Assert.Equal(granted, RewardState.Of(g));
        Assert.Equal(bowls, g.Bowls.ChildCount);
    }

    [Fact]
    public void After_the_refill_five_more_undos_can_be_taken()
    {
        var g = SceneTest.ReadyFor(Reward.UndoRefill, SceneTest.Filling()).UntilRewardedReady().Ask(Reward.UndoRefill, AdPath.Watched);

        g.Tap("Bowl1").Tap("Bowl3").RunUntil(() => g.IsStill, "Settling");
        var moved = g.Board.Stacks[3].Count;
        g.Tap("btnUndo").RunUntil(() => g.IsStill, "Settling");

        Assert.Equal(1, moved);
        Assert.Empty(g.Board.Stacks[3]);
        Assert.Equal("4", g.LabelOf(g.Board.btnUndo!.Node.Child(1)));

        g.SpendUndos();
        Assert.True(g.Board.btnUndo.Node.Child(3).ActiveSelf);
    }
}
