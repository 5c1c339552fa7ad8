using System.Text;
using Bowlful.Desktop.Replay;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Window;
using Bowlful.Game;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// `bowlful replay SCRIPT`: checks the whole script, starts the game on its first scene, plays the script
/// headless or in the window, and writes its snapshots to --out or standard output. Preferences are saved
/// at the end of every frame that changed them and once more when the script ends. In the window, the
/// stage is made and its first pictures painted on another thread while the window opens, as when playing.
/// </summary>
public static class ReplayCommand
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static int Run(ReplayOptions options, TextWriter stdout, TextWriter stderr)
    {
        // From here on a stop signal ends the replay before its next frame, saved, with exit code 0.
        using var stop = StopSignals.Listen();
        if (!options.Headless)
        {
            // As when playing: the font lookup runs beside everything else up to the first frame.
            WindowHost.LookUpFontAhead();
        }

        if (options.Out is not null && string.IsNullOrWhiteSpace(options.Out))
        {
            GameSession.SayQuietly(stderr, "bowlful: --out needs a file name, not an empty one");
            return ExitCodes.Usage;
        }

        ReplayScript script;
        try
        {
            script = ReplayScript.Parse(File.ReadAllText(options.Script, StrictUtf8), options.Script, CanvasOf(options.Settings));
        }
        catch (ReplayScriptException e)
        {
            GameSession.SayQuietly(stderr, e.Message);
            return ExitCodes.Usage;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or DecoderFallbackException)
        {
            GameSession.SayQuietly(stderr, $"bowlful: cannot read the script {options.Script}: {e.Message}");
            return ExitCodes.Usage;
        }

        if (!GameSession.TryPrepare(options.DataDir, options.Settings, stderr, out var folder, out var settings, out var folderLock, out var code))
        {
            return code;
        }

        using var held = folderLock;
        if (options.Out is not null && OwnedFiles.Refusal("--out", options.Out, folder) is { } refusal)
        {
            GameSession.SayQuietly(stderr, $"bowlful: {refusal}");
            return ExitCodes.Usage;
        }

        DisplayHold? display = null;
        if (!options.Headless && !GameSession.TryCheckDisplay(settings, "Run it on a desktop session, or add --headless to replay the script without a window", stderr, out display, out code))
        {
            return code;
        }

        using var checkedDisplay = display;

        var profileRefused = options.Headless ? null : GameSession.SpeedUpStart(folder);
        using var session = new GameSession(folder, settings, stderr);
        if (profileRefused is not null)
        {
            session.Log.Write(profileRefused);
        }

        StartMarks.Mark("data folder, settings, display, preferences");
        TextWriter output;
        try
        {
            output = options.Out is null ? stdout : new StreamWriter(options.Out, append: false, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            GameSession.SayQuietly(stderr, $"bowlful: cannot write the snapshots to {options.Out}: {e.Message}");
            return ExitCodes.Failed;
        }

        var exit = ExitCodes.Ok;
        try
        {
            Play(script, display, session, settings, output, CanvasOf(options.Settings), stop);
        }
        catch (ReplayRunException e)
        {
            if (e.InnerException is { } cause)
            {
                session.Log.Write($"The replay stopped on an error: {cause}");
            }

            GameSession.SayQuietly(stderr, e.Message);
            exit = ExitCodes.Failed;
        }
        catch (Exception e)
        {
            session.Log.Write($"The replay stopped on an error: {e}");
            GameSession.SayQuietly(stderr, $"bowlful: the replay stopped on an error: {e.Message}");
            exit = ExitCodes.Failed;
        }
        finally
        {
            session.Prefs.Save();
        }

        try
        {
            if (ReferenceEquals(output, stdout))
            {
                output.Flush();
            }
            else
            {
                output.Dispose();
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            // A full disk or a closed standard output: the snapshots that were asked for are not all there.
            if (exit == ExitCodes.Ok)
            {
                GameSession.SayQuietly(stderr, $"bowlful: cannot write the snapshots to {options.Out ?? "standard output"}: {e.Message}");
            }

            exit = ExitCodes.Failed;
        }

        return exit;
    }

    /// <summary>
    /// The canvas a replay plays on: landscape when the command line's --Window:Width and --Window:Height
    /// make a wide window, else the portrait canvas, whatever the settings file says (so that a script's
    /// clicks are read against the canvas they are played on).
    /// </summary>
    internal static CanvasShape CanvasOf(IReadOnlyList<string> settingOptions)
    {
        int? width = null;
        int? height = null;
        foreach (var option in settingOptions)
        {
            var text = option.TrimStart('-');
            var eq = text.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0 || !int.TryParse(text.AsSpan(eq + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                continue;
            }

            var key = text[..eq];
            if (key.Equals("Window:Width", StringComparison.OrdinalIgnoreCase))
            {
                width = value;
            }
            else if (key.Equals("Window:Height", StringComparison.OrdinalIgnoreCase))
            {
                height = value;
            }
        }

        return width is int w && height is int h ? CanvasShape.For(w, h) : CanvasShape.Portrait;
    }

    private static void Play(ReplayScript script, DisplayHold? display, GameSession session, GameSettings settings, TextWriter output, CanvasShape canvas, StopSignals stop)
    {
        IReplayDriver driver;
        Stage stage;
        if (display is null)
        {
            stage = session.StartHeadless();
            stage.CanvasShape = canvas;
            driver = new HeadlessReplayDriver(stage);
        }
        else
        {
            var host = session.OpenWindow(settings, display, out stage);
            driver = new WindowReplayDriver(host, stage);
        }

        var snapshots = new SnapshotWriter(output, session.Prefs, session.Log.Drain);
        new ReplayRunner(stage, script, snapshots, () => stop.Requested).Run(driver);
    }
}
