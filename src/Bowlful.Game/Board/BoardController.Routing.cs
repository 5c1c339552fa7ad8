using Bowlful.Game.Ads;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>Seconds between the next-level action and the next scene (or the break ad).</summary>
    public const float LevelEndDelay = 1.5f;

    /// <summary>The next-level control: pays the award once, flies the coins in, then moves on.</summary>
    public void NextLevel()
    {
        if (ClickNextlevel)
        {
            return;
        }

        progress.NextPressed = true;

        // The award is paid now: a gift taken after this could not multiply it, and its ad would be cut
        // off by the next scene (or covered by the break ad).
        buttonGift?.Node.SetActive(false);
        Economy.Game.Instance(Stage)?.SetCoins(progress.Award);
        Prefs.Set(Pref.AwardDue, Pref.AwardDue.Default);
        coins.Reward = Stage.Find<CoinsManager>();
        coinsManager?.AddCoins(scorLevel);
        StartRoutine(LevelnDelay());
    }

    /// <summary>
    /// An award saved with a win but never paid (the game was closed at the completion panel) is paid in
    /// the board's first frame, once the coin animators are ready, with its coins flying in.
    /// </summary>
    internal IEnumerator<float> PayAwardDue()
    {
        yield return 0f;
        var due = Prefs.Get(Pref.AwardDue);
        if (due == Pref.AwardDue.Default)
        {
            yield break;
        }

        Prefs.Set(Pref.AwardDue, Pref.AwardDue.Default);
        if (due > 0)
        {
            Economy.Game.Instance(Stage)?.SetCoins(due);
            Stage.Find<CoinsManager>()?.AddCoins(due);
        }
    }

    /// <summary>After a short wait: a break ad after every fourth level when one is ready, else the next scene.</summary>
    internal IEnumerator<float> LevelnDelay()
    {
        yield return LevelEndDelay;
        var ads = Banner.instance(Stage);
        if (LevelRouting.isMultipleof2(levelCurrent) && ads is not null && ads.isLoad())
        {
            progress.BreakAdShown = true;
            ads.show();
        }

        if (!ishow)
        {
            loadScene();
        }
    }

    /// <summary>
    /// The restart control: the scene loads again. From the winning tap on it does nothing, as the bowls
    /// do: the win, its award and the gift meter run their course.
    /// </summary>
    public void ReloadLevel()
    {
        if (isCompleted || (isMoving && MoveRule.IsWon(LsBall, Variant.AllBowls, ColourOf)))
        {
            return;
        }

        Stage.LoadScene(Stage.SceneName);
    }

    /// <summary>Leaves the won level: the next level becomes the saved current one and its scene loads.</summary>
    internal void loadScene()
    {
        Prefs.Set(Pref.LevelCurrent, progress.NextLevel);
        Stage.LoadScene(NextSceneFor(progress.NextLevel));
    }

    /// <summary>The scene a level is played in, by the routing rule this scene's board follows.</summary>
    private string NextSceneFor(int level) =>
        Variant.Quirks.LeavesOnMultiplesOfFive ? LevelRouting.SceneFromLevel5(level) : LevelRouting.SceneFor(level);

    /// <summary>Sends a player who opened the wrong scene to the scene of their level, as the variant says; the step goes on.</summary>
    private void Redirect()
    {
        if (Variant.Redirect.ToStoredLevelsScene)
        {
            if (levelCurrent != 1)
            {
                checkedLevel();
            }
        }
        else if (Variant.Redirect.BackTo(level, levelCurrent) is { } earlier)
        {
            Stage.LoadScene(earlier);
        }
    }

    /// <summary>The start scene's redirect: the scene of the stored current level.</summary>
    private void checkedLevel() => Stage.LoadScene(LevelRouting.SceneFor(levelCurrent));
}
