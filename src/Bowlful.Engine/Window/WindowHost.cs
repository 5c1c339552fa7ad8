using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bowlful.Engine.Window;

/// <summary>
/// Runs a stage in a desktop window: a resizable window that letterboxes the portrait canvas, mouse and
/// keys fed into the stage's input queue, sound on the sound device when there is one (silence
/// otherwise), and the real font for text. F11 toggles full screen; Escape goes to the game, it does not
/// close the window.
/// </summary>
public sealed partial class WindowHost
{
    /// <summary>Frames longer than this (a stall, a dragged window) count as this long.</summary>
    private const float LongestFrame = 0.1f;

    private readonly WindowOptions options;
    private int running;
    private volatile bool quitRequested;
    private volatile int windowW;
    private volatile int windowH;
    private string? screenshotPath;

    public WindowHost(WindowOptions options)
    {
        this.options = options;
        windowW = options.Width;
        windowH = options.Height;
    }

    /// <summary>Raised once, right before the window closes; the game saves here.</summary>
    public event Action? Closing;

    /// <summary>
    /// Opens the window and runs frames until it is closed, a quit is asked for, or
    /// <paramref name="beforeFrame"/> (called at the start of every frame) returns false. Returns the exit
    /// code, 0. Throws when there is no display to open a window on (see <see cref="DisplayCheck"/>).
    /// </summary>
    public int Run(Stage stage, Func<bool>? beforeFrame = null)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (!DisplayCheck.Available(out var reason))
        {
            throw new InvalidOperationException($"No window can be opened: {reason}.");
        }

        if (Interlocked.Exchange(ref running, 1) == 1)
        {
            throw new InvalidOperationException("This window host is already running.");
        }

        quitRequested = false;
        using var term = OnSignal(PosixSignal.SIGTERM);
        using var interrupt = OnSignal(PosixSignal.SIGINT);
        var audioBefore = stage.Audio;
        var metricsBefore = stage.TextMetrics;
        try
        {
            // Finding the font runs a program; it goes on while the window opens.
            var fontPath = Task.Run(FontFinder.BoldSans);
            OpenWindow();
            var audio = OpenAudio();
            var renderer = new Renderer(fontPath.Result);
            try
            {
                if (audio is not null)
                {
                    stage.Audio = audio;
                }

                stage.TextMetrics = renderer.Text;
                Loop(stage, renderer, beforeFrame);
            }
            finally
            {
                try
                {
                    Closing?.Invoke();
                }
                finally
                {
                    stage.Audio = audioBefore;
                    stage.TextMetrics = metricsBefore;
                    renderer.Dispose();
                    CloseAudio(audio);
                    Raylib.CloseWindow();
                }
            }

            return 0;
        }
        finally
        {
            Volatile.Write(ref screenshotPath, null);
            Volatile.Write(ref running, 0);
        }
    }

    /// <summary>Asks the window to close at the end of the current frame. Safe from any thread.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>
    /// Saves the next frame the window shows (the whole window, bars included) as a PNG file. Returns
    /// false when the path is blank; the file is written before the next frame starts.
    /// </summary>
    public bool CaptureScreenshot(string pngPath)
    {
        if (string.IsNullOrWhiteSpace(pngPath))
        {
            return false;
        }

        Volatile.Write(ref screenshotPath, Path.GetFullPath(pngPath));
        return true;
    }

    /// <summary>Maps a pixel of the window to the canvas, through the letterbox of the window's current size.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixel) => Letterbox.ToCanvas(windowPixel, windowW, windowH);

    private void Loop(Stage stage, Renderer renderer, Func<bool>? beforeFrame)
    {
        while (!quitRequested && !stage.QuitRequested && !Raylib.WindowShouldClose())
        {
            if (beforeFrame is not null && !beforeFrame())
            {
                break;
            }

            windowW = Raylib.GetScreenWidth();
            windowH = Raylib.GetScreenHeight();
            PollInput(stage.Input);
            stage.Frame(Math.Min(Raylib.GetFrameTime(), LongestFrame));

            renderer.DrawCanvas(stage);
            Raylib.BeginDrawing();
            renderer.Present(windowW, windowH);
            SaveScreenshot();
            Raylib.EndDrawing();
        }
    }
}
