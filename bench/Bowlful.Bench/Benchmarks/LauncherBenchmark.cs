using Bowlful.Bench.Harness;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// The README's play command started a second time on a tree that is already built: `./bowlful` (which
/// checks whether anything changed since its last build, then starts the built game) against the built
/// game started directly, both replaying "frames 1" then "dump" in the window, in turns, each timed from
/// the start of the process to the snapshot.
/// </summary>
internal static class LauncherBenchmark
{
    public const int RunsEach = 10;
    public const double RatioGoal = 1.5;

    public static void Run()
    {
        Report.Heading($"launcher: ./bowlful's second start against the built game, {RunsEach} runs each, in turns");
        var root = PlayBuild.RepositoryRoot();
        if (root is null)
        {
            Report.Skipped("launcher start", "no ./bowlful above the bench's folder (run the bench from its repository)");
            return;
        }

        using var display = VirtualDisplay.Open(out var reason);
        if (display is null)
        {
            Report.Skipped("launcher start", reason);
            return;
        }

        var work = Directory.CreateTempSubdirectory("bowlful-bench-launcher-").FullName;
        try
        {
            var script = Path.Combine(work, "first-frame.txt");
            File.WriteAllText(script, "frames 1\ndump\n");
            var data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
            var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
            string[] replay = ["replay", script, "--data-dir", data];
            var launcher = new ChildProcess(Path.Combine(root, "bowlful"), replay, environment);
            var built = new ChildProcess(
                StartupBenchmark.DotnetHost(), [Path.Combine(root, PlayBuild.Folder, "bowlful.dll"), .. replay], environment);
            static bool Snapshot(string line) => line.StartsWith('{');

            // The first start builds when the tree changed since the launcher's last build; it is not timed.
            launcher.SecondsToLine(Snapshot);
            built.SecondsToLine(Snapshot);
            var launched = new List<double>();
            var direct = new List<double>();
            for (var i = 0; i < RunsEach; i++)
            {
                launched.Add(launcher.SecondsToLine(Snapshot) * 1000);
                direct.Add(built.SecondsToLine(Snapshot) * 1000);
            }

            var l = Summary.Of(launched);
            var d = Summary.Of(direct);
            Report.Note($"display {display.Name} ({display.Origin}); repository {root}");
            Report.Reference("built game, start to first snapshot", d.Median, "ms", $"(median of {d.Count}; {d.Min:N0}..{d.Max:N0} ms)");
            Report.Reference("./bowlful, second start to first snapshot", l.Median, "ms", $"(median of {l.Count}; {l.Min:N0}..{l.Max:N0} ms)");
            Report.AtMost("launcher ratio, ./bowlful / built game", l.Median / d.Median, "x", RatioGoal, "(of the medians)", "0.00");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }
}
