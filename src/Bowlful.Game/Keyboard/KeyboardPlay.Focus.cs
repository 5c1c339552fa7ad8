using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Hints;

namespace Bowlful.Game.Keyboard;

internal sealed partial class KeyboardPlay
{
    /// <summary>How much bigger than its button the ring is, in canvas pixels.</summary>
    private const float RingMargin = 34f;


    /// <summary>
    /// What the arrows move over: the bowls that nothing covers; when something covers every bowl (a
    /// panel, an ad), the buttons that nothing covers.
    /// </summary>
    private void Collect()
    {
        focusables.Clear();
        centres.Clear();
        drawList.Build(Stage);
        var bowls = Stage.FindNode("Scrollview");
        if (bowls is not null)
        {
            for (var k = 0; k < bowls.ChildCount; k++)
            {
                if (bowls.Child(k).Get<Button>() is { } bowl && IsUncovered(bowl, rebuild: false))
                {
                    focusables.Add(bowl);
                }
            }
        }

        if (focusables.Count == 0)
        {
            var items = drawList.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Widget is Button button && IsUncovered(button, rebuild: false))
                {
                    focusables.Add(button);
                }
            }
        }

        foreach (var button in focusables)
        {
            centres.Add(button.Rect.Center);
        }
    }

    /// <summary>Shown, pressable, and the topmost thing at its centre: a click there would reach it.</summary>
    private bool IsUncovered(Button? button, bool rebuild = true)
    {
        if (button is null || !button.IsLive || !button.Interactable)
        {
            return false;
        }

        if (rebuild)
        {
            drawList.Build(Stage);
        }

        return ReferenceEquals(drawList.HitTest(button.Rect.Center), button);
    }

    /// <summary>The ring follows its button (bowls move when the extra bowl comes) and goes when the button does.</summary>
    private void KeepRingOnFocus()
    {
        if (FocusRing is null)
        {
            return;
        }

        // Never over a panel or an ad that covers its button, and never a second frame round a bowl a hint marks.
        if (focused is null || !focused.IsLive || KeyHelp is { ActiveSelf: true } || !IsUncovered(focused) || IsHinted(focused))
        {
            if (FocusRing.ActiveSelf)
            {
                FocusRing.SetActive(false);
            }

            return;
        }

        var r = focused.Rect;
        var centre = Stage.CanvasShape.ToWorld(r.Center);
        var placed = new Vector3(centre, FocusRing.Position.Z);
        if (FocusRing.Position != placed)
        {
            FocusRing.Position = placed;
        }

        if (FocusRing.Get<Image>() is { } image)
        {
            image.Size = new Vector2(r.W + RingMargin, r.H + RingMargin);
        }

        if (!FocusRing.ActiveSelf)
        {
            FocusRing.SetActive(true);
        }
    }

    /// <summary>Whether a hint's mark rings this bowl now.</summary>
    private bool IsHinted(Button bowl)
    {
        advisor ??= Stage.Find<BoardAdvisor>();
        if (advisor?.Hint is not { } hint)
        {
            return false;
        }

        var name = bowl.Node.Name;
        return name == BoardController.BowlName(hint.From) || name == BoardController.BowlName(hint.To);
    }
}
