using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;

namespace Bowlful.Game.Board;

public abstract partial class BoardController
{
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
            isAdWatchedUndo = true;
            isAdWatched = false;
            isAdWatchedCoins = false;
            isAdWatchedGift = false;
            var ad = Stage.Find<Banner>()?.rewardedAd;
            if (ad is { IsLoaded: true })
            {
                ad.Show();
            }

            return;
        }

        if (numUndo < 0)
        {
            return;
        }

        // A lifted ball first drops back into its own bowl, as a second tap on that bowl would.
        if (upBall)
        {
            Release(rig!);
            isSleeping = false;
            upBall = false;
        }

        undo(LsBall[UndoMove[numUndo].bowlNew]);
    }

    /// <summary>Takes the top ball of the last move's destination back to the bowl it came from.</summary>
    internal void undo(List<Node> D)
    {
        var record = UndoMove[numUndo];
        maxBall = posMax(D);
        var S = LsBall[record.bowlLast];
        var p = Scrollview!.FindChild("Bowl" + record.bowlLast)!.Child(0).Position;
        pos = p;
        moveBallUndo(S, D, p);
        Nundo--;
        btnUndo?.Node.Child(1).Require<Label>().Text = Nundo.ToString();
        if (Nundo == 0)
        {
            btnUndo?.Node.Child(3).SetActive(true);
        }
    }

    /// <summary>Moves ball <see cref="maxBall"/> of D back to S: it drops from S's lift point into S's bowl.</summary>
    internal void moveBallUndo(List<Node> S, List<Node> D, Vector3 p)
    {
        var b = D[maxBall];
        scorLevel += 1;
        var body = b.Require<Body>();
        body.Kind = BodyKind.Kinematic;
        b.Position = new Vector3(p.X, ClearHeight(S, p, BallDiameter * b.Scale.X), 0f);
        UndoMove.RemoveAt(numUndo);
        numUndo--;
        body.Kind = BodyKind.Dynamic;

        // The ball goes back under its own bowl as well, so that it moves with that bowl from now on.
        var last = UndoMoveTarget(S);
        if (last is not null)
        {
            b.SetParent(last, keepWorldPlacement: true);
        }

        S.Add(b);
        D.RemoveAt(maxBall);
    }

    /// <summary>
    /// How high a ball can be put back over the lift point <paramref name="p"/> of stack
    /// <paramref name="S"/>: at the lift point itself, or just above any ball of the stack still dropping from
    /// there (a ball dropped back by the undo, or put back by the undo before), never into it.
    /// </summary>
    private static float ClearHeight(List<Node> S, Vector3 p, float clearance)
    {
        var y = p.Y;
        for (var pass = 0; pass < S.Count; pass++)
        {
            var moved = false;
            foreach (var other in S)
            {
                var o = other.Position2;
                var dx = o.X - p.X;
                if (Vector2.Distance(o, new Vector2(p.X, y)) < clearance && MathF.Abs(dx) < clearance)
                {
                    y = o.Y + MathF.Sqrt((clearance * clearance) - (dx * dx)) + 0.001f;
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return y;
    }

    /// <summary>The bowl object that owns a stack.</summary>
    private Node? UndoMoveTarget(List<Node> stack)
    {
        var index = LsBall.IndexOf(stack);
        return index < 0 ? null : Scrollview!.FindChild("Bowl" + index);
    }
}
