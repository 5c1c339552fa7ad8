using System.Diagnostics;
using System.Globalization;
using Bowlful.Bench.Harness;
using Bowlful.Engine.Window;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// CPU time of a window left open, all threads of the process (the software renderer's among them):
/// the game on its first level sitting still, the game with a ball moving back and forth between two
/// bowls, and a bare window that clears and presents at 60 frames a second. Each is measured over the
/// same seconds after the same settling time, in turns.
/// </summary>
internal static class IdleBenchmark
{
    public const double IdleGoal = 1.5;
    private const int Rounds = 2;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(8);

    /// <param name="gameDll">The game to measure (another build, to compare); by default the play command's.</param>
    public static void Run(string? gameDll)
    {
        Report.Heading($"idle: CPU time over {Measured.TotalSeconds:N0} s of an open window, after {Settle.TotalSeconds:N0} s, {Rounds} rounds in turns");
        using var display = VirtualDisplay.Open(out var reason);
        if (display is null)
        {
            Report.Skipped("idle CPU", reason);
            return;
        }

        var game = gameDll is null ? PlayBuild.Game(out reason) : Path.GetFullPath(gameDll);
        if (game is null || !File.Exists(game))
        {
            Report.Skipped("idle CPU", game is null ? reason : $"{game} is not there");
            return;
        }

        var work = Directory.CreateTempSubdirectory("bowlful-bench-idle-").FullName;
        try
        {
            var script = Path.Combine(work, "back-and-forth.txt");
            File.WriteAllText(script, "frames 60\n" + string.Concat(Enumerable.Repeat(
                "tap Bowl1\nframes 10\ntap Bowl3\nframes 50\ntap Bowl3\nframes 10\ntap Bowl1\nframes 50\n", 20)));
            var dotnet = StartupBenchmark.DotnetHost();
            var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
            var bare = new List<double>();
            var still = new List<double>();
            var moving = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                bare.Add(CoresUsed(dotnet, [typeof(Program).Assembly.Location, "bare-idle"], env));
                still.Add(CoresUsed(dotnet, [game, "--data-dir", Path.Combine(work, "still")], env));
                moving.Add(CoresUsed(dotnet, [game, "replay", script, "--data-dir", Path.Combine(work, "moving"), "--out", Path.Combine(work, "out.jsonl")], env));
            }

            var b = Summary.Of(bare);
            var s = Summary.Of(still);
            var m = Summary.Of(moving);
            Report.Note($"display {display.Name} ({display.Origin}); game {game}");
            Report.Reference("bare window clearing at 60 fps", b.Median * 100, "% of a core", $"(median of {b.Count}; {b.Min * 100:N0}..{b.Max * 100:N0})");
            Report.Reference("game, first level sitting still", s.Median * 100, "% of a core", $"(median of {s.Count}; {s.Min * 100:N0}..{s.Max * 100:N0})");
            Report.Reference("game, a ball moving between two bowls", m.Median * 100, "% of a core", $"(median of {m.Count}; {m.Min * 100:N0}..{m.Max * 100:N0}; ratio {m.Median / b.Median:0.00})");
            Report.AtMost("idle CPU ratio, game sitting still / bare window", s.Median / b.Median, "x", IdleGoal, "(of the medians)", "0.00");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Cores' worth of CPU time the program uses over the measured seconds, after settling.</summary>
    private static double CoresUsed(string file, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var info = ChildProcess.StartInfo(file, arguments, environment);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(Settle);
            var before = CpuSeconds(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(Measured);
            var used = CpuSeconds(process.Id) - before;
            if (process.HasExited)
            {
                throw new InvalidOperationException($"'{Path.GetFileName(file)} {string.Join(' ', arguments)}' ended early with {process.ExitCode}.");
            }

            return used / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit();
        }
    }

    /// <summary>User and system CPU time of a process and all its threads so far, from /proc.</summary>
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');

        // Fields 14 and 15 of the line (utime, stime), counted after the name: 11 and 12 from zero.
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }
}
