using System.Numerics;
using Bowlful.Engine.Ui;
using Raylib_cs;

namespace Bowlful.Engine.Window;

public sealed partial class WindowHost
{
    /// <summary>Canvas pixels scrolled by one notch of the mouse wheel.</summary>
    private const float WheelStep = 120f;

    private Vector2 lastPointer = new(float.NaN, float.NaN);

    /// <summary>Turns what the mouse and keyboard did since the last frame into the stage's input queue.</summary>
    private void PollInput(InputState input)
    {
        var pointer = WindowToCanvas(Raylib.GetMousePosition());
        if (pointer != lastPointer)
        {
            input.QueueMove(pointer);
            lastPointer = pointer;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePress(pointer);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueueRelease(pointer);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.QueueWheel(pointer, -wheel * WheelStep);
        }

        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11)
            {
                Raylib.ToggleBorderlessWindowed();
                continue;
            }

            var name = KeyNames.Of(key);
            if (name.Length > 0)
            {
                var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
                input.QueueKey(ctrl && !name.EndsWith("CONTROL", StringComparison.Ordinal) ? "CTRL+" + name : name);
            }
        }
    }
}
