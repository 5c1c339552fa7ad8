using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

public abstract partial class BoardController
{
    /// <summary>The body of the lifted (or flying) ball.</summary>
    internal Body? rig;

    /// <summary>A ball's diameter in world units in a bowl of scale 1 (scene data).</summary>
    public float BallDiameter { get; set; } = 0.7f;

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
            pos = Scrollview!.Child(indx).Child(0).Position;
        }

        if (upBall)
        {
            if (t == nTable)
            {
                Release(rig!);
                isSleeping = false;
                upBall = false;
            }
            else
            {
                moveBall(tapped, LsBall[nTable], t);
            }

            Clicksound_();
        }
        else if (tapped.Count > 0)
        {
            Clicksound_();
            upBallselect(tapped, pos);
            nTable = t;
        }

        if (ChecksAtTap)
        {
            validBall();
        }
    }

    /// <summary>Whether the completion check runs at the end of every tap (all but one scene do).</summary>
    protected virtual bool ChecksAtTap => true;

    /// <summary>How a resting ball is frozen when the player taps.</summary>
    protected virtual BodyKind FrozenKind => BodyKind.Static;

    /// <summary>Freezes every ball that the physics reports at rest.</summary>
    internal void removeRigidboyd()
    {
        foreach (var stack in LsBall)
        {
            foreach (var ball in stack)
            {
                var body = ball.Require<Body>();
                if (body.IsAtRest)
                {
                    body.Kind = FrozenKind;
                }
            }
        }
    }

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

    /// <summary>Lifts the top ball of a stack to hover at the lift point.</summary>
    internal void upBallselect(List<Node> bll, Vector3 pose)
    {
        maxBall = posMax(bll);
        var ball = bll[maxBall];
        ball.Position = new Vector3(pose.X, pos.Y, 1f);
        ballSelct = ball;
        waitingDrops.Remove(ball);
        if (!isOldballSelct)
        {
            oldballSelct = ball;
        }

        rig = ball.Require<Body>();
        Hold(rig);
        upBall = true;
    }

    /// <summary>One move attempt of the lifted ball onto the tapped stack.</summary>
    internal void moveBall(List<Node> bCurnt, List<Node> bMove, int table)
    {
        scorLevel += 1;
        if (bCurnt.Count == 0)
        {
            bMove.Remove(ballSelct!);
        }
        else
        {
            var top = bCurnt[posMax(bCurnt)];
            if (!TagMoveRule.Accepts(ballSelct!.Tag, top.Tag, bCurnt.Count))
            {
                isOldballSelct = true;
                isSleepingOldball = false;
                Release(rig!);
                upBallselect(bCurnt, pos);
                nTable = table;
                return;
            }

            bMove.RemoveAt(maxBall);
        }

        bCurnt.Add(ballSelct!);
        UndoMove.Add(new LastMove(table, nTable));
        numUndo++;
        isMoving = true;
        ballSelct!.SetParent(Scrollview!.FindChild("Bowl" + table), keepWorldPlacement: true);
        upBall = false;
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

            Release(rig!);
            isSleeping = false;
            validBall();
            if (isCompleted)
            {
                StartRoutine(LevelCompleted());
            }

            isMoving = false;
        }
    }

    /// <summary>The little squash of a released ball, at the first check after its release.</summary>
    internal void IsStagnant()
    {
        if (ballSelct is { PlacementChanged: true } ball)
        {
            PlayBallMove(ball);
            isSleeping = true;
        }
    }

    /// <summary>The same for a ball dropped back by a refused move.</summary>
    internal void IsStagnantOldball()
    {
        if (oldballSelct is { PlacementChanged: true } ball)
        {
            PlayBallMove(ball);
            isSleepingOldball = true;
            isOldballSelct = false;
            oldballSelct = ballSelct;
        }
    }

    /// <summary>
    /// Takes a ball out of the physics while code moves it: a static body that touches nothing, so that a
    /// lifted or flying ball never shoves the balls it passes over.
    /// </summary>
    private static void Hold(Body body)
    {
        body.Kind = BodyKind.Static;
        body.Enabled = false;
    }

    /// <summary>Hands a held ball back to the physics: it falls from where it is.</summary>
    private static void Release(Body body)
    {
        body.Enabled = true;
        body.Kind = BodyKind.Dynamic;
    }

    /// <summary>Whether another ball of the bowl that <paramref name="ball"/> flies to still takes up the landing spot.</summary>
    private bool LandingBlocked(Node ball)
    {
        foreach (var stack in LsBall)
        {
            if (stack.Contains(ball))
            {
                return SpotTaken(ball, stack);
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a ball of <paramref name="stack"/> that is on its way down lies closer to <paramref name="ball"/>
    /// than a ball's width: a falling ball, or one that waits to fall and was there first (so that two waiting
    /// balls never wait for each other). Balls at rest in a bowl lie far below its lift point.
    /// </summary>
    private bool SpotTaken(Node ball, List<Node> stack)
    {
        var clearance = BallDiameter * ball.Scale.X;
        var turn = waitingDrops.IndexOf(ball);
        foreach (var other in stack)
        {
            if (ReferenceEquals(other, ball) || Vector2.Distance(other.Position2, ball.Position2) >= clearance)
            {
                continue;
            }

            var waiting = waitingDrops.IndexOf(other);
            if (waiting >= 0 ? turn < 0 || waiting < turn : other.Require<Body>().Kind == BodyKind.Dynamic)
            {
                return true;
            }
        }

        return false;
    }

    private void PlayBallMove(Node ball)
    {
        ball.Child(0).Get<Engine.Motion.Animator>()?.Play("ballmove");
        Log.Write("Object is not moving");
    }

    /// <summary>The click of a handled tap, when sound is on.</summary>
    private void Clicksound_()
    {
        if (PrefKeys.IsYes(Prefs.GetInt(PrefKeys.IsSound, PrefKeys.IsSoundDefault)))
        {
            FxClick?.Play();
        }
    }
}
