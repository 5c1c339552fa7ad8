using Bowlful.Engine;
using Bowlful.Game.Events;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board.Events;

/// <summary>
/// The game's one service for what happens on a board, found through the stage's services: the board,
/// and the advisor for what only it knows, raise the events; the cues, the HUD, the panels, the shops and
/// anything that keeps results listen. Raised on the game thread, in the order things happen; a listener
/// that throws is logged and the others are still called. A raise makes no garbage.
/// </summary>
internal sealed class BoardEvents(IDiagnosticLog? log = null)
{
    // The calls are made with the class, not at the first raise of each event: a first win would allocate them.
    private static readonly ListenerCall<IBoardListener, LevelStarted> LevelStartedCall = static (IBoardListener l, in LevelStarted a) => l.OnLevelStarted(in a);
    private static readonly ListenerCall<IBoardListener, BestCountKnown> BestCountKnownCall = static (IBoardListener l, in BestCountKnown a) => l.OnBestCountKnown(in a);
    private static readonly ListenerCall<IBoardListener, BallLifted> BallLiftedCall = static (IBoardListener l, in BallLifted a) => l.OnBallLifted(in a);
    private static readonly ListenerCall<IBoardListener, BallMoved> BallMovedCall = static (IBoardListener l, in BallMoved a) => l.OnBallMoved(in a);
    private static readonly ListenerCall<IBoardListener, MoveRefused> MoveRefusedCall = static (IBoardListener l, in MoveRefused a) => l.OnMoveRefused(in a);
    private static readonly ListenerCall<IBoardListener, BallLanded> BallLandedCall = static (IBoardListener l, in BallLanded a) => l.OnBallLanded(in a);
    private static readonly ListenerCall<IBoardListener, BowlCompleted> BowlCompletedCall = static (IBoardListener l, in BowlCompleted a) => l.OnBowlCompleted(in a);
    private static readonly ListenerCall<IBoardListener, MoveUndone> MoveUndoneCall = static (IBoardListener l, in MoveUndone a) => l.OnMoveUndone(in a);
    private static readonly ListenerCall<IBoardListener, Restarted> RestartedCall = static (IBoardListener l, in Restarted a) => l.OnRestarted(in a);
    private static readonly ListenerCall<IBoardListener, LevelWon> LevelWonCall = static (IBoardListener l, in LevelWon a) => l.OnLevelWon(in a);
    private static readonly ListenerCall<IBoardListener, NoWayOut> NoWayOutCall = static (IBoardListener l, in NoWayOut a) => l.OnNoWayOut(in a);
    private static readonly ListenerCall<IBoardListener, HintShown> HintShownCall = static (IBoardListener l, in HintShown a) => l.OnHintShown(in a);
    private static readonly ListenerCall<IBoardListener, RewardGranted> RewardGrantedCall = static (IBoardListener l, in RewardGranted a) => l.OnRewardGranted(in a);

    private readonly ListenerList<IBoardListener> listeners = new(log);

    /// <summary>The stage's event service.</summary>
    public static BoardEvents Of(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (stage.Services.TryGet<BoardEvents>() is { } events)
        {
            return events;
        }

        events = new BoardEvents(stage.Services.TryGet<IDiagnosticLog>());
        stage.Services.Set(events);
        return events;
    }

    /// <summary>The listeners subscribed now.</summary>
    public int ListenerCount => listeners.Count;

    public void Subscribe(IBoardListener listener) => listeners.Add(listener);

    public void Unsubscribe(IBoardListener listener) => listeners.Remove(listener);

    public void Raise(in LevelStarted e) => listeners.Raise(in e, LevelStartedCall, nameof(LevelStarted));

    public void Raise(in BestCountKnown e) => listeners.Raise(in e, BestCountKnownCall, nameof(BestCountKnown));

    public void Raise(in BallLifted e) => listeners.Raise(in e, BallLiftedCall, nameof(BallLifted));

    public void Raise(in BallMoved e) => listeners.Raise(in e, BallMovedCall, nameof(BallMoved));

    public void Raise(in MoveRefused e) => listeners.Raise(in e, MoveRefusedCall, nameof(MoveRefused));

    public void Raise(in BallLanded e) => listeners.Raise(in e, BallLandedCall, nameof(BallLanded));

    public void Raise(in BowlCompleted e) => listeners.Raise(in e, BowlCompletedCall, nameof(BowlCompleted));

    public void Raise(in MoveUndone e) => listeners.Raise(in e, MoveUndoneCall, nameof(MoveUndone));

    public void Raise(in Restarted e) => listeners.Raise(in e, RestartedCall, nameof(Restarted));

    public void Raise(in LevelWon e) => listeners.Raise(in e, LevelWonCall, nameof(LevelWon));

    public void Raise(in NoWayOut e) => listeners.Raise(in e, NoWayOutCall, nameof(NoWayOut));

    public void Raise(in HintShown e) => listeners.Raise(in e, HintShownCall, nameof(HintShown));

    public void Raise(in RewardGranted e) => listeners.Raise(in e, RewardGrantedCall, nameof(RewardGranted));
}
