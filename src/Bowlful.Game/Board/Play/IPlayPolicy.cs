using Bowlful.Engine;

namespace Bowlful.Game.Board.Play;

/// <summary>
/// What a way of playing writes: the board plays the moves and raises the events, and asks its policy what
/// a win, an undo, a restart and a rewarded action leave behind and where the player goes next. The
/// campaign's policy writes the saved progress (<see cref="CampaignPolicy"/>); another way of playing
/// writes its own results and leaves the campaign as it was.
/// </summary>
internal interface IPlayPolicy
{
    /// <summary>The way of playing, as snapshots name it ("campaign").</summary>
    string Mode { get; }

    /// <summary>The highest campaign level reached, which the board reports as `level`.</summary>
    int HighestLevel { get; }

    /// <summary>The board's heading ("LEVEL 3").</summary>
    string Caption { get; }

    /// <summary>The window's title while the board is played.</summary>
    string WindowTitle { get; }

    /// <summary>The scene the player belongs in instead, when the board was opened in the wrong one; null to stay.</summary>
    string? Redirect(Stage stage);

    /// <summary>The award of a win in <paramref name="moves"/> move attempts.</summary>
    float Award(float moves);

    /// <summary>The level is won, with this award (whole coins): saved with the win, so that no quit can drop it.</summary>
    void Won(int award);

    /// <summary>The completion panel shows the gift meter, which is kept at <paramref name="meter"/>.</summary>
    void GiftMeterShown(float meter);

    /// <summary>The gift multiplied the award of a win that has not been paid yet.</summary>
    void AwardRaised(int award);

    /// <summary>The player goes on from the win: the award is paid into the wallet.</summary>
    void PayAward(Stage stage, int award);

    /// <summary>
    /// At the board's first frame: an award saved with a win and never paid is paid now; the coins to fly in
    /// for it, 0 for none.
    /// </summary>
    int PayAwardDue(Stage stage);

    /// <summary>Whether a break ad (when one is ready) comes between this board and the next.</summary>
    bool BreakAdDue { get; }

    /// <summary>A rewarded ad paid for something after the board was won, in the break before the next board.</summary>
    void RewardWatchedInBreak();

    /// <summary>Whether a break ad shows now, between this board and the next, given whether one is <paramref name="ready"/>.</summary>
    bool TakeBreakAd(Stage stage, bool ready);

    /// <summary>The board is left after its win: what that writes, and the scene that plays next.</summary>
    string Leave();

    /// <summary>A move was taken back.</summary>
    void Undone();

    /// <summary>The board is about to be played again from its opening (its scene loads again).</summary>
    void Restarting(Stage stage);
}
