using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Loading the game's largest level scene headless: LoadSceneNow("Level14") plus its first frame, in which
/// the board generates the level (the balls, their colours and stacks), on one stage, again and again.
/// </summary>
internal static class SceneLoadBenchmark
{
    public const int Loads = 200;
    public const int WarmUps = 20;
    public const double GoalMilliseconds = 5.0;

    public static void Run()
    {
        Report.Heading($"scene-load: {GameStage.Scene} loaded with its first frame (the level's generation), {Loads} loads");
        var stage = GameStage.Create();
        var times = new List<double>();
        Clock.QuietHeap();
        for (var r = -WarmUps; r < Loads; r++)
        {
            var start = Stopwatch.GetTimestamp();
            GameStage.LoadWithFirstFrame(stage);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (r >= 0)
            {
                times.Add(ms);
            }
        }

        var s = Summary.Of(times);
        Report.AtMost("load plus first frame, median", s.Median, "ms", GoalMilliseconds,
            $"(median of {s.Count}; {s.Min:0.00}..{s.Max:0.00} ms, p99 {s.P99:0.00} ms)", "0.00");
    }
}
