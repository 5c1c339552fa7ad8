using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;

namespace Bowlful.Bench.Benchmarks;

/// <summary>Frames per second of one world at rest and while its balls fall.</summary>
internal sealed class FrameRates(IBallWorld world)
{
    /// <summary>The window of falling frames measured after every re-lift.</summary>
    public const int FallWindow = 60;

    public Summary AtRest { get; private set; }

    public Summary FirstFallingFrames { get; private set; }

    public Summary WholeFall { get; private set; }

    /// <summary>Frames from a re-lift until every ball slept again.</summary>
    public Summary FramesToSettle { get; private set; }

    public void MeasureAtRest(int repetitions = 9, int framesEach = 10_000)
    {
        Settling.Run(world);
        RunFrames(framesEach / 2);
        var rates = new List<double>();
        for (var r = 0; r < repetitions; r++)
        {
            Clock.QuietHeap();
            var seconds = Clock.Seconds(() => RunFrames(framesEach));
            rates.Add(framesEach / seconds);
        }

        if (!world.AllAtRest)
        {
            throw new InvalidOperationException("A ball woke up while the scene was meant to be at rest.");
        }

        AtRest = Summary.Of(rates);
    }

    /// <summary>
    /// Each cycle lifts every ball above its bowl and runs frames until they all sleep again, timing the
    /// first <see cref="FallWindow"/> frames on their own and the whole fall.
    /// </summary>
    public void MeasureFalling(int repetitions = 21, int warmUps = 3)
    {
        Settling.Run(world);
        var first = new List<double>();
        var whole = new List<double>();
        var lengths = new List<double>();
        for (var r = -warmUps; r < repetitions; r++)
        {
            Clock.QuietHeap();
            world.Relift();
            var start = Stopwatch.GetTimestamp();
            RunFrames(FallWindow);
            var window = Stopwatch.GetElapsedTime(start).TotalSeconds;
            var rest = Settling.Run(world);
            var all = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (r >= 0)
            {
                first.Add(FallWindow / window);
                whole.Add((FallWindow + rest) / all);
                lengths.Add(FallWindow + rest);
            }
        }

        FirstFallingFrames = Summary.Of(first);
        WholeFall = Summary.Of(whole);
        FramesToSettle = Summary.Of(lengths);
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Frame();
        }
    }
}
