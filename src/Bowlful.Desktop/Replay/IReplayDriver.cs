namespace Bowlful.Desktop.Replay;

/// <summary>Runs the frames of a replay: without a window at a fixed frame time, or in the real window.</summary>
public interface IReplayDriver
{
    /// <summary>
    /// Calls <paramref name="beforeFrame"/> before every frame and runs that frame while it returns true.
    /// Returns when it returns false, or earlier when the player closes the window.
    /// </summary>
    void Run(Func<bool> beforeFrame);
}
