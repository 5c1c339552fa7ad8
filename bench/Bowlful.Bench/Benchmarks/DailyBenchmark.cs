/*
 * Run takes the three measurements in order, and they share only the constants at the top. Each
 * one fills an array with wall-clock milliseconds, reduces it with Summary.Of and hands a median
 * or p99 to Report beside its goal. The first two run inside this process, on the game's own
 * classes and stage. The last starts the built game as a child process and is reported as skipped
 * when that build is absent.
 */
using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;
using Bowlful.Engine.Hosts;
using Bowlful.Game.Daily;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// The daily puzzle: dealing a date's board (the generator and the candidate rule, as a daily scene's board
/// does at its start) for 3,650 dates one after another; the frame in which the calendar opens, which reads
/// the results and solves nothing; and `bowlful daily --json` from start to exit, solve included.
/// </summary>
internal static class DailyBenchmark
{
    public const int Dates = 3_650;
    public const double GoalDealP99Milliseconds = 50.0;
    /// <summary>
    /// One frame at 60 frames a second: 1000 / 60 is about 16.7 ms.
    /// </summary>
    public const double GoalOpenFrameMilliseconds = 16.7;
    public const double GoalCommandMilliseconds = 1_000.0;
    private const int Opens = 30;
    private const int Runs = 7;

    public static void Run()
    {
        Report.Heading($"daily: a date's board dealt for {Dates:N0} dates, the calendar's opening frame, `bowlful daily --json`");
        Deal();
        OpenCalendar();
        Command();
    }

    private static void Deal()
    {
        // A fixed first date keeps the set of dates the same from run to run: 2027-01-01 to
        // 2036-12-28.
        var first = new DateOnly(2027, 1, 1);
        var times = new double[Dates];
        Clock.QuietHeap();
        // No warm-up round comes first, so the earliest dates can also carry compile time. That
        // shows in the max, while p99 leaves out roughly the 36 slowest of 3,650.
        for (var i = 0; i < Dates; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _ = DailyBoard.Of(first.AddDays(i));
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var s = Summary.Of(times);
        Report.Reference("deal, median", s.Median, "ms", $"(max {s.Max:0.00} ms)", "0.000");
        Report.AtMost("deal, p99", s.P99, "ms", GoalDealP99Milliseconds, $"(over {Dates:N0} dates from 2027-01-01)", "0.00");
    }

    /// <summary>The whole frame in which the calendar opens over a campaign board with a year of results, opened and closed again and again.</summary>
    private static void OpenCalendar()
    {
        var stage = GameStage.Create();
        var game = DailyGame.Of(stage);
        var today = new DateOnly(2027, 12, 31);
        // Both ends are included: 364 days back from 2027-12-31 is 2027-01-01, so 365 dates get a
        // win before the scene loads.
        for (var d = today.AddDays(-364); d <= today; d = d.AddDays(1))
        {
            game.Book.Today(d);
            game.Book.Won(d, d, 30, 100f, 0, 0, 0, 50);
        }

        GameStage.LoadWithFirstFrame(stage);
        var host = new HeadlessHost(stage);
        // These frames run untimed, so that the work of the scene's start stays out of the first
        // opening.
        host.Frames(30);
        var calendar = stage.Find<DailyCalendar>(includeInactive: true)!;
        var times = new double[Opens];
        for (var i = 0; i < Opens; i++)
        {
            // The time spans both the call to Open and the one frame after it; closing falls
            // outside.
            var start = Stopwatch.GetTimestamp();
            calendar.Open();
            stage.Frame(HeadlessHost.FrameSeconds);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            calendar.Close();
            host.Frames(2);
        }

        var s = Summary.Of(times);
        Report.AtMost("calendar opening frame, median", s.Median, "ms", GoalOpenFrameMilliseconds, $"(max {s.Max:0.00} ms over {Opens} openings; the month's fewest are asked off the game thread)", "0.00");
    }

    private static void Command()
    {
        var root = PlayBuild.RepositoryRoot();
        var game = root is null ? null : Path.Combine(root, "src", "Bowlful.Desktop", "bin", "Release", "net10.0", "bowlful");
        if (game is null || !File.Exists(game))
        {
            Report.Skipped("bowlful daily --json", "no Release build of the game (dotnet build Bowlful.sln -c Release)");
            return;
        }

        var times = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var info = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var word in new[] { "daily", "--date", "2027-01-03", "--json" })
            {
                info.ArgumentList.Add(word);
            }

            var start = Stopwatch.GetTimestamp();
            using var run = Process.Start(info) ?? throw new InvalidOperationException("bowlful did not start.");
            // The output is read to its end before the wait, because a child blocked on a full
            // pipe would never exit.
            _ = run.StandardOutput.ReadToEnd();
            run.WaitForExit();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // A failed run throws here, so its time never reaches the summary.
            if (run.ExitCode != 0)
            {
                throw new InvalidOperationException($"bowlful daily exited with {run.ExitCode}");
            }
        }

        var s = Summary.Of(times);
        Report.AtMost("bowlful daily --json, start to exit", s.Median, "ms", GoalCommandMilliseconds, $"(a Sunday's \"Level14\" board; {s.Spread}, {Runs} runs, the Release build)", "N0");
    }
}
