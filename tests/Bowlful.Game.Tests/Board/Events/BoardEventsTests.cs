/*
 * Exercises BoardEvents with small listeners that share one list, so the order of calls across
 * listeners can be read from it. Recorder notes what it hears under its name, Thrower fails on
 * purpose, and Hook runs an action in the middle of a raise. Each implements only the events it
 * needs, which the default bodies in IBoardListener allow.
 */
using Bowlful.Game.Board.Events;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Events;

/// <summary>The event service on its own: order, a listener that throws, listeners that come and go during a raise.</summary>
public sealed class BoardEventsTests
{
    [Fact]
    public void Listeners_hear_every_event_in_the_order_they_subscribed_and_a_throwing_one_is_logged_without_stopping_the_others()
    {
        var log = new RecordingLog();
        var events = new BoardEvents(log);
        var heard = new List<string>();
        events.Subscribe(new Recorder("a", heard));
        // Placed between the two recorders, so that "b" hearing anything proves the raise went on
        // past the exception.
        events.Subscribe(new Thrower());
        events.Subscribe(new Recorder("b", heard));

        events.Raise(new BallMoved(1, 2, 3, null!));
        events.Raise(new MoveUndone(2, 1, 3, 4, null!));

        Assert.Equal(["a moved 1>2 colour 3", "b moved 1>2 colour 3", "a undone 2>1", "b undone 2>1"], heard);
        // One line for each raise: a listener that has thrown stays subscribed and is called
        // again.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("A listener of ", StringComparison.Ordinal)));
        Assert.Contains("A listener of BallMoved failed (Thrower): InvalidOperationException: broken", log.Lines);
    }

    [Fact]
    public void A_listener_removed_during_a_raise_is_not_called_again_and_one_added_during_it_hears_from_the_next()
    {
        var events = new BoardEvents();
        var heard = new List<string>();
        var late = new Recorder("late", heard);
        var second = new Recorder("second", heard);
        // Subscribed first, so it removes "second" before that listener's turn in the same raise.
        events.Subscribe(new Hook(() =>
        {
            events.Unsubscribe(second);
            events.Subscribe(late);
        }));
        events.Subscribe(second);

        events.Raise(new BallMoved(1, 2, 0, null!));
        Assert.Empty(heard);
        // The hook and "late" remain; "second" is gone.
        Assert.Equal(2, events.ListenerCount);

        // The hook runs again here, removing an absent listener and adding "late" a second time.
        // The single expected line relies on both being harmless.
        events.Raise(new BallMoved(2, 1, 0, null!));
        Assert.Equal(["late moved 2>1 colour 0"], heard);
    }

    [Fact]
    public void A_listener_subscribed_twice_hears_once_and_the_stage_has_one_service()
    {
        var events = new BoardEvents();
        var heard = new List<string>();
        var r = new Recorder("r", heard);
        events.Subscribe(r);
        events.Subscribe(r);
        events.Raise(new BallMoved(1, 2, 0, null!));
        Assert.Single(heard);

        var s = new SceneTest();
        Assert.Same(BoardEvents.Of(s.Stage), s.Stage.Services.Get<BoardEvents>());
    }

    private sealed class Recorder(string name, List<string> heard) : IBoardListener
    {
        public void OnBallMoved(in BallMoved e) => heard.Add($"{name} moved {e.From}>{e.To} colour {e.Colour}");

        public void OnMoveUndone(in MoveUndone e) => heard.Add($"{name} undone {e.From}>{e.To}");
    }

    private sealed class Thrower : IBoardListener
    {
        public void OnBallMoved(in BallMoved e) => throw new InvalidOperationException("broken");

        public void OnMoveUndone(in MoveUndone e) => throw new InvalidOperationException("broken");
    }

    private sealed class Hook(Action action) : IBoardListener
    {
        public void OnBallMoved(in BallMoved e) => action();
    }
}
