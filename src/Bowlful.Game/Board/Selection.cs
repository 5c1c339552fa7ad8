using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;

namespace Bowlful.Game.Board;

/// <summary>
/// The ball in the player's hand: lifted over the bowl it was taken from, or flying to the bowl it was sent
/// to, never both; and the ball a refused move dropped back, until it settles. The board moves the bodies;
/// this keeps the state that says which ball is where in that story, and refuses steps out of order.
/// </summary>
internal sealed class Selection
{
    /// <summary>A ball hovers over its bowl, waiting for the second tap (`upBall`).</summary>
    public bool IsLifted { get; private set; }

    /// <summary>The sent ball is on its way to its new bowl (`isMoving`); taps wait for it to land.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>The lifted or flying ball, or the last one that was (`ballSelct`).</summary>
    public Node? Ball { get; private set; }

    /// <summary>The body of <see cref="Ball"/>.</summary>
    public Body? Body { get; private set; }

    /// <summary>The bowl the lifted ball was taken from (`nTable`).</summary>
    public int From { get; private set; }

    /// <summary>Where the lifted ball was in its bowl's stack (`maxBall`).</summary>
    public int Index { get; private set; }

    /// <summary>The lift point of the last bowl tapped: where a lifted ball hovers and a flight ends (`pos`).</summary>
    public Vector3 Target { get; set; }

    /// <summary>A released ball has yet to show its settle (the opposite of `isSleeping`).</summary>
    public bool Settling { get; private set; }

    /// <summary>The ball a refused move dropped back, while it falls (`oldballSelct`).</summary>
    public Node? Dropped { get; private set; }

    /// <summary>A refused move dropped a ball that has not settled yet (`isOldballSelct`).</summary>
    public bool HasDropped { get; private set; }

    /// <summary>The dropped ball has yet to show its settle (the opposite of `isSleepingOldball`).</summary>
    public bool DroppedSettling { get; private set; }

    /// <summary>Takes the ball at <paramref name="index"/> of bowl <paramref name="from"/>'s stack in hand.</summary>
    public void Lift(Node ball, Body body, int index, int from)
    {
        if (IsFlying)
        {
            throw new InvalidOperationException("A ball cannot be lifted while another one flies");
        }

        (Ball, Body, Index, From, IsLifted) = (ball, body, index, from, true);
        if (!HasDropped)
        {
            Dropped = ball;
        }
    }

    /// <summary>The lifted ball goes back into its own bowl; returns its body for the physics to take back.</summary>
    public Body DropBack()
    {
        var body = Held();
        IsLifted = false;
        Settling = true;
        return body;
    }

    /// <summary>A refused move: the lifted ball goes back into its own bowl while another one is lifted.</summary>
    public Body Refuse()
    {
        var body = Held();
        IsLifted = false;
        HasDropped = true;
        DroppedSettling = true;
        return body;
    }

    /// <summary>The lifted ball is sent to another bowl.</summary>
    public void Launch()
    {
        Held();
        IsLifted = false;
        IsFlying = true;
    }

    /// <summary>The flying ball reached <see cref="Target"/>; returns its body for the physics to take back.</summary>
    public Body Land()
    {
        if (!IsFlying)
        {
            throw new InvalidOperationException("No ball is flying");
        }

        IsFlying = false;
        Settling = true;
        return Body!;
    }

    /// <summary>The released ball has shown its settle.</summary>
    public void Settled() => Settling = false;

    /// <summary>The dropped ball has shown its settle; the next drop starts from the ball in hand.</summary>
    public void DroppedSettled()
    {
        DroppedSettling = false;
        HasDropped = false;
        Dropped = Ball;
    }

    private Body Held() =>
        IsLifted ? Body! : throw new InvalidOperationException("No ball is lifted");
}
