using Bowlful.Engine.Hosts;
using Bowlful.Engine.Window;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// `bowlful`: plays in the window. Opens the data folder and the settings, makes sure there is a display
/// (the window library would crash without one), then runs the game until the window closes. Preferences
/// are handed to the writer at the end of every frame that changed them and saved, if anything changed,
/// when the window closes, including on SIGTERM
/// and Ctrl+C, which close the window cleanly. The stage is made, and its first pictures painted, on
/// other threads while the window opens (see <see cref="GameSession.OpenWindow"/>).
/// </summary>
public static class PlayCommand
{
    public static int Run(PlayOptions options, TextWriter stderr)
    {
        // The font lookup runs beside everything else up to the first frame, which needs it.
        WindowHost.LookUpFontAhead();
        if (!GameSession.TryPrepare(options.DataDir, options.Settings, stderr, out var folder, out var settings, out var folderLock, out var code))
        {
            return code;
        }

        using var held = folderLock;

        if (!GameSession.TryCheckDisplay(settings, "Run it on a desktop session, or run scripts headless with: bowlful replay SCRIPT --headless", stderr, out var display, out code))
        {
            return code;
        }

        using var checkedDisplay = display;

        GameSession.SpeedUpStart(folder);
        using var session = new GameSession(folder, settings, stderr);
        StartMarks.Mark("data folder, settings, display, preferences");
        try
        {
            var host = session.OpenWindow(settings, display, out var stage);
            return host.Run(stage);
        }
        catch (Exception e)
        {
            session.Log.Write($"The game stopped on an error: {e}");
            session.Prefs.Save();
            GameSession.SayQuietly(stderr, $"bowlful: the game stopped on an error: {e.Message}");
            return ExitCodes.Failed;
        }
    }
}
