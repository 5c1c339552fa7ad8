using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Engine;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// What a level start spends choosing its layout: `LevelGenerator.Generate` for every level from 1 to
/// 100,000, one after another on one thread, each in the scene the level is played in. A level tries its
/// candidates until one can be won without the extra bowl, so the slow starts are the levels whose first
/// candidate has to be searched through before it is turned down.
/// </summary>
internal static class LevelStartBenchmark
{
    public const int Levels = 100_000;
    public const double GoalWorstMilliseconds = 50.0;

    /// <summary>The slowest levels of the pass, timed again alone, the best of this many runs.</summary>
    private const int Retimes = 3;

    public static void Run()
    {
        Report.Heading($"level-start: the layout of every level from 1 to {Levels:N0} generated one by one");
        var random = new SharedRandom();
        var times = new List<(int Level, double Ms)>(Levels);
        Clock.QuietHeap();
        for (var level = 1; level <= Levels; level++)
        {
            var variant = SceneVariants.ForScene(LevelRouting.SceneFor(level));
            var start = Stopwatch.GetTimestamp();
            LevelGenerator.Generate(variant, level, random);
            times.Add((level, Stopwatch.GetElapsedTime(start).TotalMilliseconds));
        }

        // A pause of the machine can land on any level: the slowest ones are timed again to tell.
        var slowest = times.OrderByDescending(static t => t.Ms).Take(10).Select(t => (t.Level, Ms: Best(t.Level, random))).OrderByDescending(static t => t.Ms).ToList();
        var s = Summary.Of([.. times.Select(static t => t.Ms)]);
        var worst = slowest[0];
        Report.Reference("generation, median", s.Median, "ms", $"(p99 {s.P99:0.00} ms)", "0.00");
        Report.AtMost("generation, slowest level", worst.Ms, "ms", GoalWorstMilliseconds,
            $"(level {worst.Level}, candidate {LevelGenerator.CandidateOf(Variant(worst.Level), worst.Level, random)}; best of {Retimes})", "0.0");
        var taken = Enumerable.Range(1, Levels).Count(level => LevelGenerator.CandidateOf(Variant(level), level, random) > 0);
        Report.Note($"{taken} of {Levels:N0} levels take a later candidate than the first");
    }

    private static SceneVariant Variant(int level) => SceneVariants.ForScene(LevelRouting.SceneFor(level));

    private static double Best(int level, SharedRandom random)
    {
        var best = double.MaxValue;
        for (var i = 0; i < Retimes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            LevelGenerator.Generate(Variant(level), level, random);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return best;
    }
}
