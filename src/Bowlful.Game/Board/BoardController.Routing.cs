using Bowlful.Game.Ads;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Economy;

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
        Playing!.Policy.PayAward(Stage, progress.Award);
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
        var due = Playing!.Policy.PayAwardDue(Stage);
        if (due > 0)
        {
            Stage.Find<CoinsManager>()?.AddCoins(due);
        }
    }

    /// <summary>After a short wait: a break ad after every fourth level when one is ready, else the next scene.</summary>
    internal IEnumerator<float> LevelnDelay()
    {
        yield return LevelEndDelay;
        var ads = Banner.instance(Stage);
        if (ads is not null && Playing!.Policy.TakeBreakAd(Stage, ads.isLoad()))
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

        Playing!.Policy.Restarting(Stage);
        Events.Raise(new Restarted(Playing));
        Stage.LoadScene(Stage.SceneName);
    }

    /// <summary>Leaves the won board: the policy writes what leaving writes (the campaign: the next level becomes the saved current one) and names the scene that loads.</summary>
    internal void loadScene() => Stage.LoadScene(Playing!.Policy.Leave());

    /// <summary>Sends a player who opened the wrong scene to the scene the policy names (the campaign: the scene of their level); the step goes on.</summary>
    private void Redirect()
    {
        if (Playing!.Policy.Redirect(Stage) is { } scene)
        {
            Stage.LoadScene(scene);
        }
    }

    /// <summary>The start scene's redirect to the scene of the stored current level, which the campaign policy now decides.</summary>
    private void checkedLevel() => Redirect();
}
