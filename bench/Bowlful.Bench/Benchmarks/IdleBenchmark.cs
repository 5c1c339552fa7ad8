using System.Diagnostics;
using System.Globalization;
using Bowlful.Bench.Harness;
using Bowlful.Engine.Window;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// CPU time of a window left open, all threads of the process (the software renderer's among them):
/// the game on its first level sitting still, with a ball moving back and forth between two bowls in
/// "Level1" and in "Level14", with a hint shown and nothing moving, and during a rewarded ad's countdown;
/// against a bare window that clears and presents at 60 frames a second. Each is measured over the same
/// seconds after the same settling time, in turns; with a second build of the game (before a change)
/// both builds run every case in the same turns.
/// </summary>
internal static class IdleBenchmark
{
    public const double IdleGoal = 0.3;
    public const double ChangingGoal = 1.5;
    private const int Rounds = 2;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(8);

    /// <param name="gameDll">The game to measure; by default the play command's.</param>
    /// <param name="baseDll">Another build to measure beside it in the same turns (before a change), or null.</param>
    public static void Run(string? gameDll, string? baseDll = null)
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

        var before = baseDll is null ? null : Path.GetFullPath(baseDll);
        if (before is not null && !File.Exists(before))
        {
            Report.Skipped("idle CPU", $"{before} is not there");
            return;
        }

        var work = Directory.CreateTempSubdirectory("bowlful-bench-idle-").FullName;
        try
        {
            var cases = Cases(work);
            var builds = before is null ? new[] { ("game", game) } : new[] { ("base", before), ("game", game) };
            var dotnet = StartupBenchmark.DotnetHost();
            var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
            var bare = new List<double>();
            var figures = new Dictionary<string, List<double>>();
            for (var round = 0; round < Rounds; round++)
            {
                bare.Add(CoresUsed(dotnet, [typeof(Program).Assembly.Location, "bare-idle"], env));
                foreach (var (name, _, setUp, arguments) in cases)
                {
                    foreach (var (build, dll) in builds)
                    {
                        var data = Path.Combine(work, $"{build}-{name}-{round}");
                        Directory.CreateDirectory(data);
                        setUp(data);
                        var used = CoresUsed(dotnet, [dll, .. arguments(data)], env);
                        var key = build + "/" + name;
                        if (!figures.TryGetValue(key, out var list))
                        {
                            figures[key] = list = [];
                        }

                        list.Add(used);
                    }
                }
            }

            var b = Summary.Of(bare);
            Report.Note($"display {display.Name} ({display.Origin}); game {game}" + (before is null ? "" : $"; base {before}"));
            Report.Reference("bare window clearing at 60 fps", b.Median * 100, "% of a core", $"(median of {b.Count}; {b.Min * 100:N0}..{b.Max * 100:N0})");
            foreach (var (name, what, _, _) in cases)
            {
                foreach (var (build, _) in builds)
                {
                    var m = Summary.Of(figures[build + "/" + name]);
                    var detail = $"({m.Median * 100:N0}% of a core against {b.Median * 100:N0}%; median of {m.Count}, {m.Min * 100:N0}..{m.Max * 100:N0})";
                    var label = $"{build}: {what} / bare window";
                    if (build == "base")
                    {
                        Report.Reference(label, m.Median / b.Median, "x", detail, "0.00");
                    }
                    else
                    {
                        Report.AtMost(label, m.Median / b.Median, "x", name == "still" ? IdleGoal : ChangingGoal, detail, "0.00");
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// The cases: a name, what it shows, how its data folder is set up, and the game's arguments for
    /// that folder.
    /// </summary>
    private static List<(string Name, string What, Action<string> SetUp, Func<string, string[]> Arguments)> Cases(string work)
    {
        string Script(string name, string text)
        {
            var path = Path.Combine(work, name + ".txt");
            File.WriteAllText(path, text);
            return path;
        }

        // Back and forth between two bowls without pause; each script runs longer than it is measured.
        var level1 = Script("level1", "frames 60\n" + string.Concat(Enumerable.Repeat(
            "tap Bowl1\nframes 10\ntap Bowl3\nframes 50\ntap Bowl3\nframes 10\ntap Bowl1\nframes 50\n", 20)));

        // Level 251 is played on "Level14"; its last two bowls start empty, so its first ball goes there
        // and then flies between them.
        var level14 = Script("level14", "frames 60\ntap Bowl1\nframes 10\ntap Bowl12\nframes 50\n" + string.Concat(Enumerable.Repeat(
            "tap Bowl12\nframes 10\ntap Bowl13\nframes 50\ntap Bowl13\nframes 10\ntap Bowl12\nframes 50\n", 20)));
        var hint = Script("hint", "frames 60\nkey H\nframes 100000\n");
        var ad = Script("ad", "frames 90\ntap addBowl\nframes 100000\n");
        void Nothing(string data)
        {
        }

        void Level251(string data) => File.WriteAllText(Path.Combine(data, "prefs.json"),
            "{\"int\":{\"level\":251,\"levelCurrent\":251},\"float\":{},\"text\":{}}");
        string[] Replay(string script, string data, params string[] more) =>
            ["replay", script, "--data-dir", data, "--out", Path.Combine(data, "out.jsonl"), .. more];
        return
        [
            ("still", "first level sitting still", Nothing, data => ["--data-dir", data]),
            ("level1", "a ball moving between two bowls in Level1", Nothing, data => Replay(level1, data)),
            ("level14", "a ball moving between two bowls in Level14", Level251, data => Replay(level14, data)),
            ("hint", "a hint shown, nothing moving", Nothing, data => Replay(hint, data)),
            ("ad", "a rewarded ad counting down", Nothing, data => Replay(ad, data, "--HouseAds:RewardedCountdown=60")),
        ];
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
