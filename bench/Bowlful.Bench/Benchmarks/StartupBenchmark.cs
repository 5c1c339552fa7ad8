using Bowlful.Bench.Harness;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Window;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Start-up to the first presented frame: the game started as the play command starts it (with the start
/// marks on, it writes "start: first frame presented ..." to standard error once its first frame is on
/// the screen, and is then closed as a player closes it), against a bare program that opens a window of
/// the same size and presents one cleared frame. Both are started the same way (the dotnet host on a
/// program), in turns, each timed from the start of the process to its telling line. For reference, the
/// game's first start in a new data folder, and a replay of "frames 1" then "dump" to its snapshot.
/// </summary>
internal static class StartupBenchmark
{
    public const int RunsEach = 10;
    public const double RatioGoal = 1.3;
    public const double MemoryGoal = 1.5;

    /// <param name="gameDll">Another build of the game to time (to compare before and after a change); the play command's by default.</param>
    public static void Run(string? gameDll = null)
    {
        Report.Heading($"startup: process start to first presented frame, {RunsEach} runs each, in turns");
        using var display = VirtualDisplay.Open(out var reason);
        if (display is null)
        {
            Report.Skipped("start-up to first frame", reason);
            return;
        }

        var game = gameDll is null ? PlayBuild.Game(out reason) : Path.GetFullPath(gameDll);
        if (game is null || !File.Exists(game))
        {
            Report.Skipped("start-up to first frame", game is null ? reason : $"{game} is not there");
            return;
        }

        var work = Directory.CreateTempSubdirectory("bowlful-bench-startup-").FullName;
        try
        {
            var script = Path.Combine(work, "first-frame.txt");
            File.WriteAllText(script, "frames 1\ndump\n");
            var data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
            var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name, [StartMarks.Variable] = "1" };
            var dotnet = DotnetHost();
            var bare = new ChildProcess(dotnet, [typeof(Program).Assembly.Location, "bare-window"], environment);
            var play = new ChildProcess(dotnet, [game, "--data-dir", data], environment);
            var replay = new ChildProcess(dotnet, [game, "replay", script, "--data-dir", data], environment);
            static bool Presented(string line) => line == BareWindow.PresentedLine;
            static bool FirstFrame(string line) => line.StartsWith(StartMarks.LinePrefix + StartMarks.FirstFrameStep, StringComparison.Ordinal);
            static bool Snapshot(string line) => line.StartsWith('{');

            // One untimed run each fills the file cache and makes the game's data folder, where the game
            // also keeps its record of what its start compiles: the timed runs are later starts, as most are.
            bare.SecondsToLine(Presented);
            play.SecondsToErrorLineThenStop(FirstFrame);

            var bareTimes = new List<double>();
            var gameTimes = new List<double>();
            var firstTimes = new List<double>();
            var replayTimes = new List<double>();
            var barePeaks = new List<double>();
            var gamePeaks = new List<double>();
            for (var i = 0; i < RunsEach; i++)
            {
                bareTimes.Add(bare.SecondsToLine(Presented) * 1000);
                barePeaks.Add(bare.PeakMiB);
                gameTimes.Add(play.SecondsToErrorLineThenStop(FirstFrame) * 1000);
                gamePeaks.Add(play.PeakMiB);
                var fresh = Directory.CreateDirectory(Path.Combine(work, "fresh-" + i)).FullName;
                firstTimes.Add(new ChildProcess(dotnet, [game, "--data-dir", fresh], environment).SecondsToErrorLineThenStop(FirstFrame) * 1000);
                replayTimes.Add(replay.SecondsToLine(Snapshot) * 1000);
            }

            var b = Summary.Of(bareTimes);
            var g = Summary.Of(gameTimes);
            var f = Summary.Of(firstTimes);
            var r = Summary.Of(replayTimes);
            Report.Note($"display {display.Name} ({display.Origin}); host {dotnet}; game {game}");
            Report.Reference("bare window, start to presented", b.Median, "ms", $"(median of {b.Count}; {b.Min:N0}..{b.Max:N0} ms)");
            Report.Reference("game, start to first presented frame", g.Median, "ms", $"(median of {g.Count}; {g.Min:N0}..{g.Max:N0} ms)");
            Report.Reference("game, first start in a new data folder", f.Median, "ms", $"(median of {f.Count}; {f.Min:N0}..{f.Max:N0} ms; ratio {f.Median / b.Median:0.00})");
            Report.Reference("game, replay of one frame to its snapshot", r.Median, "ms", $"(median of {r.Count}; {r.Min:N0}..{r.Max:N0} ms; ratio {r.Median / b.Median:0.00})");
            Report.AtMost("start-up ratio, game / bare window", g.Median / b.Median, "x", RatioGoal, "(of the medians)", "0.00");
            var bp = Summary.Of(barePeaks);
            var gp = Summary.Of(gamePeaks);
            Report.Reference("bare window, peak memory at its frame", bp.Median, "MiB", $"(median of {bp.Count}; {bp.Min:N0}..{bp.Max:N0})");
            Report.Reference("game, peak memory at its first frame", gp.Median, "MiB", $"(median of {gp.Count}; {gp.Min:N0}..{gp.Max:N0})");
            Report.AtMost("peak memory at start, game / bare window", gp.Median / bp.Median, "x", MemoryGoal, "(of the medians)", "0.00");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The dotnet host that runs this bench, else the one on the PATH.</summary>
    internal static string DotnetHost()
    {
        var own = Environment.ProcessPath;
        if (own is not null && Path.GetFileNameWithoutExtension(own) == "dotnet")
        {
            return own;
        }

        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        if (root is not null && File.Exists(Path.Combine(root, "dotnet")))
        {
            return Path.Combine(root, "dotnet");
        }

        return "dotnet";
    }
}
