using System.ComponentModel;
using System.Diagnostics;

namespace Bowlful.Game.Platform;

/// <summary>
/// Opens http and https links with a program of the system's (xdg-open unless the settings name another),
/// started directly with the link as its one argument, never through a shell. Anything else, and any
/// link holding characters that mean something to a shell (spaces, quotes, ';', "$(", line breaks), is
/// refused with a log line; a failure to start is logged, never thrown.
/// </summary>
internal sealed class LinkOpener : ILinkOpener
{
    /// <summary>The program that opens links on a Linux desktop.</summary>
    public const string DefaultProgram = "xdg-open";

    private readonly IDiagnosticLog log;
    private readonly string program;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="program">The program started with the link (the "Links:Opener" setting).</param>
    /// <param name="start">Starts a process and tells whether it started; the real one by default.</param>
    public LinkOpener(IDiagnosticLog log, string program = DefaultProgram, Func<ProcessStartInfo, bool>? start = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrWhiteSpace(program);
        this.log = log;
        this.program = program;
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

        var info = new ProcessStartInfo { FileName = program, UseShellExecute = false };
        info.ArgumentList.Add(link);
        try
        {
            if (start(info))
            {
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

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
