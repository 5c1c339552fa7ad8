using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>The real game, started as its own process from the build output next to the tests.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    private readonly StringBuilder errors = new();

    private readonly LogTail? log;

    private GameProcess(Process process, string? dataDir)
    {
        this.process = process;
        DataDir = dataDir;
        log = dataDir is null ? null : new LogTail(Path.Combine(dataDir, "bowlful.log"));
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
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Pid => process.Id;

    /// <summary>The data folder named by --data-dir, where the game keeps bowlful.log.</summary>
    public string? DataDir { get; }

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

    /// <summary>
    /// The path of the game's entry assembly, built beside the test assembly; TESTED_GAME_DLL names
    /// another build instead (an older one, to see how it fared in the same tests).
    /// </summary>
    public static string EntryAssembly =>
        Environment.GetEnvironmentVariable("TESTED_GAME_DLL") is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "bowlful.dll");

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
        string? dataDir = null;
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            info.ArgumentList.Add(list[i]);
            if (list[i] == "--data-dir" && i + 1 < list.Count)
            {
                dataDir = list[i + 1];
            }
        }

        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("TESTED_GAME_DLL");
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            info.Environment[k] = v;
        }

        return new GameProcess(Process.Start(info)!, dataDir);
    }

    /// <summary>Waits for a line on standard output that satisfies the test; null at the end of output or the limit.</summary>
    public string? ReadLineUntil(Func<string, bool> match, int timeoutMs = 60_000) => Until(lines, match, timeoutMs);

    /// <summary>Waits for a new line of the diagnostic log (bowlful.log in the data folder) that satisfies the test.</summary>
    public string? ReadLogLineUntil(Func<string, bool> match, int timeoutMs = 60_000) =>
        (log ?? throw new InvalidOperationException("The game was started without --data-dir.")).ReadLineUntil(match, timeoutMs);

    /// <summary>The lines of the diagnostic log that also reached standard error: none, in a quiet game.</summary>
    public IReadOnlyList<string> LogLinesOnTheTerminal()
    {
        var logged = LogTail.AllLines(Path.Combine(DataDir!, "bowlful.log")).Where(static l => l.Length > 0).ToHashSet();
        return [.. Errors.Split('\n').Select(static l => l.TrimEnd('\r')).Where(logged.Contains)];
    }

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
    public void Terminate() => Signal("TERM");

    /// <summary>Sends the game a signal by name (TERM, INT, HUP, QUIT).</summary>
    public void Signal(string name) => Tools.Run("kill", ["-" + name, Pid.ToString()], 5_000);

    /// <summary>Ends the game at once, with no chance to save.</summary>
    public void KillHard()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        // Then the end of what it wrote too: a game that had exited by itself may still have its last
        // lines of standard error on the way to Errors.
        if (process.WaitForExit(10_000))
        {
            process.WaitForExit();
        }
    }

    public void Dispose()
    {
        KillHard();
        process.Dispose();
    }
}
