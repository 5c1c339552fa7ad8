using Bowlful.Engine.Hosts;
using Bowlful.Engine.Window;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// `bowlful`: plays in the window. Makes sure there is a display (the window library would crash without
/// one) and opens the window at once, while the data folder, the settings and the stage are made ready on
/// another thread (see <see cref="GameSession.PlayInWindow"/>), then runs the game until the window
/// closes. Preferences are handed to the writer at the end of every frame that changed them and saved, if
/// anything changed, when the window closes, including on SIGTERM and Ctrl+C, which close the window
/// cleanly.
/// </summary>
public static class PlayCommand
{
    public static int Run(PlayOptions options, TextWriter stderr)
    {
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
                    return host.Run(stage);
                }
                catch (Exception e)
                {
                    return session.StoppedOnError(e);
                }
            });
    }
}
