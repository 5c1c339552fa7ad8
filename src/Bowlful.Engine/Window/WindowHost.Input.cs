using System.Numerics;
using Bowlful.Engine.Ui;
using Raylib_cs;

namespace Bowlful.Engine.Window;

public sealed partial class WindowHost
{
    /// <summary>The key that toggles full screen, as the input names keys: the window takes it and never queues it.</summary>
    public const string FullScreenKey = "F11";

    /// <summary>Canvas pixels scrolled by one notch of the mouse wheel.</summary>
    private const float WheelStep = 120f;

    /// <summary>The presses the window library keeps of a frame; any after those it drops.</summary>
    private const int KeysTakenAtMost = 16;

    private static readonly KeyboardKey[] AllKeys = [.. Enum.GetValues<KeyboardKey>().Where(static k => k != KeyboardKey.Null)];

    private readonly int[] keysTaken = new int[KeysTakenAtMost];
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    /// <summary>Where a pointer outside the window is, on the canvas: far past every edge.</summary>
    private static readonly Vector2 OffCanvas = new(-100000f, -100000f);

    /// <summary>Tab with a Shift key down, the one shifted key the game tells apart.</summary>
    public const string ShiftTab = "SHIFT+TAB";
    private QuickClicks? quickClicks;

    /// <summary>
    /// Left-button releases the server reported that the window library has not yet reported as a
    /// release of its own: each one left over while the button is up is a click that fell between two
    /// frames. It goes below zero for a moment when the library's release is read before the server's.
    /// </summary>
    private int releasesUnseen;

    /// <summary>
    /// Releases read from the server in the last frame, judged in this one: the server's events can
    /// reach this connection before the window library has read the same moment's pointer motion,
    /// entry and focus, which it has by its next poll.
    /// </summary>
    private int releasesToJudge;

    /// <summary>Where the pointer was when <see cref="releasesUnseen"/> was last counted.</summary>
    private Vector2 unseenAt;

    /// <summary>Turns what the mouse and keyboard did since the last frame into the stage's input queue.</summary>
    private void PollInput(InputState input)
    {
        // A pointer that has left the window hovers over nothing (so no tooltip stays behind).
        var pointer = Raylib.IsCursorOnScreen() ? WindowToCanvas(Raylib.GetMousePosition()) : OffCanvas;
        if (pointer != lastPointer)
        {
            input.QueueMove(pointer);
            lastPointer = pointer;
        }

        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
        {
            input.QueuePress(pointer);
        }

        if (released)
        {
            input.QueueRelease(pointer);
        }

        CatchQuickClick(input, pointer, pressed, released);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.QueueWheel(pointer, -wheel * WheelStep);
        }

        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var taken = 0;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (taken < KeysTakenAtMost)
            {
                keysTaken[taken] = key;
            }

            taken++;
            QueueKey(input, key, ctrl);
        }

        // The library keeps only the first presses of a frame; under a flood of keys, a key still held
        // down (a Ctrl+Q, say) that went down after those would be lost, so the keys that went down in
        // this frame are looked for themselves.
        if (taken >= KeysTakenAtMost)
        {
            foreach (var key in AllKeys)
            {
                if (Raylib.IsKeyPressed(key) && Array.IndexOf(keysTaken, (int)key) < 0)
                {
                    QueueKey(input, (int)key, ctrl);
                }
            }
        }
    }

    private static void QueueKey(InputState input, int key, bool ctrl)
    {
        var name = KeyNames.Of(key);
        if (name == FullScreenKey)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }

        if (name.Length > 0)
        {
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            input.QueueKey(ctrl && !name.EndsWith("CONTROL", StringComparison.Ordinal) ? "CTRL+" + name
                : shift && name == "TAB" ? ShiftTab : name);
        }
    }

    /// <summary>
    /// Makes a click of a press and release that the window library missed because both came between
    /// two of its frames: the server reported a release, the library neither a press nor a release, and
    /// the button is up. A pointer away from the window, or a window without focus, counts nothing.
    /// </summary>
    private void CatchQuickClick(InputState input, Vector2 pointer, bool pressed, bool released)
    {
        if (quickClicks is null)
        {
            return;
        }

        var releases = releasesToJudge;
        releasesToJudge = quickClicks.TakeReleases();
        // The library's own note of the pointer being over the window can miss an entry made by a jump
        // of the pointer, so the pointer's place is checked instead.
        var at = Raylib.GetMousePosition();
        var over = at.X >= 0 && at.Y >= 0 && at.X < windowW && at.Y < windowH;
        if (!Raylib.IsWindowFocused() || !over)
        {
            releasesUnseen = 0;
            releasesToJudge = 0;
            return;
        }

        var unseen = releasesUnseen + releases - (released ? 1 : 0);
        if (unseen > 0 && unseenAt != pointer)
        {
            // Left over from a frame with the pointer somewhere else: its click was there, not here.
            unseen = releases - (released ? 1 : 0);
        }

        if (unseen > 0 && !pressed && !released && Raylib.IsMouseButtonUp(MouseButton.Left))
        {
            // Clicks that fell between the same two frames meant one thing, at one place: they make one
            // click, so that a flood of them is not played back a frame at a time long after it ended.
            unseen = 0;
            input.QueuePress(pointer);
            input.QueueRelease(pointer);
        }

        // What is left (the frame saw the library's own press or release) may still click in the next
        // frame, at the same place; never more than one.
        releasesUnseen = Math.Min(unseen, 1);
        unseenAt = pointer;
    }
}
