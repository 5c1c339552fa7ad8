namespace Bowlful.Bench.Scenes;

/// <summary>Runs a world's frames until every ball sleeps.</summary>
internal static class Settling
{
    /// <summary>A minute of game time: far more than a fall takes.</summary>
    public const int FrameLimit = 3600;

    /// <summary>Runs frames until every ball is at rest and gives their number; throws past the limit.</summary>
    public static int Run(IBallWorld world)
    {
        for (var frames = 0; frames < FrameLimit; frames++)
        {
            if (world.AllAtRest)
            {
                return frames;
            }

            world.Frame();
        }

        throw new InvalidOperationException($"The balls were still moving after {FrameLimit} frames.");
    }
}
