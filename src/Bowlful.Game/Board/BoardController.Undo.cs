using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Board.Events;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>The moves that can be taken back and the undos left.</summary>
    internal readonly UndoRecords undos = new();

    internal IReadOnlyList<LastMove> UndoMove => undos.Moves;

    internal int numUndo => undos.LastIndex;

    internal int Nundo => undos.Left;

    /// <summary>Balls put back by the undo that hover over their bowl until the spot below is clear.</summary>
    private readonly List<Node> waitingDrops = new(Rules.MoveRule.BowlCapacity);

    /// <summary>The undo button: takes back the last move, five times a scene; then asks for the refill.</summary>
    internal void UndoMoveBall()
    {
        // Nothing to take back once the level is won, nor while a ball is in the air.
        if (isCompleted || isMoving)
        {
            return;
        }

        if (Nundo <= 0)
        {
            Request(PendingReward.UndoRefill);
            return;
        }

        if (numUndo < 0)
        {
            return;
        }

        // A lifted ball first drops back into its own bowl, as a second tap on that bowl would.
        if (upBall)
        {
            Release(selection.DropBack());
        }

        undo(LsBall[undos.Last.bowlNew]);
    }

    /// <summary>Takes the top ball of the last move's destination back to the bowl it came from.</summary>
    internal void undo(List<Node> D)
    {
        var record = undos.Last;
        var S = LsBall[record.bowlLast];
        var p = Scrollview!.FindChild(BowlName(record.bowlLast))!.Child(0).Position;
        selection.Target = p;
        var top = posMax(D);
        var ball = D[top];
        moveBallUndo(S, D, p, top);
        undos.Spend();
        btnUndo?.Node.Child(1).Require<Label>().Text = Nundo.ToString();
        if (Nundo == 0)
        {
            btnUndo?.Node.Child(3).SetActive(true);
        }

        progress.MovesMade--;
        Playing!.Policy.Undone();
        Events.Raise(new MoveUndone(record.bowlNew, record.bowlLast, ColourNumber(ball), Nundo, ball));
    }

    /// <summary>Moves ball <paramref name="top"/> of D back to S: it drops from S's lift point into S's bowl.</summary>
    internal void moveBallUndo(List<Node> S, List<Node> D, Vector3 p, int top)
    {
        var b = D[top];
        progress.Moves += 1;
        var body = b.Require<Body>();
        body.Kind = BodyKind.Kinematic;
        b.Position = new Vector3(p.X, p.Y, 0f);
        undos.DropLast();
        waitingDrops.Remove(b);
        Release(body);

        // The ball goes back under its own bowl as well, so that it moves with that bowl from now on.
        var last = UndoMoveTarget(S);
        if (last is not null)
        {
            b.SetParent(last, keepWorldPlacement: true);
        }

        S.Add(b);
        D.RemoveAt(top);

        // Two balls dropped at one point would burst apart: this one waits for the one before to fall clear.
        if (SpotTaken(b, S))
        {
            Hold(body);
            waitingDrops.Add(b);
            StartRoutine(DropWhenClear(b, S));
        }
    }

    /// <summary>
    /// Holds a ball put back over its bowl while the ball dropped there before still takes up the spot, and
    /// lets it fall once the spot is clear. It stops waiting when the ball is lifted or taken back again.
    /// </summary>
    private IEnumerator<float> DropWhenClear(Node b, List<Node> S)
    {
        while (waitingDrops.Contains(b) && S.Contains(b))
        {
            if (!SpotTaken(b, S))
            {
                waitingDrops.Remove(b);
                Release(b.Require<Body>());
                yield break;
            }

            yield return 0f;
        }
    }

    /// <summary>The bowl object that owns a stack.</summary>
    private Node? UndoMoveTarget(List<Node> stack)
    {
        var index = LsBall.IndexOf(stack);
        return index < 0 ? null : Scrollview!.FindChild(BowlName(index));
    }
}
