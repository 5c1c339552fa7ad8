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

        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var name = KeyNames.Of(key);
            if (name == FullScreenKey)
            {
                Raylib.ToggleBorderlessWindowed();
                continue;
            }

            if (name.Length > 0)
            {
                var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
                var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
                input.QueueKey(ctrl && !name.EndsWith("CONTROL", StringComparison.Ordinal) ? "CTRL+" + name
                    : shift && name == "TAB" ? ShiftTab : name);
            }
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

        releasesUnseen += releases - (released ? 1 : 0);
        if (releasesUnseen > 0 && !pressed && !released && Raylib.IsMouseButtonUp(MouseButton.Left))
        {
            releasesUnseen--;
            input.QueuePress(pointer);
            input.QueueRelease(pointer);
        }
    }
}
