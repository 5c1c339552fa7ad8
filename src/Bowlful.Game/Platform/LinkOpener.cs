using System.ComponentModel;
using System.Diagnostics;

namespace Bowlful.Game.Platform;

/// <summary>
/// Opens http and https links with a program of the system's (xdg-open unless the settings name another),
/// started directly with the link as its one argument, never through a shell. Anything else, and any
/// link holding characters that mean something to a shell (spaces, quotes, ';', "$(", line breaks), is
/// refused with a log line; a failure to start is logged, never thrown. A program named without a folder
/// is looked for in the folders of the PATH only (never in the current folder or the game's, where
/// anyone could have left a program of that name); what it writes goes to the log. One opener runs at a
/// time: a press while one runs, or within <see cref="Pause"/> of the last start, only logs.
/// </summary>
internal sealed class LinkOpener : ILinkOpener
{
    /// <summary>The program that opens links on a Linux desktop.</summary>
    public const string DefaultProgram = "xdg-open";

    /// <summary>How long after a start another press starts nothing.</summary>
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(2);

    private readonly IDiagnosticLog log;
    private readonly string program;
    private readonly Func<ProcessStartInfo, Func<bool>?> start;
    private readonly TimeProvider clock;
    private readonly Lock gate = new();
    private Func<bool>? running;
    private DateTimeOffset? lastStart;
    private Process? lastProcess;

    /// <param name="program">The program started with the link (the "Links:Opener" setting).</param>
    /// <param name="start">Starts a process and tells whether it started; the real one by default.</param>
    /// <param name="clock">Times the pause between starts.</param>
    public LinkOpener(IDiagnosticLog log, string program = DefaultProgram, Func<ProcessStartInfo, bool>? start = null, TimeProvider? clock = null)
        : this(log, program, start is null ? null : info => start(info) ? static () => false : null, clock)
    {
    }

    /// <param name="start">Starts a process; null when it did not start, else what tells whether it still runs.</param>
    internal LinkOpener(IDiagnosticLog log, string program, Func<ProcessStartInfo, Func<bool>?>? start, TimeProvider? clock)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrWhiteSpace(program);
        this.log = log;
        this.program = program;
        this.clock = clock ?? TimeProvider.System;
        this.start = start ?? StartProcess;
    }

    /// <summary>
    /// True for an absolute http or https link with nothing in it that a shell would read;
    /// <paramref name="link"/> is then its escaped form.
    /// </summary>
    public static bool TryParseWebLink(string? url, out string link)
    {
        link = "";
        if (url is null
            || HasShellCharacters(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return false;
        }

        link = uri.AbsoluteUri;
        return true;
    }

    /// <summary>Spaces, line breaks and other control characters, quotes, ';' and command substitution.</summary>
    private static bool HasShellCharacters(string url)
    {
        foreach (var c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or ';')
            {
                return true;
            }
        }

        return url.Contains("$(", StringComparison.Ordinal);
    }

    public bool Open(string url)
    {
        if (!TryParseWebLink(url, out var link))
        {
            log.Write($"Not opening \"{url}\": only absolute http and https links are opened");
            return false;
        }

        lock (gate)
        {
            var now = clock.GetUtcNow();
            if (running?.Invoke() == true)
            {
                log.Write($"Not opening \"{link}\": the link opener started before still runs");
                return false;
            }

            if (lastStart is { } last && now - last < Pause)
            {
                log.Write($"Not opening \"{link}\": a link was opened less than {Pause.TotalSeconds:0} seconds ago");
                return false;
            }

            var info = new ProcessStartInfo { FileName = program, UseShellExecute = false };
            info.ArgumentList.Add(link);
            try
            {
                if (start(info) is { } runs)
                {
                    running = runs;
                    lastStart = now;
                    return true;
                }

                log.Write($"Could not open \"{link}\": {info.FileName} did not start");
            }
            catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException
                or PlatformNotSupportedException or UnauthorizedAccessException)
            {
                log.Write($"Could not open \"{link}\" with {info.FileName}: {ex.Message}");
            }

            return false;
        }
    }

    /// <summary>
    /// The program to start for <paramref name="name"/>: as it is when it names a folder too ("/usr/bin/x",
    /// "./x"), else the first executable regular file of that name in an absolute folder of
    /// <paramref name="path"/> (empty and relative entries, which mean the current folder, are passed
    /// over); null when there is none.
    /// </summary>
    internal static string? FindOnPath(string name, string? path)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            return name;
        }

        foreach (var folder in (path ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0 || !Path.IsPathRooted(folder))
            {
                continue;
            }

            var candidate = Path.Combine(folder, name);
            if (SafeFile.KindOf(candidate, followLinks: true) == SafeFile.EntryKind.Regular && IsExecutable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;

    /// <summary>Starts the opener found on the PATH, its output and errors read into the log line by line.</summary>
    private Func<bool>? StartProcess(ProcessStartInfo info)
    {
        var found = FindOnPath(info.FileName, Environment.GetEnvironmentVariable("PATH"));
        if (found is null)
        {
            throw new IOException($"{info.FileName} is not in any folder of the PATH");
        }

        info.FileName = found;
        info.RedirectStandardInput = true;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        // The one before has ended (a press while it ran started nothing), its output read.
        lastProcess?.Dispose();
        lastProcess = null;
        var process = new Process { StartInfo = info };
        var name = Path.GetFileName(found);
        process.OutputDataReceived += (_, e) => Relay(name, e.Data);
        process.ErrorDataReceived += (_, e) => Relay(name, e.Data);
        if (!process.Start())
        {
            process.Dispose();
            return null;
        }

        lastProcess = process;
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return () => !process.HasExited;
    }

    /// <summary>For tests: waits until the opener started last has ended and all it wrote is logged.</summary>
    internal void WaitForExit()
    {
        lock (gate)
        {
            lastProcess?.WaitForExit();
        }
    }

    private void Relay(string name, string? line)
    {
        if (!string.IsNullOrEmpty(line))
        {
            log.Write($"{name}: {line}");
        }
    }
}
