/*
 * Weighs the package, then times three programs to their first frame and compares the medians. Run
 * calls Sizes first, then checks for the installed program, the repository's own build and a
 * display, reporting a skip and returning at the first one missing. It next wraps the bare window,
 * the installed game and the launcher as child processes on one display, starts each once untimed,
 * and then runs them in rounds. The temporary folder holding the games' data is deleted however
 * the measuring ends.
 */
using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Window;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// The game as a player installs it (the .deb's self-contained build, /usr/games/bowlful by default)
/// against the bare window and against the README's play command (`./bowlful`), started in turns in one
/// run, each timed from the start of its process to its first presented frame, with its peak memory
/// then; and the package's size, packed and installed.
/// </summary>
internal static class InstalledBenchmark
{
    public const int RunsEach = 10;
    /// <summary>
    /// The goals are upper limits, and each ratio has the installed game on top, so 1.3 allows it
    /// 130 ms where the bare window takes 100 ms.
    /// </summary>
    public const double BareRatioGoal = 1.3;
    public const double LauncherRatioGoal = 1.0;
    public const double MemoryGoal = 1.5;
    /// <summary>
    /// Decimal megabytes, one million bytes each, unlike the MiB used for peak memory.
    /// </summary>
    public const double DebGoalMb = 40;
    public const double InstalledGoalMb = 100;
    public const string DefaultProgram = "/usr/games/bowlful";

    /// <param name="program">The installed game's program; /usr/games/bowlful by default.</param>
    public static void Run(string? program = null)
    {
        Report.Heading($"installed: the installed build against the bare window and ./bowlful, {RunsEach} runs each, in turns");
        var root = PlayBuild.RepositoryRoot();
        // Needs neither an installed game nor a display, so it runs before the checks that can end
        // the method.
        Sizes(root);

        program = Path.GetFullPath(program ?? DefaultProgram);
        if (!File.Exists(program))
        {
            Report.Skipped("installed start-up", $"{program} is not there (install dist/bowlful_*.deb, or name the program)");
            return;
        }

        // Stands when root is null, because the test below then stops before calling
        // PlayBuild.Game; otherwise that call overwrites it with its own reason.
        var reason = "no ./bowlful above the bench's folder";
        if (root is null || PlayBuild.Game(out reason) is null)
        {
            Report.Skipped("installed start-up", reason);
            return;
        }

        // Declared outside the try, so the display is released only after the finally block has
        // deleted the work folder.
        using var display = VirtualDisplay.Open(out reason);
        if (display is null)
        {
            Report.Skipped("installed start-up", reason);
            return;
        }

        var work = Directory.CreateTempSubdirectory("bowlful-bench-installed-").FullName;
        try
        {
            var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name, [StartMarks.Variable] = "1" };
            // The bare window is this bench's own assembly started again with another argument,
            // which needs Assembly.Location to name a real file.
            var bare = new ChildProcess(StartupBenchmark.DotnetHost(), [typeof(Program).Assembly.Location, "bare-window"], environment);
            // Each game gets its own data folder, so neither starts from what the other wrote.
            var installed = new ChildProcess(program, ["--data-dir", Directory.CreateDirectory(Path.Combine(work, "installed")).FullName], environment);
            var launcher = new ChildProcess(Path.Combine(root, "bowlful"), ["--data-dir", Directory.CreateDirectory(Path.Combine(work, "launcher")).FullName], environment);
            static bool Presented(string line) => line == BareWindow.PresentedLine;
            // Matches only the start of the line, so text after the step's name is accepted; the
            // bare window's line must match whole.
            static bool FirstFrame(string line) => line.StartsWith(StartMarks.LinePrefix + StartMarks.FirstFrameStep, StringComparison.Ordinal);

            // One untimed run each: the file cache, and each game's data folder with its start-up records.
            bare.SecondsToLine(Presented);
            installed.SecondsToErrorLineThenStop(FirstFrame);
            launcher.SecondsToErrorLineThenStop(FirstFrame);

            var (bareTimes, installedTimes, launcherTimes) = (new List<double>(), new List<double>(), new List<double>());
            var (barePeaks, installedPeaks) = (new List<double>(), new List<double>());
            // Taking turns spreads a slow spell of the machine over the three programs instead of
            // charging it to one.
            for (var i = 0; i < RunsEach; i++)
            {
                bareTimes.Add(bare.SecondsToLine(Presented) * 1000);
                // Read before this child is started again, so the peak pairs with the run just
                // timed.
                barePeaks.Add(bare.PeakMiB);
                installedTimes.Add(installed.SecondsToErrorLineThenStop(FirstFrame) * 1000);
                installedPeaks.Add(installed.PeakMiB);
                launcherTimes.Add(launcher.SecondsToErrorLineThenStop(FirstFrame) * 1000);
            }

            var b = Summary.Of(bareTimes);
            var n = Summary.Of(installedTimes);
            var l = Summary.Of(launcherTimes);
            Report.Note($"display {display.Name} ({display.Origin}); installed {program}; launcher {Path.Combine(root, "bowlful")}");
            Report.Reference("bare window, start to presented", b.Median, "ms", $"(median of {b.Count}; {b.Min:N0}..{b.Max:N0} ms)");
            Report.Reference("installed game, start to first presented frame", n.Median, "ms", $"(median of {n.Count}; {n.Min:N0}..{n.Max:N0} ms)");
            Report.Reference("./bowlful, start to first presented frame", l.Median, "ms", $"(median of {l.Count}; {l.Min:N0}..{l.Max:N0} ms)");
            // Divides one median by the other, so a single slow run among the ten barely moves the
            // result.
            Report.AtMost("start-up ratio, installed / bare window", n.Median / b.Median, "x", BareRatioGoal, "(of the medians)", "0.00");
            Report.AtMost("start-up ratio, installed / ./bowlful", n.Median / l.Median, "x", LauncherRatioGoal, "(of the medians)", "0.00");
            var bp = Summary.Of(barePeaks);
            var np = Summary.Of(installedPeaks);
            Report.Reference("bare window, peak memory at its frame", bp.Median, "MiB", $"(median of {bp.Count}; {bp.Min:N0}..{bp.Max:N0})");
            Report.Reference("installed game, peak memory at its first frame", np.Median, "MiB", $"(median of {np.Count}; {np.Min:N0}..{np.Max:N0})");
            Report.AtMost("peak memory at start, installed / bare window", np.Median / bp.Median, "x", MemoryGoal, "(of the medians)", "0.00");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The .deb in dist/: its size, and the size it says it takes installed (Installed-Size, KiB).</summary>
    private static void Sizes(string? root)
    {
        // GetFiles throws on a missing folder, hence the Exists test. Among several packages the
        // last file name in ordinal order is taken, whatever the file dates; an empty dist gives
        // null.
        var deb = root is null || !Directory.Exists(Path.Combine(root, "dist"))
            ? null
            : Directory.GetFiles(Path.Combine(root, "dist"), "bowlful_*.deb").OrderBy(static f => f, StringComparer.Ordinal).LastOrDefault();
        if (deb is null)
        {
            Report.Skipped("package size", "no dist/bowlful_*.deb (run packaging/build.sh)");
            return;
        }

        Report.Note($"package {deb}");
        Report.AtMost("package size", new FileInfo(deb).Length / 1e6, "MB", DebGoalMb, "(the .deb as downloaded)", "0.0");
        var info = new ProcessStartInfo("dpkg-deb") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Separate list entries keep a path with spaces as one argument.
        foreach (var a in new[] { "-f", deb, "Installed-Size" })
        {
            info.ArgumentList.Add(a);
        }

        try
        {
            using var dpkg = Process.Start(info)!;
            // Output is drained before waiting, since a child blocked on a full pipe would never
            // exit.
            var kib = dpkg.StandardOutput.ReadToEnd().Trim();
            dpkg.WaitForExit();
            // Empty or non-numeric output fails the parse and is reported as skipped, even with
            // exit code 0.
            if (dpkg.ExitCode == 0 && double.TryParse(kib, out var k))
            {
                // KiB to bytes to decimal megabytes: 90,000 KiB is 92,160,000 bytes, or 92.16 MB.
                Report.AtMost("installed size", k * 1024 / 1e6, "MB", InstalledGoalMb, "(the package's Installed-Size)", "0.0");
            }
            else
            {
                Report.Skipped("installed size", "dpkg-deb could not read the package's Installed-Size");
            }
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this when the program can't be started; only the installed size
            // is lost, and Run carries on.
            Report.Skipped("installed size", $"no dpkg-deb ({e.Message})");
        }
    }
}
