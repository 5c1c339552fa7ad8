using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Hints;

internal sealed partial class BoardAdvisor
{
    /// <summary>How far above the lift points the arrow floats, in world units.</summary>
    private const float ArrowLift = 0.55f;

    /// <summary>How long the marks breathe when they show, before they hold still (and cost no drawing).</summary>
    public const float PulseSeconds = 1f;

    private bool countsShown;
    private double marksShownAt;
    private CanvasShape marksShape;
    private int marksToFollow;

    /// <summary>Rings the two bowls of a move and points the arrow from one to the other; null hides them.</summary>
    private void ShowMarks(BoardMove? move)
    {
        if (move is not { } m)
        {
            HintFrom?.SetActive(false);
            HintTo?.SetActive(false);
            HintArrow?.SetActive(false);
            return;
        }

        Board.Log.Write("Hint: " + BoardController.BowlName(m.From) + " to " + BoardController.BowlName(m.To));
        marksShownAt = Stage.Time;
        PlaceMarks(m);
    }

    /// <summary>The rings round the move's bowls and the arrow between them, where the bowls are now.</summary>
    private void PlaceMarks(BoardMove m)
    {
        marksShape = Stage.CanvasShape;
        var from = Board.Scrollview!.FindChild(BoardController.BowlName(m.From))!;
        var to = Board.Scrollview!.FindChild(BoardController.BowlName(m.To))!;
        Ring(HintFrom, from);
        Ring(HintTo, to);
        if (HintArrow is not null)
        {
            var a = from.Child(0).Position2;
            var b = to.Child(0).Position2;
            var mid = ((a + b) / 2f) + new Vector2(0, ArrowLift);
            HintArrow.Position = new Vector3(mid, HintArrow.Position.Z);
            var d = b - a;
            HintArrow.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            HintArrow.SetActive(true);
        }
    }

    /// <summary>Puts a ring round a bowl, sized to the bowl's button.</summary>
    internal static void Ring(Node? ring, Node bowl)
    {
        if (ring is null)
        {
            return;
        }

        ring.Position = new Vector3(bowl.Position2, ring.Position.Z);
        var button = bowl.Get<Button>();
        if (button is not null && ring.Get<Image>() is { } image)
        {
            var r = button.Rect;
            image.Size = new Vector2(r.W + 36f, r.H + 36f);
        }

        ring.SetActive(true);
    }

    private void ShowMessage(string? text)
    {
        Message = text;
        if (HintMessage is null)
        {
            return;
        }

        if (text is not null)
        {
            HintMessage.Child(1).Require<Label>().Text = text;
        }

        HintMessage.SetActive(text is not null);
    }

    /// <summary>The marks breathe a little so the eye finds them, for a second.</summary>
    private void Pulse()
    {
        if (Hint is not { } hint)
        {
            return;
        }

        // The window changed shape under the hint: the bowls move (in this frame or the next), and the marks go with them.
        if (marksShape != Stage.CanvasShape)
        {
            PlaceMarks(hint);
            marksToFollow = 2;
        }
        else if (marksToFollow > 0)
        {
            marksToFollow--;
            PlaceMarks(hint);
        }

        // A second of breathing when they show, then full and still.
        var since = (float)(Stage.Time - marksShownAt);
        var glow = since < PulseSeconds ? (byte)(190 + (int)(65 * MathF.Sin(since * 6f))) : (byte)255;
        Tint(HintFrom, new Rgba(255, 214, 74, glow));
        Tint(HintTo, new Rgba(120, 255, 160, glow));
    }

    private static void Tint(Node? node, Rgba colour)
    {
        if (node?.Get<Image>() is { } image)
        {
            image.Color = colour;
        }
    }
}
