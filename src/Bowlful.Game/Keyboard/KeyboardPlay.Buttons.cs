using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Keyboard;

internal sealed partial class KeyboardPlay
{
    /// <summary>How far below a bowl's box its key's label sits, in canvas pixels.</summary>
    private const float KeyLabelGap = 24f;

    private readonly List<Button> buttons = [];
    private bool usingKeys;
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    /// <summary>Where the keys last clicked: the pointer goes there with the click, which is no move of the mouse.</summary>
    private Vector2 clickedAt = new(float.NaN, float.NaN);

    /// <summary>Whether the bowls show their keys: from a key of the table until the mouse moves.</summary>
    public bool ShowingBowlKeys => usingKeys;

    /// <summary>Clicks the bowl at a place on the board (0 the first, the extra bowl last), when it is shown.</summary>
    private void ClickBowlAt(int place)
    {
        if (Stage.FindNode("Scrollview") is { } bowls && place < bowls.ChildCount
            && bowls.Child(place) is { ActiveInTree: true } bowl && bowl.Get<Button>() is { } button)
        {
            Click(button);
        }
    }

    /// <summary>
    /// The ring to the next button (or the one before) in reading order: the buttons a click would reach
    /// now, bowls left out: those of the topmost panel when one is open, else the HUD's.
    /// </summary>
    private void StepButtons(bool back)
    {
        CollectButtons();
        if (buttons.Count == 0)
        {
            return;
        }

        var at = focused is null ? -1 : buttons.IndexOf(focused);
        var next = at < 0 ? (back ? buttons.Count - 1 : 0) : (at + (back ? buttons.Count - 1 : 1)) % buttons.Count;
        focused = buttons[next];
        KeepRingOnFocus();
    }

    private void CollectButtons()
    {
        buttons.Clear();
        drawList.Build(Stage);
        var bowls = Stage.FindNode("Scrollview");
        var items = drawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Widget is Button button && !ReferenceEquals(button.Node.Parent, bowls)
                && !buttons.Contains(button) && IsUncovered(button, rebuild: false))
            {
                buttons.Add(button);
            }
        }

        buttons.Sort(static (a, b) => ReadingOrder(a.Rect.Center, b.Rect.Center));
    }

    /// <summary>Rows top down (centres closer in height than the navigator's tolerance share one), each left to right.</summary>
    internal static int ReadingOrder(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) < FocusNavigator.RowTolerance ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);

    /// <summary>While the keys are in use, each bowl on the board shows its key under it; the mouse moving hides them.</summary>
    private void ShowBowlKeys()
    {
        var pointer = Stage.Input.PointerPosition;
        if (pointer != lastPointer)
        {
            // The first reading is where the pointer rests, not a move.
            if (!float.IsNaN(lastPointer.X) && pointer != clickedAt)
            {
                usingKeys = false;
            }

            lastPointer = pointer;
        }

        if (BowlKeys is null)
        {
            return;
        }

        var bowls = Stage.FindNode("Scrollview");
        if (!usingKeys || bowls is null || KeyHelp is { ActiveSelf: true })
        {
            if (BowlKeys.ActiveSelf)
            {
                BowlKeys.SetActive(false);
            }

            return;
        }

        if (!BowlKeys.ActiveSelf)
        {
            BowlKeys.SetActive(true);
        }

        drawList.Build(Stage);
        for (var i = 0; i < BowlKeys.ChildCount; i++)
        {
            var label = BowlKeys.Child(i);
            var shown = i < bowls.ChildCount && bowls.Child(i).ActiveInTree && bowls.Child(i).Get<Button>() is { } b && IsUncovered(b, rebuild: false);
            if (shown)
            {
                var r = bowls.Child(i).Get<Button>()!.Rect;
                var at = Stage.CanvasShape.ToWorld(r.Center.X, r.Bottom + KeyLabelGap);
                if (label.Position2 != at)
                {
                    label.Position = new Vector3(at, label.Position.Z);
                }
            }

            if (label.ActiveSelf != shown)
            {
                label.SetActive(shown);
            }
        }
    }
}
