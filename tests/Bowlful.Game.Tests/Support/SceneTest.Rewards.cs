using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Board.Progress;
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Support;

internal sealed partial class SceneTest
{
    /// <summary>House ads that load quickly and always fill; a rewarded ad pays after two seconds.</summary>
    public static HouseAdSettings Filling(string fill = "always", bool failToShow = false) => new()
    {
        LoadDelay = 0.5,
        Fill = fill,
        RewardedCountdown = 2,
        InterstitialCloseDelay = 1,
        FailToShow = failToShow,
    };

    /// <summary>A game whose saved level and current level are both <paramref name="level"/>, with quick house ads unless told otherwise.</summary>
    public static SceneTest At(int level, HouseAdSettings? ads = null, int coins = 0) => new(level, level, coins, ads ?? Filling());

    /// <summary>A scene opened at a level it plays, as the player's highest level.</summary>
    public static SceneTest InScene(string scene, HouseAdSettings? ads = null, int coins = 0) =>
        At(LevelScenes.Of(scene).Level, ads, coins).Open(scene);

    /// <summary>Runs frames until the scene's rewarded ad has loaded.</summary>
    public SceneTest UntilRewardedReady() => RunUntil(() => RewardedReady, "The rewarded ad's load");

    /// <summary>Whether a house ad covers the screen.</summary>
    public bool AdOnScreen => Shown("HouseAdOverlay");

    private double Countdown => Settings.HouseAds.RewardedCountdown;

    /// <summary>The button that asks for a rewarded action.</summary>
    public static string ButtonOf(Reward reward) => reward switch
    {
        Reward.ExtraBowl => "addBowl",
        Reward.UndoRefill => "btnUndo",
        Reward.Coins => "addCoins",
        _ => "buttonGift",
    };

    /// <summary>House ads that take the given path.</summary>
    public static HouseAdSettings AdsFor(AdPath path) => path switch
    {
        AdPath.NoFill => Filling("never"),
        AdPath.FailsToShow => Filling(failToShow: true),
        _ => Filling(),
    };

    /// <summary>
    /// "Level1" where the action can be asked for: with every undo spent for the refill, won with a full
    /// gift meter for the gift (a win there pays 30).
    /// </summary>
    public static SceneTest ReadyFor(Reward reward, HouseAdSettings ads, int coins = 100)
    {
        var g = At(1, ads, coins);
        if (reward == Reward.Gift)
        {
            g.Prefs.SetFloat(Pref.Score.Key, 0.9f);
        }

        g.Open("Level1");
        return reward switch
        {
            Reward.UndoRefill => g.SpendUndos(),
            Reward.Gift => g.Win(),
            _ => g,
        };
    }

    /// <summary>Moves a ball to the empty bowl and takes it back, until no undo is left.</summary>
    public SceneTest SpendUndos()
    {
        for (var i = 0; i < 10 && Board.Nundo > 0; i++)
        {
            Tap("Bowl1").Tap("Bowl3").Settle();
            Tap("btnUndo").Settle();
        }

        Assert.Equal(0, Board.Nundo);
        return this;
    }

    /// <summary>
    /// Asks for an action and lets the ad take its path: watched to its reward and closed, closed half-way,
    /// or nothing shown at all; then runs on past the end of its countdown.
    /// </summary>
    public SceneTest Ask(Reward reward, AdPath path)
    {
        Tap(ButtonOf(reward));
        switch (path)
        {
            case AdPath.Watched:
                Assert.True(AdOnScreen, "The rewarded ad did not show.");
                Seconds(Countdown).Frames(1).Tap("AdCloseButton");
                break;
            case AdPath.ClosedEarly:
                Assert.True(AdOnScreen, "The rewarded ad did not show.");
                Seconds(Countdown / 2).Tap("AdCloseButton").Seconds(Countdown);
                break;
            default:
                Assert.False(AdOnScreen, "A rewarded ad showed.");
                Seconds(Countdown + 0.5);
                break;
        }

        Assert.False(AdOnScreen, "The rewarded ad is still on the screen.");
        return this;
    }
}
