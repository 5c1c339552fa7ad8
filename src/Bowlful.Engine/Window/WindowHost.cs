using System.Numerics;
using System.Runtime.InteropServices;
using Bowlful.Engine.Hosts;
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

    /// <summary>
    /// A window whose picture has not changed is still presented this often (in frames), so that a part
    /// of it that another window uncovered is painted again soon.
    /// </summary>
    private const int RefreshFrames = 30;

    private readonly WindowOptions options;
    private DisplayHold? display;
    private Renderer? renderer;
    private RaylibAudio? audio;
    private bool opened;
    private int running;
    private volatile bool quitRequested;
    private volatile int windowW;
    private volatile int windowH;

    /// <summary>
    /// A host for a window opened with <paramref name="options"/>; <paramref name="display"/> is the
    /// display check's connection (see <see cref="DisplayCheck.Hold"/>), which the host closes once its
    /// window is up. Without one the host makes the check itself when it runs.
    /// </summary>
    public WindowHost(WindowOptions options, DisplayHold? display = null)
    {
        this.options = options;
        this.display = display;
        windowW = options.Width;
        windowH = options.Height;
    }

    /// <summary>Raised once, right before the window closes; the game saves here.</summary>
    public event Action? Closing;

    /// <summary>
    /// Opens the window now, before there is a stage to show in it, so that it appears as early as it
    /// can; <see cref="Run"/> opens it itself when this was not called. Throws when there is no display
    /// to open a window on (see <see cref="DisplayCheck"/>).
    /// </summary>
    public void Open()
    {
        if (opened)
        {
            return;
        }

        try
        {
            if (display is null)
            {
                display = DisplayCheck.Hold(out var reason, out _)
                    ?? throw new InvalidOperationException($"No window can be opened: {reason}.");
            }

            OpenWindow();
            opened = true;
            StartMarks.Mark("window open");
        }
        finally
        {
            // The window holds its own connection now; the check's may go without the server resetting.
            ReleaseDisplay();
        }

        LookUpFontAhead();
    }

    /// <summary>
    /// Puts up a window opened hidden (see <see cref="WindowOptions.Hidden"/>) at this size in screen
    /// pixels, or full screen. Only between <see cref="Open"/> and <see cref="Run"/>, on their thread.
    /// </summary>
    public void Show(int width, int height, bool fullscreen)
    {
        if (!opened)
        {
            throw new InvalidOperationException("The window is not open.");
        }

        PutUp(width, height, fullscreen);
    }

    /// <summary>
    /// Closes a window that was opened but will not run after all (the game could not start), without
    /// putting it up. Does nothing when no window is open; not while <see cref="Run"/> runs.
    /// </summary>
    public void Close()
    {
        if (Volatile.Read(ref running) == 1)
        {
            throw new InvalidOperationException("The window is running; ask it to quit instead.");
        }

        if (opened)
        {
            CloseWindow();
            opened = false;
        }
    }

    /// <summary>
    /// Opens the window (unless <see cref="Open"/> did; a hidden one is put up at its size) and runs frames
    /// until it is closed, a quit is asked for, or <paramref name="beforeFrame"/> (called at the start of
    /// every frame) returns false. A stage that has run frames already is drawn as it stands first.
    /// Returns the exit code, 0. Throws when there is no display to open a window on.
    /// </summary>
    public int Run(Stage stage, Func<bool>? beforeFrame = null)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (Interlocked.Exchange(ref running, 1) == 1)
        {
            throw new InvalidOperationException("This window host is already running.");
        }

        quitRequested = false;

        // A stop signal ends the run at the next frame, and the game saves on the way out.
        using var signals = StopSignals.Listen();
        signals.Received += RequestQuit;
        var audioBefore = stage.Audio;
        var metricsBefore = stage.TextMetrics;
        try
        {
            Open();
            PutUp(options.Width, options.Height, options.Fullscreen);
            stage.Services.Set<IClipboard>(new WindowClipboard());
            StartMarks.Mark("stage ready");
            try
            {
                Loop(stage, beforeFrame);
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
                    ReportDrawCheck();
                    renderer?.Dispose();
                    renderer = null;
                    quickClicks?.Dispose();
                    quickClicks = null;
                    CloseAudio(audio);
                    audio = null;
                    CloseWindow();
                    opened = false;
                }
            }

            return 0;
        }
        finally
        {
            ReleaseDisplay();
            Volatile.Write(ref running, 0);
        }
    }

    /// <summary>Says how the drawings by regions compared with drawings of the whole, when asked to (see <see cref="DrawCheck"/>).</summary>
    private void ReportDrawCheck()
    {
        if (DrawCheck.Compare && renderer is not null)
        {
            var line = renderer.CheckReport();
            options.LibraryLog?.Invoke(line);
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // Standard error may be closed; the log has the line.
            }
        }
    }

    private void ReleaseDisplay()
    {
        display?.Dispose();
        display = null;
    }

    /// <summary>Asks the window to close at the end of the current frame. Safe from any thread.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Maps a pixel of the window to the canvas, through the letterbox of the window's current size.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixel) =>
        Letterbox.ToCanvas(windowPixel, windowW, windowH, CanvasShape.For(windowW, windowH));

    /// <summary>
    /// Makes the renderer, with the labels' font once it is ready (see <see cref="LookUpFontAhead"/>), and
    /// measures the stage's text with it from then on. The first frame of the stage runs before this, while
    /// the font may still be in hand: nothing in a first frame measures text. Null when a quit was asked
    /// for while waiting for the font.
    /// </summary>
    private Renderer? MakeRenderer(Stage stage)
    {
        // The first frame's pictures go up while the font may still be under way.
        var textures = new TextureCache();
        textures.UploadAhead(stage.Input.DrawList);
        var font = AwaitFont();
        if (quitRequested)
        {
            font?.Dispose();
            textures.Dispose();
            return null;
        }

        StartMarks.Mark("font ready");
        var made = new Renderer(font, textures);
        stage.TextMetrics = made.Text;
        StartMarks.Mark("renderer");
        return made;
    }

    private void Loop(Stage stage, Func<bool>? beforeFrame)
    {
        var redraw = new RedrawCheck();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frameStart = clock.Elapsed;
        var lastFrame = 1f / Math.Max(1, options.TargetFps);
        var framesSincePresent = 0;
        var firstPresented = false;

        // A stage whose first frame was run ahead (on another thread, while the window was being
        // created) is drawn as it stands before any frame runs here: that frame is the window's first.
        var ranAhead = stage.FrameCount > 0;
        while (!quitRequested && !stage.QuitRequested && !Raylib.WindowShouldClose())
        {
            if (beforeFrame is not null && !beforeFrame())
            {
                break;
            }

            windowW = Raylib.GetScreenWidth();
            windowH = Raylib.GetScreenHeight();
            var oversized = PutBackWithinLimits();

            // The canvas takes the window's shape: landscape in a wide window (the scene lays itself out again).
            var shape = CanvasShape.For(windowW, windowH);
            stage.CanvasShape = shape;
            PollInput(stage.Input);
            stage.InForeground = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (ranAhead)
            {
                ranAhead = false;
            }
            else
            {
                stage.Frame(Math.Min(lastFrame, LongestFrame));
            }

            ApplyTitle(stage);

            // The canvas is drawn again only when something on it changed, and the window presented
            // only then (and now and again to repair it); otherwise it goes on showing what was
            // presented last. Nothing is drawn while the window cannot be seen.
            var visible = !oversized && windowW > 0 && windowH > 0 && !Raylib.IsWindowHidden() && !Raylib.IsWindowMinimized();
            var drawn = false;
            if (visible)
            {
                if (renderer is not null && renderer.FitCanvas(windowW, windowH, shape))
                {
                    redraw.Invalidate();
                }

                // A picture left out of the last drawing while it was being painted is ready now.
                if (renderer is not null && renderer.PicturesArrived())
                {
                    redraw.Invalidate();
                }

                if (redraw.Check(stage))
                {
                    if (renderer is null)
                    {
                        renderer = MakeRenderer(stage);
                        if (renderer is null)
                        {
                            break;
                        }

                        renderer.FitCanvas(windowW, windowH, shape);
                    }

                    renderer.DrawCanvas(stage, redraw);
                    drawn = true;
                }
            }
            else
            {
                redraw.Invalidate();
            }

            var present = visible && (drawn || ++framesSincePresent >= RefreshFrames);
            if (present && renderer is not null)
            {
                framesSincePresent = 0;
                Raylib.BeginDrawing();
                renderer.Present(windowW, windowH);
                Raylib.EndDrawing();
                if (!firstPresented)
                {
                    firstPresented = true;
                    StartMarks.Mark(StartMarks.FirstFrameStep);
                    StartMarks.Report(options.LibraryLog);

                    // The window's size limits and icon go up, the quick clicks are watched and the sound
                    // device opens once the first frame is on the screen; nothing sounds before.
                    LimitSize();
                    SetIcon(options.Icon);
                    quickClicks = QuickClicks.Open();
                    audio = OpenAudio();
                    if (audio is not null)
                    {
                        stage.Audio = audio;
                    }
                }
            }
            else
            {
                // No picture to swap in: take the input and keep the pace the frame limit would keep.
                Raylib.PollInputEvents();
                var left = frameStart + TimeSpan.FromSeconds(1.0 / Math.Max(1, options.TargetFps)) - clock.Elapsed;
                if (left > TimeSpan.Zero)
                {
                    Thread.Sleep(left);
                }
            }

            var now = clock.Elapsed;
            lastFrame = (float)(now - frameStart).TotalSeconds;
            frameStart = now;
        }
    }
}
