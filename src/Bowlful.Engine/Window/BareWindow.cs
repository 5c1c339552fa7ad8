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
        // The same check the window host makes, held until the window is up, as there.
        var display = DisplayCheck.Hold(out var reason, out _)
            ?? throw new InvalidOperationException($"No window can be opened: {reason}.");

        // As in the window host: the library's info lines would otherwise go to standard output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Bowlful");
        display.Dispose();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.Out.WriteLine(PresentedLine);
        Console.Out.Flush();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Opens the same window and clears and presents it at 60 frames a second until it is closed or the
    /// process is asked to stop: the floor of what an idle window costs. The idle benchmark measures it.
    /// </summary>
    public static void ClearAtFrameRate()
    {
        var display = DisplayCheck.Hold(out var reason, out _)
            ?? throw new InvalidOperationException($"No window can be opened: {reason}.");
        var stop = false;
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            stop = true;
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Bowlful");
        display.Dispose();
        Raylib.SetTargetFPS(60);
        Console.Out.WriteLine(PresentedLine);
        Console.Out.Flush();
        while (!Volatile.Read(ref stop) && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
    }
}
