/*
 * Finds and runs command-line programs for the tests and polls for states that take time to
 * arrive. A tool that is absent, cannot start or runs too long is reported through the return
 * value (null or exit code -1), so callers must check it.
 */
using System.Diagnostics;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>Running the outside tools that end-to-end tests drive.</summary>
public static class Tools
{
    public static string? Which(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var path = Path.Combine(dir, tool);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    public static (int ExitCode, string Output) Run(string tool, IEnumerable<string> args, int timeoutMs, IDictionary<string, string>? env = null)
    {
        var info = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (k, v) in env ?? new Dictionary<string, string>())
        {
            info.Environment[k] = v;
        }

        try
        {
            using var p = Process.Start(info)!;
            // Both streams are drained while the tool runs; a full pipe would otherwise block it
            // until the timeout.
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutMs))
            {
                // Kills the tool's child processes as well.
                p.Kill(true);
                return (-1, "timed out");
            }

            return (p.ExitCode, output.Result + error.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this when the tool cannot be started, for instance when it is
            // not installed.
            return (-1, e.Message);
        }
    }

    /// <summary>Waits for an outside process to reach a state, checking every 50 ms up to a limit.</summary>
    public static bool WaitFor(Func<bool> condition, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < timeoutMs)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        // One last check catches a state reached during the final sleep, and means that a limit of
        // 0 still tests once.
        return condition();
    }
}
