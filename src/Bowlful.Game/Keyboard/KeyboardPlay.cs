using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Hints;

namespace Bowlful.Game.Keyboard;

/// <summary>
/// Everything the mouse does, from the keyboard. Each key becomes a click at the centre of the control it
/// stands for, queued on the pointer's own path, so a panel or an ad over the control takes the key as it
/// would take the click. Arrows move a focus ring over the bowls (over the buttons of whatever covers
/// them, when something does); Space or Enter clicks what the ring is on.
/// </summary>
internal sealed partial class KeyboardPlay : Behaviour
{
    /// <summary>The keys of the digits 1 ... 9 and 0, which tap bowls 1 ... 10.</summary>
    private static readonly string[] Digits = ["ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE", "ZERO"];

    private static readonly string[] PadDigits = ["KP_1", "KP_2", "KP_3", "KP_4", "KP_5", "KP_6", "KP_7", "KP_8", "KP_9", "KP_0"];

    private readonly DrawList drawList = new();
    private readonly List<Button> focusables = [];
    private readonly List<Vector2> centres = [];
    private Button? focused;
    private BoardAdvisor? advisor;

    // Scene data.
    public Node? FocusRing;
    public Node? KeyHelp;

    /// <summary>The button the focus ring is on, or null before the keyboard is used.</summary>
    public Button? Focused => focused;

    protected override void OnStart()
    {
        FocusRing?.SetActive(false);
        KeyHelp?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var input = Stage.Input;
        if (Pressed(input, "F1") || Pressed(input, "SLASH"))
        {
            KeyHelp?.SetActive(!KeyHelp.ActiveSelf);
        }

        if (Pressed(input, "ESCAPE"))
        {
            Escape();
        }

        if (Pressed(input, "CTRL+Q"))
        {
            Stage.RequestQuit();
        }

        for (var i = 0; i < Digits.Length; i++)
        {
            if (Pressed(input, Digits[i]) || Pressed(input, PadDigits[i]))
            {
                ClickNamed(BoardController.BowlName(i + 1));
            }
        }

        if (Pressed(input, "U") || Pressed(input, "BACKSPACE") || Pressed(input, "CTRL+Z"))
        {
            ClickNamed("btnUndo");
        }

        if (Pressed(input, "R"))
        {
            ClickNamed("ReloadLevel");
        }

        if (Pressed(input, "H"))
        {
            ClickNamed("btnHint");
        }

        Navigate(input, "LEFT", FocusMove.Left);
        Navigate(input, "RIGHT", FocusMove.Right);
        Navigate(input, "UP", FocusMove.Up);
        Navigate(input, "DOWN", FocusMove.Down);

        var enter = Pressed(input, "ENTER") || Pressed(input, "KP_ENTER");
        if (enter && IsUncovered(Stage.FindNode("NextLevel")?.Get<Button>()))
        {
            ClickNamed("NextLevel");
        }
        else if (enter || Pressed(input, "SPACE"))
        {
            Activate();
        }

        KeepRingOnFocus();
    }

    private static bool Pressed(InputState input, string key) => input.WasPressed(key);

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

    /// <summary>Clicks the topmost shown control of this name; nothing when there is none.</summary>
    private void ClickNamed(string name)
    {
        var node = Engine.Hosts.HeadlessHost.FindTopmost(Stage, name, drawList);
        if (node is not null && node.ActiveInTree && node.Get<Button>() is { } button)
        {
            Click(button);
        }
    }

    /// <summary>A click at the button's centre, on the pointer's path: it lands in the next frame.</summary>
    private void Click(Button button) => Stage.Input.QueueClick(button.Rect.Center);

    private void Activate()
    {
        Collect();
        if (focused is null || !focusables.Contains(focused))
        {
            Focus(FocusNavigator.First(centres));
            return;
        }

        Click(focused);
    }

    private void Navigate(InputState input, string key, FocusMove move)
    {
        if (!Pressed(input, key))
        {
            return;
        }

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
