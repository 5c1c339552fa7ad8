using System.Diagnostics;
using System.Text;

namespace Bowlful.Bench.Harness;

/// <summary>Starts a program and times it from the start to the first line of its output that matters.</summary>
internal sealed class ChildProcess(string file, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> environment)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The peak resident memory of the last run, in MiB, read from /proc when its line came (0 where
    /// it could not be read): the most the program held up to that moment.
    /// </summary>
    public double PeakMiB { get; private set; }

    /// <summary>
    /// Seconds from the start of the process to the first standard-output line that <paramref name="isReady"/>
    /// accepts; then waits for the program to end and checks that it ended well.
    /// </summary>
    public double SecondsToLine(Func<string, bool> isReady) => Time(isReady, onErrors: false);

    /// <summary>
    /// As <see cref="SecondsToLine"/>, for a line on standard error, after which the program is asked to
    /// stop (SIGTERM), as a window closed by its player would be, and must end well.
    /// </summary>
    public double SecondsToErrorLineThenStop(Func<string, bool> isReady) => Time(isReady, onErrors: true);

    private double Time(Func<string, bool> isReady, bool onErrors)
    {
        var info = StartInfo(file, arguments, environment);
        var other = new StringBuilder();
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start.");

        // A program that hangs is ended, which closes its output and so ends the reading below.
        using var watchdog = new Timer(_ => KillQuietly(process), null, Limit, Timeout.InfiniteTimeSpan);
        void Keep(object _, DataReceivedEventArgs e)
        {
            lock (other)
            {
                other.AppendLine(e.Data);
            }
        }

        TextReader timed;
        if (onErrors)
        {
            process.OutputDataReceived += Keep;
            process.BeginOutputReadLine();
            timed = process.StandardError;
        }
        else
        {
            process.ErrorDataReceived += Keep;
            process.BeginErrorReadLine();
            timed = process.StandardOutput;
        }

        double? seconds = null;
        var before = new List<string>();
        while (timed.ReadLine() is { } line)
        {
            if (seconds is null && isReady(line))
            {
                seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
                PeakMiB = PeakOf(process.Id);
                if (onErrors)
                {
                    _ = Terminate(process.Id, SigTerm);
                }
            }
            else if (seconds is null)
            {
                before.Add(line);
            }
        }

        process.WaitForExit();
        if (seconds is null || process.ExitCode != 0)
        {
            string said;
            lock (other)
            {
                said = other.ToString().Trim();
            }

            throw new InvalidOperationException(
                $"'{Path.GetFileName(file)} {string.Join(' ', arguments)}' exited with {process.ExitCode}"
                + (seconds is null ? " before the line it was timed to" : "")
                + $"; before that line: {string.Join(" | ", before)}; other output: {said}");
        }

        return seconds.Value;
    }

    /// <summary>How to start <paramref name="file"/> with its arguments and environment, both its outputs redirected.</summary>
    public static ProcessStartInfo StartInfo(string file, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in arguments)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (key, value) in environment)
        {
            info.Environment[key] = value;
        }

        return info;
    }

    private static double PeakOf(int pid)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? 0 : double.Parse(line["VmHWM:".Length..].Replace("kB", "", StringComparison.Ordinal).Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);

    private static void KillQuietly(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended on its own.
        }
    }
}
