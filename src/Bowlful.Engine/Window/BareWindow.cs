using Raylib_cs;

namespace Bowlful.Engine.Window;

/// <summary>
/// The least a program can do to show a picture with our window library: open a window, present one
/// cleared frame, say so on standard output, close. The start-up benchmark times the game against it.
/// </summary>
public static class BareWindow
{
    /// <summary>The line written once the frame is on screen.</summary>
    public const string PresentedLine = "presented";

    public static void PresentOneFrame()
    {
        // The same check the window host makes, so that both sides pay for it.
        if (!DisplayCheck.Available(out var reason))
        {
            throw new InvalidOperationException($"No window can be opened: {reason}.");
        }

        // As in the window host: the library's info lines would otherwise go to standard output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Bowlful");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.Out.WriteLine(PresentedLine);
        Console.Out.Flush();
        Raylib.CloseWindow();
    }
}
