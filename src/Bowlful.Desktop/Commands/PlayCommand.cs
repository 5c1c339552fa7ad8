using Bowlful.Engine.Hosts;
using Bowlful.Engine.Window;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// `bowlful`: plays in the window. Makes sure there is a display (the window library would crash without
/// one) and opens the window at once, while the data folder, the settings and the stage are made ready on
/// another thread (see <see cref="GameSession.PlayInWindow"/>), then runs the game until the window
/// closes. Preferences are handed to the writer at the end of every frame that changed them and saved, if
/// anything changed, when the window closes, including on a stop signal (SIGTERM, SIGINT, SIGHUP,
/// SIGQUIT), which closes the window cleanly with exit code 0.
/// </summary>
public static class PlayCommand
{
    public static int Run(PlayOptions options, TextWriter stderr)
    {
        // Caught from the start: a stop signal that comes before the window runs ends it at its first frame.
        using var stop = StopSignals.Listen();
        return GameSession.PlayInWindow(
            options.DataDir,
            options.Settings,
            stderr,
            "Run it on a desktop session, or run scripts headless with: bowlful replay SCRIPT --headless",
            (session, host, stage) =>
            {
                StartMarks.Mark("data folder, settings, display, preferences, stage");
                try
                {
                    return host.Run(stage, () => !stop.Requested);
                }
                catch (Exception e)
                {
                    return session.StoppedOnError(e);
                }
            });
    }
}
