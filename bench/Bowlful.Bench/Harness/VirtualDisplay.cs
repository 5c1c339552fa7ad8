using System.Diagnostics;
using System.Runtime.InteropServices;
using Bowlful.Engine.Window;

namespace Bowlful.Bench.Harness;

/// <summary>
/// The X display the window benchmarks open their windows on: $DISPLAY when it works, else an Xvfb
/// server of our own, started here and stopped on dispose.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);

    private readonly Process? server;

    private VirtualDisplay(string name, Process? server, string origin)
    {
        Name = name;
        this.server = server;
        Origin = origin;
    }

    /// <summary>The display name for DISPLAY, like ":99".</summary>
    public string Name { get; }

    /// <summary>Where the display came from, for the report.</summary>
    public string Origin { get; }

    /// <summary>A working display, or null with the reason there is none.</summary>
    public static VirtualDisplay? Open(out string reason)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(existing) && DisplayCheck.Available(out _))
        {
            reason = "";
            return new VirtualDisplay(existing, null, "$DISPLAY");
        }

        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            reason = "no working DISPLAY and no Xvfb on the PATH to start one";
            return null;
        }

        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -noreset: by default the server resets whenever its last client leaves, and a program that
        // connects in that moment (as the game does right after its display check) fails to open its window.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            info.ArgumentList.Add(arg);
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();

        // With -displayfd the server writes its display number once it accepts connections.
        var line = process.StandardOutput.ReadLineAsync();
        if (line.Wait(StartLimit) && int.TryParse(line.Result, out var number))
        {
            reason = "";
            return new VirtualDisplay(":" + number, process, "Xvfb started by the bench");
        }

        Stop(process);
        reason = "Xvfb did not report a display";
        return null;
    }

    public void Dispose()
    {
        if (server is not null)
        {
            Stop(server);
        }
    }

    /// <summary>Asks the server to end (so that it removes its lock file and socket), and kills it if it will not.</summary>
    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            _ = SendSignal(process.Id, SigTerm);
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                process.Kill();
                process.WaitForExit();
            }
        }

        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
