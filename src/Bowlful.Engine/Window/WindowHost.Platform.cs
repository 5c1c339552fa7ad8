using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bowlful.Engine.Window;

// Opening and closing the window and the sound device, screenshots and stop signals.
public sealed partial class WindowHost
{
    /// <summary>The largest window side the window library takes without failing.</summary>
    public const int LargestSide = 16384;

    private static readonly Lock FontGate = new();

    /// <summary>Held while a window is being created, and while the font's glyphs are drawn ahead.</summary>
    private static readonly Lock LibraryGate = new();

    /// <summary>Set while a window is open: the font's glyphs are drawn only then (see <see cref="LookUpFontAhead"/>).</summary>
    private static readonly ManualResetEventSlim WindowCreated = new();
    private static Task<FontAtlas?>? fontLookup;
    /// <summary>What the window library says when it cannot start at all (the display went away).</summary>
    private const string LibraryFailed = "Failed to initialize GLFW";

    private static Action<string>? libraryLog;
    private static Action<string>? cannotOpen;
    private string? shownTitle;

    /// <summary>The largest window the display and the driver take; the screen's size once it is known.</summary>
    private int largestW = LargestSide;
    private int largestH = LargestSide;

    /// <summary>
    /// Starts getting the labels' font ready now, on another thread: finding the font file and drawing
    /// its glyphs into an atlas (see <see cref="FontAtlas"/>), so that it is done by the time the first
    /// frame is drawn. A game calls this as early as it can; the host calls it itself once its window is
    /// open. Finding the file touches neither the window library nor the display, and runs at once;
    /// drawing the glyphs uses the window library, so it waits until a window has been created (and
    /// creating a window waits for a drawing under way: <see cref="LibraryGate"/>). The window's first
    /// frame is made meanwhile, and needs the font only when it is drawn. Calls do nothing while a font
    /// is under way that no host has taken yet.
    /// </summary>
    public static void LookUpFontAhead()
    {
        lock (FontGate)
        {
            if (fontLookup is not null)
            {
                return;
            }

            // A thread of its own, as it mostly waits for the window.
            fontLookup = OwnThread.Run("Font", () =>
            {
                var file = FontAtlas.Read(FontFinder.BoldSans());
                WindowCreated.Wait();
                lock (LibraryGate)
                {
                    return FontAtlas.Draw(file);
                }
            });
        }
    }

    /// <summary>
    /// Waits for the font (started now if it was not), at most <see cref="FontFinder.TimeOut"/>, or until
    /// a quit is asked for; null for the built-in font. The font is the caller's from then on; a font
    /// given up on is freed whenever it is ready.
    /// </summary>
    private FontAtlas? AwaitFont()
    {
        LookUpFontAhead();
        Task<FontAtlas?> lookup;
        lock (FontGate)
        {
            lookup = fontLookup!;
            fontLookup = null;
        }

        var font = FontFinder.Await(lookup, FontFinder.TimeOut, () => quitRequested);
        if (font is null)
        {
            _ = lookup.ContinueWith(static t => t.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }

        return font;
    }

    private void OpenWindow()
    {
        // The library's own messages go to the diagnostic log (or nowhere), never to standard output,
        // which may be carrying snapshots.
        Volatile.Write(ref libraryLog, options.LibraryLog);
        Volatile.Write(ref cannotOpen, options.CannotOpen ?? (_ => { }));
        unsafe
        {
            Raylib.SetTraceLogCallback(&OnLibraryMessage);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // No multisampling: the scene is drawn into the off-screen canvas, which has none, and the window
        // only shows that canvas as one upright rectangle. A multisampled window buffer would smooth
        // nothing but the rectangle's edge against the bars, and asking for one slows the opening of the
        // window a good deal where the drawing is done in software.
        // Always running: a minimized window's library would otherwise wait inside its poll until the
        // window comes back, and no close request or stop signal could end the game meanwhile. The loop
        // draws nothing while the window cannot be seen, and keeps its pace by sleeping.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(options.Hidden ? flags | ConfigFlags.HiddenWindow : flags);
        lock (LibraryGate)
        {
            Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
            WindowCreated.Set();
        }

        Volatile.Write(ref cannotOpen, null);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be created.");
        }

        // Until the window knows its own screen (see LimitSize), the largest screen there is bounds it.
        largestW = largestH = 0;
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            largestW = Math.Max(largestW, Raylib.GetMonitorWidth(i));
            largestH = Math.Max(largestH, Raylib.GetMonitorHeight(i));
        }

        largestW = Largest(largestW);
        largestH = Largest(largestH);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TargetFps);
        if (!options.Hidden)
        {
            PutUp(options.Width, options.Height, options.Fullscreen);
        }
    }

    /// <summary>Shows the window at this size, or full screen, unless it is shown already.</summary>
    private void PutUp(int width, int height, bool fullscreen)
    {
        if (Raylib.IsWindowHidden())
        {
            if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
            {
                Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
            }

            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        if (fullscreen && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        windowW = Raylib.GetScreenWidth();
        windowH = Raylib.GetScreenHeight();
    }

    private static void CloseWindow()
    {
        lock (LibraryGate)
        {
            WindowCreated.Reset();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Limits the window's size to what can be shown: a window needs a few round trips to the display
    /// to learn its screen's size, so this waits until the first frame is on the screen.
    /// </summary>
    private void LimitSize()
    {
        Raylib.SetWindowMinSize(180, 320);
        var monitor = Raylib.GetCurrentMonitor();
        largestW = Largest(Raylib.GetMonitorWidth(monitor));
        largestH = Largest(Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowMaxSize(largestW, largestH);
    }

    /// <summary>
    /// The size limits are only a request to the window manager: another program can still make the
    /// window any size at all, and a frame drawn into a window far beyond what the display and the
    /// driver take (32767 x 32767) crashes inside the driver. So a window found larger than the limits is
    /// put back within them at once, and nothing is drawn into it until it is; true while it is too large.
    /// </summary>
    private bool PutBackWithinLimits()
    {
        if (windowW <= largestW && windowH <= largestH)
        {
            return false;
        }

        Raylib.SetWindowSize(Math.Clamp(windowW, 1, largestW), Math.Clamp(windowH, 1, largestH));
        return true;
    }

    /// <summary>Puts up the icon; its pixels are painted here if nothing painted them ahead.</summary>
    private static unsafe void SetIcon(Assets.Picture? icon)
    {
        if (icon is null)
        {
            return;
        }

        // The window system takes its own copy of the pixels.
        fixed (Ui.Rgba* data = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Shows the stage's title once it differs from the one shown.</summary>
    private void ApplyTitle(Stage stage)
    {
        var title = stage.Title;
        if (title.Length > 0 && title != shownTitle)
        {
            shownTitle = title;
            Raylib.SetWindowTitle(title);
        }
    }

    private static int Largest(int screenSide) => screenSide > 0 ? Math.Min(screenSide, LargestSide) : LargestSide;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static unsafe void OnLibraryMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(format), new IntPtr(args));
            Volatile.Read(ref libraryLog)?.Invoke($"Window library {(TraceLogLevel)level}: {message}");
            if (message.Contains(LibraryFailed, StringComparison.Ordinal))
            {
                Failed();
            }
        }
        catch (Exception)
        {
            // A message that cannot be read or written is dropped: nothing may escape into native code.
        }
    }

    /// <summary>
    /// The window library could not start while it was creating the window. It does not stop there: it
    /// goes on to set up drawing through functions it never loaded, and crashes. So the process ends
    /// here, from inside its message, after saying why; nothing has been drawn or changed yet.
    /// </summary>
    private static void Failed()
    {
        var say = Interlocked.Exchange(ref cannotOpen, null);
        if (say is null)
        {
            return;
        }

        try
        {
            say("the window library could not connect to the display");
        }
        finally
        {
            Environment.Exit(1);
        }
    }

    private RaylibAudio? OpenAudio()
    {
        if (!options.Audio)
        {
            return null;
        }

        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudio() : null;
    }

    private static void CloseAudio(RaylibAudio? audio)
    {
        if (audio is not null)
        {
            audio.Dispose();
            Raylib.CloseAudioDevice();
        }
    }
}
