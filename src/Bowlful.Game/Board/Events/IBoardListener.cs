namespace Bowlful.Game.Board.Events;

/// <summary>
/// A listener of the board's events: it implements the ones it wants (the others do nothing) and
/// subscribes to <see cref="BoardEvents"/>, which calls it on the game thread in the order things happen.
/// </summary>
internal interface IBoardListener
{
    void OnLevelStarted(in LevelStarted e)
    {
    }

    void OnBestCountKnown(in BestCountKnown e)
    {
    }

    void OnBallLifted(in BallLifted e)
    {
    }

    void OnBallMoved(in BallMoved e)
    {
    }

    void OnMoveRefused(in MoveRefused e)
    {
    }

    void OnBallLanded(in BallLanded e)
    {
    }

    void OnBowlCompleted(in BowlCompleted e)
    {
    }

    void OnMoveUndone(in MoveUndone e)
    {
    }

    void OnRestarted(in Restarted e)
    {
    }

    void OnLevelWon(in LevelWon e)
    {
    }

    void OnNoWayOut(in NoWayOut e)
    {
    }

    void OnHintShown(in HintShown e)
    {
    }

    void OnRewardGranted(in RewardGranted e)
    {
    }
}
