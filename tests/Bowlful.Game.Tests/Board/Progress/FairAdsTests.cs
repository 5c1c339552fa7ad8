using Bowlful.Game.Ads;
using Bowlful.Game.Board;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>
/// Ads never come two at a time: a break ad that falls in a level break where the player has just watched a
/// rewarded ad waits for the break after the next win. And every button an ad shows does something.
/// </summary>
public sealed class FairAdsTests
{
    /// <summary>The wins (of levels 4, 5 and 6, from "Level5") whose panel's gift ad is watched, and the wins after which a break ad shows.</summary>
    public static TheoryData<int[], int[]> Cadence => new()
    {
        { [], [4] },
        { [4], [5] },
        { [4, 5], [6] },
        { [5], [4] },
    };

    [Theory]
    [MemberData(nameof(Cadence))]
    public void A_break_ad_due_after_a_rewarded_ad_shows_after_the_next_win(int[] watched, int[] breakAds)
    {
        var g = SceneTest.At(4, SceneTest.Filling());
        if (watched.Contains(4))
        {
            g.Prefs.SetFloat(Pref.Score.Key, 0.9f);
        }

        g.Open("Level5");
        var shown = new List<int>();
        for (var win = 4; win <= 6; win++)
        {
            g.Win();
            if (watched.Contains(win))
            {
                g.UntilRewardedReady().Ask(Reward.Gift, AdPath.Watched);
            }

            // The next board starts with a full gift meter when its gift is to be watched.
            if (watched.Contains(win + 1))
            {
                g.Prefs.SetFloat(Pref.Score.Key, 0.9f);
            }

            g.RunUntil(() => g.Ads.isLoad(), "The break ad's load").Tap("NextLevel").Seconds(BoardController.LevelEndDelay);
            if (g.AdOnScreen)
            {
                shown.Add(win);
                g.Seconds(g.Settings.HouseAds.InterstitialCloseDelay).Tap("AdCloseButton");
            }

            g.Frames(1);
            Assert.Equal(win + 1, g.Board.levelCurrent);
            Assert.False(g.AdOnScreen);
        }

        Assert.Equal(breakAds, shown);
    }

    [Theory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    public void The_finished_countdown_s_pill_closes_the_ad_as_the_cross_does(string kind)
    {
        var g = SceneTest.At(kind == "rewarded" ? 1 : 4, SceneTest.Filling(), coins: 100);
        if (kind == "rewarded")
        {
            g.Open("Level1").UntilRewardedReady().Tap("addCoins");
            Assert.False(g.TapReaches("CountdownPill"));
            Assert.True(g.AdOnScreen);
            g.Seconds(g.Settings.HouseAds.RewardedCountdown).Frames(1);
            Assert.Equal("Reward earned!", g.LabelOf(g.Find("Countdown")));
        }
        else
        {
            g.Open("Level5").Win().RunUntil(() => g.Ads.isLoad(), "The break ad's load").Tap("NextLevel").Seconds(BoardController.LevelEndDelay);
            Assert.True(g.AdOnScreen);
            g.Seconds(g.Settings.HouseAds.InterstitialCloseDelay).Frames(1);
            Assert.Equal("Thanks for watching", g.LabelOf(g.Find("Countdown")));
        }

        g.Tap("CountdownPill").Frames(1);

        Assert.False(g.AdOnScreen);
        if (kind == "rewarded")
        {
            // Paid once, as with the cross.
            g.Seconds(1);
            Assert.Equal(300, g.Wallet.Coins);
        }
        else
        {
            Assert.Equal("Level6", g.Stage.SceneName);
        }
    }

    [Theory]
    [InlineData("cross")]
    [InlineData("escape")]
    public void The_banner_s_play_button_opens_the_game_s_card_which_its_cross_or_escape_closes(string how)
    {
        var g = SceneTest.At(3, SceneTest.Filling()).Open("Level5");
        g.RunUntil(() => g.Shown("HouseAdBanner"), "The banner");

        g.Tap("Play");
        Assert.True(g.Shown(HouseGameCard.Name));
        Assert.Equal(HouseGameCard.ComingSoon, g.LabelOf(g.Find("Soon")));

        // The card takes the clicks meant for what lies under it.
        Assert.False(g.TapReaches("btnHint"));

        if (how == "cross")
        {
            g.Tap(HouseGameCard.CloseName);
        }
        else
        {
            g.Host.Key("ESCAPE");
            g.Frames(1);
        }

        g.Frames(1);
        Assert.False(g.Shown(HouseGameCard.Name));
        Assert.True(g.TapReaches("btnHint"));
    }
}
