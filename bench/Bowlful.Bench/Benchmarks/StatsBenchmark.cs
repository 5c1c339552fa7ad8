/*
 * Runs three independent measurements in turn, each starting from a history filled to its cap with
 * made-up wins, and hands the figures to the shared report. The first works on a bare book in
 * memory, the second drives a headless stage through button clicks, and the third starts the built
 * game as a child process on a temporary data folder. They share only the win factory and the
 * constants. The first costly call of each kind is kept out of the medians.
 */
using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Game.Platform;
using Bowlful.Game.Stats;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// The statistics: recording a win into a full history (bytes and time on the game thread), the frame that
/// opens the panel with a full history, and `bowlful stats --json` from the start of the process to its exit.
/// </summary>
internal static class StatsBenchmark
{
    public const int Wins = 10_000;
    /// <summary>
    /// The first opening is reported apart, so the median covers the other 40.
    /// </summary>
    public const int Opens = 41;
    public const int Starts = 10;
    public const double RecordBytesGoal = 0;
    public const double OpenFrameGoalMs = 16.7;

    public static void Run()
    {
        Report.Heading($"stats: recording {Wins:N0} wins into a full history, opening the panel {Opens} times, bowlful stats --json {Starts} times");
        Recording();
        Opening();
        Command();
    }

    /// <summary>
    /// Derives the varying fields from the number alone, so every run records the same sequence: 9
    /// gives 30 + 2 = 32, then 0 and 1 from the two later remainders.
    /// </summary>
    private static LevelRecord Win(int level) => new(level, null, "Level14", "campaign", 30 + (level % 7), 30, level % 3, level % 2, false, 61.5, 40);

    private static void Recording()
    {
        var book = new StatsBook();
        // Going 10 past the cap means the timed wins below meet a history that is already full,
        // not one still filling.
        for (var i = 1; i <= StatsLimits.HistoryCap + 10; i++)
        {
            book.Record(Win(i));
        }

        var clock = Stopwatch.StartNew();
        // Read after the stopwatch is created, so that object is not counted. The counter covers
        // this thread only, and includes whatever building each record allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Wins; i++)
        {
            book.Record(Win(i));
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();
        // The cast keeps fractions: 5,000 bytes over 10,000 wins shows as 0.5, where integer
        // division would give 0 and meet the goal.
        Report.AtMost("allocated by recording a win", (double)bytes / Wins, "B/win", RecordBytesGoal, $"({bytes:N0} bytes over {Wins:N0} wins, history full)", "N1");
        Report.Reference("time to record a win", clock.Elapsed.TotalMicroseconds / Wins, "µs", "(the totals and the ring)", "N2");
        var first = Clock.Seconds(() => StatsJson.Write(book)) * 1000;
        var saves = Summary.Of([.. Enumerable.Range(0, 20).Select(_ => Clock.Seconds(() => StatsJson.Write(book)) * 1000)]);
        Report.Reference("making the bytes of a full stats.json", saves.Median, "ms",
            $"({StatsJson.Write(book).Length:N0} bytes, median of {saves.Count}, the first {first:N1} ms; on the game thread at the end of the win's frame, written off it)", "N2");
    }

    private static void Opening()
    {
        var stage = GameStage.Create();
        GameStage.LoadWithFirstFrame(stage);
        var stats = StatsFile.Of(stage);
        for (var i = 1; i <= StatsLimits.HistoryCap; i++)
        {
            stats.Book.Record(Win(i));
        }

        var button = stage.FindNode("btnStats")!.Require<Engine.Ui.Button>();
        // The panel has not been opened yet, so the search must include inactive nodes.
        var close = stage.FindNode("btnCloseStats", includeInactive: true)!.Require<Engine.Ui.Button>();
        var times = new List<double>();
        for (var i = 0; i < Opens; i++)
        {
            var clock = Stopwatch.StartNew();
            button.Click();
            stage.Frame(HeadlessHost.FrameSeconds);
            times.Add(clock.Elapsed.TotalMilliseconds);
            // Closing gets its own frame outside the timing, so the next click opens the panel
            // again.
            close.Click();
            stage.Frame(HeadlessHost.FrameSeconds);
        }

        var first = times[0];
        var s = Summary.Of(times.Skip(1).ToList());
        Report.AtMost("frame that opens the panel, full history", s.Median, "ms", OpenFrameGoalMs, $"(median of {s.Count}; {s.Min:N2}..{s.Max:N2} ms; the first {first:N1} ms; headless, drawing not included)", "N2");
    }

    private static void Command()
    {
        var game = PlayBuild.Game(out var reason);
        if (game is null)
        {
            Report.Skipped("bowlful stats --json", reason);
            return;
        }

        var data = Directory.CreateTempSubdirectory("bowlful-bench-stats-").FullName;
        try
        {
            // The inner block disposes the file before any child process is started on the same
            // folder.
            using (var file = new StatsFile(data, new Quiet()))
            {
                for (var i = 1; i <= StatsLimits.HistoryCap; i++)
                {
                    file.Book.Record(Win(i));
                }
            }

            var times = new List<double>();
            // Counts from 0 through Starts, 11 runs in all; run 0 is checked like the others but
            // not timed into the median.
            for (var i = 0; i <= Starts; i++)
            {
                var info = ChildProcess.StartInfo(StartupBenchmark.DotnetHost(), [game, "stats", "--json", "--data-dir", data], new Dictionary<string, string>());
                var clock = Stopwatch.StartNew();
                using var process = Process.Start(info)!;
                // Output is drained before waiting, since a child that fills the pipe blocks until
                // someone reads it and would not exit.
                var output = process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                clock.Stop();
                // A failed run throws instead of adding a misleading time; the finally block still
                // removes the folder.
                if (process.ExitCode != 0 || !output.StartsWith('{'))
                {
                    throw new InvalidOperationException($"bowlful stats --json exited with {process.ExitCode}: {process.StandardError.ReadToEnd()}");
                }

                if (i > 0)
                {
                    times.Add(clock.Elapsed.TotalMilliseconds);
                }
            }

            var s = Summary.Of(times);
            Report.Reference("bowlful stats --json, start to exit, full history", s.Median, "ms", $"(median of {s.Count}; {s.Min:N0}..{s.Max:N0} ms)");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class Quiet : IDiagnosticLog
    {
        public void Write(string line)
        {
        }
    }
}
