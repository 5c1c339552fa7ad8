using Bowlful.Engine;
using Bowlful.Engine.Hosts;

namespace Bowlful.Desktop.Replay;

/// <summary>Replays without a window: fixed frames of 1/60 s, as fast as they compute.</summary>
public sealed class HeadlessReplayDriver(Stage stage) : IReplayDriver
{
    private readonly HeadlessHost host = new(stage);

    public void Run(Func<bool> beforeFrame)
    {
        while (beforeFrame())
        {
            host.Frames(1);
        }
    }
}
