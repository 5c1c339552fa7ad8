using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Frames per second of one world at rest and while its balls fall, one run at a time, so that a caller
/// can take turns between worlds and let the machine's ups and downs fall on all of them alike.
/// </summary>
internal sealed class FrameRates(IBallWorld world)
{
    /// <summary>The window of falling frames measured after every lift.</summary>
    public const int FallWindow = 60;

    private readonly List<double> atRest = [];
    private readonly List<double> firstFrames = [];
    private readonly List<double> wholeFalls = [];
    private readonly List<double> fallLengths = [];

    /// <summary>Frames per second in each run at rest.</summary>
    public IReadOnlyList<double> AtRestRuns => atRest;

    /// <summary>Frames per second over the first <see cref="FallWindow"/> frames of each lift.</summary>
    public IReadOnlyList<double> FirstFramesRuns => firstFrames;

    public Summary AtRest => Summary.Of(atRest);

    public Summary FirstFallingFrames => Summary.Of(firstFrames);

    /// <summary>Frames per second from a lift until every ball slept again.</summary>
    public Summary WholeFall => Summary.Of(wholeFalls);

    /// <summary>Frames from a lift until every ball slept again.</summary>
    public Summary FramesToSettle => Summary.Of(fallLengths);

    /// <summary>Lets the balls settle and runs a while at rest, so that the code is warm.</summary>
    public void SettleAndWarm(int frames)
    {
        Settling.Run(world);
        RunFrames(frames);
    }

    public void RunAtRest(int frames)
    {
        Clock.QuietHeap();
        var seconds = Clock.Seconds(() => RunFrames(frames));
        if (!world.AllAtRest)
        {
            throw new InvalidOperationException("A ball woke up while the scene was meant to be at rest.");
        }

        atRest.Add(frames / seconds);
    }

    /// <summary>
    /// Lifts every ball above its bowl and runs frames until they all sleep again, timing the first
    /// <see cref="FallWindow"/> frames on their own and the whole fall. A warm-up fall is not kept.
    /// </summary>
    public void RunFall(bool keep = true)
    {
        Settling.Run(world);
        Clock.QuietHeap();
        world.Relift();
        var start = Stopwatch.GetTimestamp();
        RunFrames(FallWindow);
        var window = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var rest = Settling.Run(world);
        var all = Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (keep)
        {
            firstFrames.Add(FallWindow / window);
            wholeFalls.Add((FallWindow + rest) / all);
            fallLengths.Add(FallWindow + rest);
        }
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Frame();
        }
    }
}
