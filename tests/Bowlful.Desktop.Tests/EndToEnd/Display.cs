using System.Collections.Concurrent;
using System.Diagnostics;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// The X display that end-to-end tests open the game on. Each test class that starts the game has a
/// private Xvfb of its own (<see cref="Of"/>), so that the classes run side by side without a click meant
/// for one game landing in another; the tests of one class run one after another on it. Without Xvfb the
/// session's own display is shared (and the classes then share its pointer). When neither can be had,
/// <see cref="SkipReason"/> says why.
/// </summary>
public sealed class Display : IDisposable
{
    private static readonly Lazy<Display> Shared = new(() => Open(ownServer: false));
    private static readonly ConcurrentDictionary<Type, Lazy<Display>> Own = new();
    private readonly Process? xvfb;

    private Display(string? name, Process? server, string? skipReason)
    {
        Name = name;
        xvfb = server;
        SkipReason = skipReason;
    }

    /// <summary>The display name (":99") or null when none could be had.</summary>
    public string? Name { get; }

    public string? SkipReason { get; }

    public static Display Instance => Shared.Value;

    /// <summary>The display of a test class: a private Xvfb of its own where Xvfb can run, else <see cref="Instance"/>.</summary>
    public static Display Of(object test)
    {
        ArgumentNullException.ThrowIfNull(test);
        if (Instance.SkipReason is not null || Tools.Which("Xvfb") is null)
        {
            return Instance;
        }

        var own = Own.GetOrAdd(test.GetType(), static _ => new Lazy<Display>(() => Open(ownServer: true))).Value;
        return own.Name is null ? Instance : own;
    }

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
    }

    private static Display Open(bool ownServer)
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!ownServer && !string.IsNullOrEmpty(own) && Tools.Run("xdpyinfo", ["-display", own], 10_000).ExitCode == 0)
        {
            return new Display(own, null, null);
        }

        if (Tools.Which("Xvfb") is null)
        {
            return new Display(null, null, "no display and no Xvfb on PATH (install the xvfb package to run the window tests)");
        }

        if (Tools.Which("xdotool") is null || Tools.Which("import") is null)
        {
            return new Display(null, null, "xdotool and ImageMagick's import are needed to click and photograph the window");
        }

        // Xvfb picks a free display itself and writes its number once it is ready to take clients.
        var server = Process.Start(new ProcessStartInfo("Xvfb")
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(20_000) && int.TryParse(line.Result, out var number))
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                if (!server.HasExited)
                {
                    server.Kill();
                }
            };
            return new Display(":" + number, server, null);
        }

        if (!server.HasExited)
        {
            server.Kill();
        }

        return new Display(null, null, "Xvfb did not start");
    }
}

/// <summary>A test that needs a real window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = Display.Instance.SkipReason;
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
