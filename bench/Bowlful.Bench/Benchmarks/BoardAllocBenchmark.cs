using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Bytes allocated on the game thread per frame by the game's own largest level scene at rest: the board,
/// the HUD and the ad service running their every-frame steps once every ball sleeps. When it is not 0,
/// a sampling pass names the types that allocate.
/// </summary>
internal static class BoardAllocBenchmark
{
    public const int Frames = 10_000;
    public const int WarmFrames = 600;
    public const int SettleLimit = 3600;
    public const double Goal = 0;

    public static void Run()
    {
        Report.Heading($"board-alloc: bytes allocated per frame on {GameStage.Scene} at rest, over {Frames:N0} frames");
        var stage = GameStage.Create();
        GameStage.LoadWithFirstFrame(stage);
        var settled = 0;
        while (!GameStage.AllAtRest(stage))
        {
            if (++settled > SettleLimit)
            {
                throw new InvalidOperationException($"The balls of {GameStage.Scene} were still moving after {SettleLimit} frames.");
            }

            stage.Frame(HeadlessHost.FrameSeconds);
        }

        RunFrames(stage, WarmFrames);
        Clock.QuietHeap();
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(stage, Frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (!GameStage.AllAtRest(stage))
        {
            throw new InvalidOperationException("A ball woke up while the scene was meant to be at rest.");
        }

        var perFrame = (double)bytes / Frames;
        Report.AtMost("allocated per frame at rest", perFrame, "B/frame", Goal,
            $"({bytes:N0} bytes over {Frames:N0} frames; {settled} frames to settle)", "N1");
        if (bytes > 0)
        {
            Sample(stage);
        }
    }

    private static void RunFrames(Stage stage, int count)
    {
        for (var i = 0; i < count; i++)
        {
            stage.Frame(HeadlessHost.FrameSeconds);
        }
    }

    private static void Sample(Stage stage)
    {
        const int wantedTicks = 100;
        const int frameLimit = 200_000;
        using var sampler = new AllocationSampler();
        var frames = 0;
        while (sampler.Ticks < wantedTicks && frames < frameLimit)
        {
            RunFrames(stage, 1000);
            frames += 1000;
        }

        // The ticks reach the listener on another thread, a little after they happen.
        Thread.Sleep(500);
        Report.Note($"allocation ticks: {sampler.Ticks} over {frames:N0} frames, by type (sampled bytes):");
        foreach (var (type, sampled) in sampler.Top(8))
        {
            Report.Note($"  {sampled,12:N0}  {type}");
        }
    }
}
