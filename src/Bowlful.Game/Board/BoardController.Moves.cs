using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>The ball in hand: lifted, flying, or dropped back by a refused move.</summary>
    internal readonly Selection selection = new();

    /// <summary>The bowl the ball in flight goes to.</summary>
    private int flightTo;

    internal bool upBall => selection.IsLifted;

    internal Node? ballSelct => selection.Ball;

    internal int nTable => selection.From;

    internal int maxBall => selection.Index;

    internal Vector3 pos => selection.Target;

    internal bool isMoving => selection.IsFlying;

    internal bool isSleeping => !selection.Settling;

    internal Node? oldballSelct => selection.Dropped;

    internal bool isOldballSelct => selection.HasDropped;

    internal bool isSleepingOldball => !selection.DroppedSettling;

    /// <summary>The tap handler's child-index shape: a tap on the bowl container's child <paramref name="indx"/>.</summary>
    internal void Bowl(int indx)
    {
        var table = indx + 1;
        if (table >= nBow)
        {
            table = 0;
        }

        Tap(table, LsBall[table], indx);
    }

    /// <summary>One tap on the bowl with stack index <paramref name="t"/> (container child <paramref name="indx"/>).</summary>
    internal void Tap(int t, List<Node> tapped, int indx, bool aimAtBowl = true)
    {
        // A won level takes no more moves: they would raise the award that the win has already set.
        if (isMoving || isCompleted)
        {
            return;
        }

        removeRigidboyd();
        if (aimAtBowl)
        {
            selection.Target = Scrollview!.Child(indx).Child(0).Position;
        }

        if (upBall)
        {
            if (t == nTable)
            {
                Release(selection.DropBack());
            }
            else
            {
                moveBall(tapped, LsBall[nTable], t);
            }

            PlayClick();
        }
        else if (tapped.Count > 0)
        {
            PlayClick();
            upBallselect(tapped, pos, t);
        }

        if (Variant.Quirks.ChecksWinAtTap)
        {
            validBall();
        }
    }

    /// <summary>How a resting ball is frozen when the player taps.</summary>
    private BodyKind FrozenKind => Variant.FrozenAs;

    /// <summary>The index of the highest ball of a stack (the earlier one on a tie), or -1 when it is empty.</summary>
    internal static int posMax(List<Node> bll)
    {
        var best = -1;
        var height = float.NegativeInfinity;
        for (var i = 0; i < bll.Count; i++)
        {
            var y = bll[i].Position.Y;
            if (best < 0 || y > height)
            {
                best = i;
                height = y;
            }
        }

        return best;
    }

    /// <summary>Lifts the top ball of bowl <paramref name="table"/>'s stack to hover at the lift point.</summary>
    internal void upBallselect(List<Node> bll, Vector3 pose, int table)
    {
        var top = posMax(bll);
        var ball = bll[top];
        ball.Position = new Vector3(pose.X, pos.Y, 1f);
        waitingDrops.Remove(ball);
        var body = ball.Require<Body>();
        selection.Lift(ball, body, top, table);
        Hold(body);
        Events.Raise(new BallLifted(table, ColourNumber(ball), ball));
    }

    /// <summary>One move attempt of the lifted ball onto the tapped stack.</summary>
    internal void moveBall(List<Node> bCurnt, List<Node> bMove, int table)
    {
        progress.Moves += 1;
        var top = bCurnt.Count == 0 ? null : bCurnt[posMax(bCurnt)].Tag;
        if (!MoveRule.CanJoin(ballSelct!.Tag, bCurnt.Count, top))
        {
            Events.Raise(new MoveRefused(nTable, table, ColourNumber(ballSelct), ballSelct));
            Release(selection.Refuse());
            upBallselect(bCurnt, pos, table);
            return;
        }

        if (bCurnt.Count == 0)
        {
            bMove.Remove(ballSelct!);
        }
        else
        {
            bMove.RemoveAt(maxBall);
        }

        bCurnt.Add(ballSelct!);
        flightTo = table;
        undos.Record(new LastMove(table, nTable));
        selection.Launch();
        ballSelct!.SetParent(Scrollview!.FindChild(BowlName(table)), keepWorldPlacement: true);
        progress.MovesMade++;
        Events.Raise(new BallMoved(nTable, table, ColourNumber(ballSelct), ballSelct));
    }

    /// <summary>One frame of a flight: a step of frame time + 0.6 units, landing exactly on the target.</summary>
    internal void move()
    {
        var ball = ballSelct!;
        var from = ball.Position;
        var step = Stage.DeltaTime + 0.6f;
        var to = pos - from;
        var distance = to.Length();
        ball.Position = distance <= step || distance == 0f ? pos : from + (to / distance * step);
        if (Vector3.Distance(ball.Position, pos) <= 0.00001f)
        {
            // The ball that landed here just before may still be dropping out of the way: wait for it.
            if (LandingBlocked(ball))
            {
                return;
            }

            Release(selection.Land());
            Events.Raise(new BallLanded(flightTo, ColourNumber(ball), ball));
            validBall();
            if (isCompleted)
            {
                StartRoutine(panelShow);
            }
        }
    }

    /// <summary>The little squash of a released ball, at the first check after its release.</summary>
    internal void IsStagnant()
    {
        if (ballSelct is { PlacementChanged: true } ball)
        {
            PlayBallMove(ball);
            selection.Settled();
        }
    }

    /// <summary>The same for a ball dropped back by a refused move.</summary>
    internal void IsStagnantOldball()
    {
        if (oldballSelct is { PlacementChanged: true } ball)
        {
            PlayBallMove(ball);
            selection.DroppedSettled();
        }
    }

    private void PlayBallMove(Node ball)
    {
        if (Node.Get<LandingCues>() is { } cues)
        {
            cues.Squash(ball);
        }
        else
        {
            ball.Child(0).Get<Engine.Motion.Animator>()?.Play("ballmove");
        }

        Log.Write("Object is not moving");
    }

    /// <summary>The click of a handled tap, when sound is on.</summary>
    private void PlayClick()
    {
        if (Prefs.Get(Pref.IsSound))
        {
            FxClick?.Play();
        }
    }
}
