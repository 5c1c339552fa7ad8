using Bowlful.Engine;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Play;
using Bowlful.Game.Economy;

namespace Bowlful.Game.Stats;

/// <summary>
/// Keeps the statistics of the board of a level scene, from its events alone: the moves sent on their way
/// (a refused tap is none) less those taken back, the hints, the undos and the extra bowl of the attempt being played, and the seconds
/// while the window is in front and the level unsolved. A win records the level; a level left unsolved
/// (for the menu, or started again) adds only its seconds. The wallet's changes count as coins earned and
/// spent, and every rewarded ad that paid as one watched.
/// </summary>
internal sealed class StatsRecorder : Behaviour, IBoardListener, IBalanceListener
{
    private StatsFile? stats;
    private Economy.Game? wallet;
    private PlayRequest? request;
    private int? fewest;
    private int moved;
    private int undone;
    private int hints;
    private bool extraBowl;
    private bool won;
    private double seconds;

    /// <summary>The time counts for the attempt being played.</summary>
    public double Seconds => seconds;

    protected override void OnCreate()
    {
        stats = StatsFile.Of(Stage);
        BoardEvents.Of(Stage).Subscribe(this);
    }

    protected override void OnStart()
    {
        wallet = Economy.Game.Instance(Stage);
        wallet?.Subscribe(this);
    }

    protected override void OnFrame()
    {
        if (request is not null && !won && Stage.InForeground)
        {
            seconds += Stage.DeltaTime;
        }
    }

    protected override void OnDestroyed()
    {
        BoardEvents.Of(Stage).Unsubscribe(this);
        wallet?.Unsubscribe(this);
        if (request is not null && !won)
        {
            stats?.Book.AddSeconds(seconds);
        }
    }

    public void OnLevelStarted(in LevelStarted e)
    {
        request = e.Request;
        fewest = null;
        moved = undone = hints = 0;
        extraBowl = won = false;
        seconds = 0;
    }

    public void OnBestCountKnown(in BestCountKnown e) => fewest = e.Best;

    public void OnBallMoved(in BallMoved e) => moved++;

    public void OnMoveUndone(in MoveUndone e) => undone++;

    public void OnHintShown(in HintShown e) => hints++;

    public void OnRewardGranted(in RewardGranted e)
    {
        extraBowl |= e.Reward == RewardKind.ExtraBowl;
        stats?.Book.AddRewardedAd();
    }

    public void OnLevelWon(in LevelWon e)
    {
        if (request is not { } played || won || stats is null)
        {
            return;
        }

        won = true;
        var daily = played.Policy.Mode == "daily";
        var date = daily ? DateOnly.FromDateTime(stats.Clock.GetLocalNow().DateTime).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) : null;
        stats.Book.Record(new LevelRecord(
            played.Number, date, Stage.SceneName, played.Policy.Mode,
            StatsLimits.PerLevel(moved - undone), e.Best ?? fewest, StatsLimits.PerLevel(hints), StatsLimits.PerLevel(undone),
            extraBowl, StatsLimits.Seconds(seconds), Math.Max(0, e.Award)));
    }

    public void OnBalanceChanged(in BalanceChanged e) => stats?.Book.AddBalanceChange(e.Old, e.New);
}
