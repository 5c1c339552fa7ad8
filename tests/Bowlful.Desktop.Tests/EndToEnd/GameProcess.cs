using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>The real game, started as its own process from the build output next to the tests.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    private readonly BlockingCollection<string> errorLines = [];
    private readonly StringBuilder errors = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                lines.CompleteAdding();
            }
            else
            {
                lines.Add(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                errorLines.CompleteAdding();
                return;
            }

            lock (errors)
            {
                errors.AppendLine(e.Data);
            }

            errorLines.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Pid => process.Id;

    public bool HasExited => process.HasExited;

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    /// <summary>The path of the game's entry assembly, built beside the test assembly.</summary>
    public static string EntryAssembly => Path.Combine(AppContext.BaseDirectory, "bowlful.dll");

    /// <summary>Starts the game; with <paramref name="closedStandardError"/> its standard error is closed
    /// (as by <c>2&gt;&amp;-</c> in a shell), so <see cref="Errors"/> stays empty.</summary>
    public static GameProcess Start(IEnumerable<string> args, string? display = null, IDictionary<string, string?>? env = null, bool closedStandardError = false)
    {
        var info = new ProcessStartInfo(closedStandardError ? "sh" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (closedStandardError)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add("exec dotnet \"$@\" 2>&-");
            info.ArgumentList.Add("sh");
        }

        info.ArgumentList.Add(EntryAssembly);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            info.Environment[k] = v;
        }

        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Waits for a line on standard output that satisfies the test; null at the end of output or the limit.</summary>
    public string? ReadLineUntil(Func<string, bool> match, int timeoutMs = 60_000) => Until(lines, match, timeoutMs);

    /// <summary>Waits for a line on standard error (the diagnostic log) that satisfies the test.</summary>
    public string? ReadErrorLineUntil(Func<string, bool> match, int timeoutMs = 60_000) => Until(errorLines, match, timeoutMs);

    private static string? Until(BlockingCollection<string> lines, Func<string, bool> match, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var left = (int)Math.Max(0, timeoutMs - clock.ElapsedMilliseconds);
            if (!lines.TryTake(out var line, left))
            {
                return null;
            }

            if (match(line))
            {
                return line;
            }
        }
    }

    /// <summary>Waits for the process to end and for its output to be read to the end.</summary>
    public bool WaitForExit(int timeoutMs)
    {
        if (!process.WaitForExit(timeoutMs))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    public int ExitCode => process.ExitCode;

    /// <summary>Asks the game to quit, as a desktop session does at log-out.</summary>
    public void Terminate() => Tools.Run("kill", ["-TERM", Pid.ToString()], 5_000);

    /// <summary>Ends the game at once, with no chance to save.</summary>
    public void KillHard()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(10_000);
        }
    }

    public void Dispose()
    {
        KillHard();
        process.Dispose();
    }
}
