using Bowlful.Engine;
using Bowlful.Engine.Window;

namespace Bowlful.Desktop.Replay;

/// <summary>
/// Replays in the real window: commands are fed one step at a time before each real frame, so "frames"
/// and "seconds" count the frames the window shows, and the window closes when the script ends.
/// </summary>
public sealed class WindowReplayDriver(WindowHost host, Stage stage) : IReplayDriver
{
    public void Run(Func<bool> beforeFrame)
    {
        host.Run(stage, () =>
        {
            if (beforeFrame())
            {
                return true;
            }

            host.RequestQuit();
            return false;
        });
    }
}
