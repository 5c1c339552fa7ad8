using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Bytes allocated per frame in the steady state, at rest and while the balls fall, on the engine's
/// stage and on the same bodies in a bare physics world (what the physics library itself allocates).
/// When the engine allocates, a sampling pass names the types that do.
/// </summary>
internal static class AllocBenchmark
{
    public const int Frames = 10_000;
    public const double Goal = 0;

    public static void Run()
    {
        Report.Heading($"alloc: bytes allocated on the game thread per frame, over {Frames:N0} frames");
        var scene = new BowlScene();
        var bare = FramesBenchmark.BareScene(scene);
        var engineRest = AtRest(scene);
        var engineFalling = Falling(scene);
        var bareRest = AtRest(bare);
        var bareFalling = Falling(bare);

        Report.AtMost("allocated per frame at rest", engineRest.PerFrame, "B/frame", Goal, Detail(engineRest), "N1");
        Report.AtMost("allocated per frame falling", engineFalling.PerFrame, "B/frame", Goal, Detail(engineFalling), "N1");
        Report.Reference("bare physics world at rest", bareRest.PerFrame, "B/frame", Detail(bareRest), "N1");
        Report.Reference("bare physics world falling", bareFalling.PerFrame, "B/frame", Detail(bareFalling), "N1");
        Report.AtMost("engine's own allocations per frame falling", engineFalling.PerFrame - bareFalling.PerFrame, "B/frame", Goal, "(engine minus bare physics)", "N1");
        using (ContinuousCollision.On())
        {
            var continuous = Falling(new BowlScene());
            Report.Reference("what if continuous collision were on: falling", continuous.PerFrame, "B/frame", Detail(continuous), "N1");
        }

        if (engineRest.Bytes > 0)
        {
            Sample("at rest", scene, lift: false);
        }

        if (engineFalling.Bytes > 0)
        {
            Sample("falling", scene, lift: true);
        }
    }

    private static Measured AtRest(IBallWorld world)
    {
        Settling.Run(world);
        Steady(world, Frames / 5, lift: false);
        Clock.QuietHeap();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = Steady(world, Frames, lift: false);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (!world.AllAtRest)
        {
            throw new InvalidOperationException("A ball woke up while the scene was meant to be at rest.");
        }

        return new Measured(bytes, frames);
    }

    private static Measured Falling(IBallWorld world)
    {
        Steady(world, Frames / 5, lift: true);
        Clock.QuietHeap();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = Steady(world, Frames, lift: true);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Settling.Run(world);
        return new Measured(bytes, frames);
    }

    /// <summary>
    /// Runs at least <paramref name="frames"/> frames; when lifting, every ball is lifted again at the start
    /// of each window of falling frames, so that every frame is one of the first after a lift.
    /// </summary>
    private static int Steady(IBallWorld world, int frames, bool lift)
    {
        var run = 0;
        while (run < frames)
        {
            if (lift && run % FrameRates.FallWindow == 0)
            {
                world.Relift();
            }

            world.Frame();
            run++;
        }

        return run;
    }

    private static void Sample(string state, IBallWorld world, bool lift)
    {
        const int wantedTicks = 200;
        const int frameLimit = 200_000;
        using var sampler = new AllocationSampler();
        var frames = 0;
        while (sampler.Ticks < wantedTicks && frames < frameLimit)
        {
            frames += Steady(world, FrameRates.FallWindow * 10, lift);
        }

        // The ticks reach the listener on another thread, a little after they happen.
        Thread.Sleep(500);
        Report.Note($"allocation ticks {state}: {sampler.Ticks} over {frames:N0} frames, by type (sampled bytes):");
        foreach (var (type, bytes) in sampler.Top(8))
        {
            Report.Note($"  {bytes,12:N0}  {type}");
        }
    }

    private static string Detail(Measured m) => $"({m.Bytes:N0} bytes over {m.Frames:N0} frames)";

    private readonly record struct Measured(long Bytes, int Frames)
    {
        public double PerFrame => (double)Bytes / Frames;
    }
}
