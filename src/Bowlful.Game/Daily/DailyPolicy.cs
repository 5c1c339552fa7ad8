using Bowlful.Engine;
using Bowlful.Game.Board.Play;

namespace Bowlful.Game.Daily;

/// <summary>
/// A daily board: it writes the daily results, never the campaign's keys ("level", "levelCurrent",
/// "awardDue", "score"), shows no break ad, and leaves for the scene of the campaign level the player was
/// on. The result itself is recorded from the board's events (<see cref="DailyPlay"/>); the policy pays
/// the date's award, once, when the player goes on.
/// </summary>
internal sealed class DailyPolicy(DailyGame game, DateOnly date, int highestLevel, string returnScene) : IPlayPolicy
{
    public DateOnly Date => date;

    public string Mode => "daily";

    public int HighestLevel => highestLevel;

    public string Caption => "DAILY " + DailyDates.Short(date);

    public string WindowTitle => "Bowlful · Daily " + DailyDates.Format(date);

    public bool BreakAdDue => false;

    /// <summary>A daily game shows no break ad, so a rewarded ad watched after its win puts none off.</summary>
    public void RewardWatchedInBreak()
    {
    }

    /// <summary>No break ad in a daily game, and an ad the campaign owes stays owed to the campaign's next win.</summary>
    public bool TakeBreakAd(Stage stage, bool ready) => false;

    /// <summary>The campaign scene the player goes back to.</summary>
    public string ReturnScene => returnScene;

    /// <summary>A daily board stays in the scene it was opened in.</summary>
    public string? Redirect(Stage stage) => null;

    /// <summary>The daily award at a date's first win, whatever the moves; nothing at a win of a date won before.</summary>
    public float Award(float moves) => game.Book.AwardFor(date, DailyGame.Award);

    public void Won(int award)
    {
    }

    /// <summary>The gift meter is the campaign's: a daily game shows it as it is and keeps nothing.</summary>
    public void GiftMeterShown(float meter)
    {
    }

    /// <summary>The gift multiplied the date's award, which is not paid yet.</summary>
    public void AwardRaised(int award) => game.Book.AwardRaised(date, award);

    /// <summary>Pays the date's award as its result holds it, once (the board flies the coins).</summary>
    public void PayAward(Stage stage, int award)
    {
        var due = game.Book.TakeAward(date);
        if (due > 0)
        {
            Economy.Game.Instance(stage)?.SetCoins(due);
        }
    }

    public int PayAwardDue(Stage stage) => game.PayAllDue(stage);

    public string Leave() => returnScene;

    public void Undone()
    {
    }

    /// <summary>The scene loads again: the same date's board again.</summary>
    public void Restarting(Stage stage) => stage.Services.Get<NextPlay>().Set(game.Request(stage, date));
}
