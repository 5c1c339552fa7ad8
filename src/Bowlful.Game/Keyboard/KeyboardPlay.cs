using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Hints;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Keyboard;

/// <summary>
/// Everything the mouse does, from the keyboard, as the key table lists it. Each key becomes a click at the
/// centre of the control it stands for, queued on the pointer's own path, so a panel or an ad over the
/// control takes the key as it would take the click. Arrows move a focus ring over the bowls (over the
/// buttons of whatever covers them, when something does); Space or Enter clicks what the ring is on.
/// </summary>
internal sealed partial class KeyboardPlay : Behaviour
{
    private static readonly FocusMove[] ArrowMoves = [FocusMove.Left, FocusMove.Right, FocusMove.Up, FocusMove.Down];

    private readonly DrawList drawList = new();
    private readonly List<Button> focusables = [];
    private readonly List<Vector2> centres = [];
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);
    private readonly HashSet<int> done = [];
    private Button? focused;
    private BoardAdvisor? advisor;

    // Scene data.
    public Node? FocusRing;
    public Node? KeyHelp;

    /// <summary>The labels of the bowls' keys, one for each place on the board.</summary>
    public Node? BowlKeys;

    /// <summary>The button the focus ring is on, or null before the keyboard is used.</summary>
    public Button? Focused => focused;

    protected override void OnStart()
    {
        FocusRing?.SetActive(false);
        KeyHelp?.SetActive(false);
        BowlKeys?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var input = Stage.Input;
        taken.Clear();
        done.Clear();
        var rows = KeyTable.All;
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            for (var k = 0; k < row.Keys.Count; k++)
            {
                // Two keys of a row that do the same (Enter and the keypad's Enter, 1 and the keypad's 1)
                // do it once in a frame.
                var key = row.Keys[k];
                var deed = (r * 64) + Argument(row.Action, k);
                if (input.WasPressed(key) && !taken.Contains(key) && !done.Contains(deed) && Do(row.Action, k))
                {
                    usingKeys = true;
                    taken.Add(key);
                    done.Add(deed);
                }
            }
        }

        KeepRingOnFocus();
        ShowBowlKeys();
    }

    /// <summary>What sets apart the deeds of a row's keys: the direction, the bowl, or nothing.</summary>
    private static int Argument(KeyAction action, int key) => action switch
    {
        KeyAction.MoveFocus => key,
        KeyAction.TapBowl => KeyTable.BowlPlace(key) + 1,
        KeyAction.NextButton => key,
        _ => 0,
    };

    /// <summary>Does what the key <paramref name="key"/> of an action's row does; false when the action does not take it now.</summary>
    private bool Do(KeyAction action, int key)
    {
        switch (action)
        {
            case KeyAction.MoveFocus:
                Navigate(ArrowMoves[key]);
                return true;
            case KeyAction.NextLevel:
                if (Target(KeyAction.NextLevel, 0) is { } next && IsUncovered(next))
                {
                    Click(next);
                    return true;
                }

                return false;
            case KeyAction.Activate:
                Activate();
                return true;
            case KeyAction.TapBowl:
                ClickBowlAt(KeyTable.BowlPlace(key));
                return true;
            case KeyAction.NextButton:
                StepButtons(back: key == 1);
                return true;
            case KeyAction.Undo:
            case KeyAction.Restart:
            case KeyAction.Hint:
            case KeyAction.Daily:
            case KeyAction.Stats:
                ClickTarget(action, 0);
                return true;
            case KeyAction.Close:
                Escape();
                return true;
            case KeyAction.Quit:
                Stage.RequestQuit();
                return true;
            case KeyAction.Help:
                KeyHelp?.SetActive(!KeyHelp.ActiveSelf);
                return true;
            default:
                // Full screen: the window has taken the key before the game could see it.
                return false;
        }
    }

    private void Escape()
    {
        if (KeyHelp is { ActiveSelf: true })
        {
            KeyHelp.SetActive(false);
            return;
        }

        drawList.Build(Stage);
        for (var i = drawList.Items.Count - 1; i >= 0; i--)
        {
            var widget = drawList.Items[i].Widget;
            if (widget is Button button && button.IsLive && button.Interactable
                && button.Node.Get<EscapeCloses>() is not null)
            {
                Click(button);
                return;
            }
        }
    }

    /// <summary>Clicks the topmost shown button marked for the action; nothing when there is none.</summary>
    private void ClickTarget(KeyAction action, int argument)
    {
        if (Target(action, argument) is { } button)
        {
            Click(button);
        }
    }

    /// <summary>The topmost shown button marked for the action (and argument), or null.</summary>
    private Button? Target(KeyAction action, int argument)
    {
        drawList.Build(Stage);
        for (var i = drawList.Items.Count - 1; i >= 0; i--)
        {
            var node = drawList.Items[i].Widget.Node;
            if (node.Get<KeyTarget>() is { } mark && mark.Action == action && mark.Argument == argument
                && node.ActiveInTree && node.Get<Button>() is { } button)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>A click at the button's centre, on the pointer's path: it lands in the next frame.</summary>
    private void Click(Button button)
    {
        clickedAt = button.Rect.Center;
        Stage.Input.QueueClick(clickedAt);
    }

    private void Activate()
    {
        Collect();

        // A button the ring was put on with Tab is pressed as long as a click would reach it.
        if (focused is null || (!focusables.Contains(focused) && !IsUncovered(focused)))
        {
            Focus(FocusNavigator.First(centres));
            return;
        }

        Click(focused);
    }

    private void Navigate(FocusMove move)
    {
        Collect();
        var current = focused is null ? -1 : focusables.IndexOf(focused);
        Focus(current < 0 ? FocusNavigator.First(centres) : FocusNavigator.Next(centres, current, move));
    }

    private void Focus(int index)
    {
        focused = index < 0 ? null : focusables[index];
        KeepRingOnFocus();
    }
}
