using System.ComponentModel;
using System.Diagnostics;

namespace Bowlful.Game.Platform;

/// <summary>
/// Opens http and https links with the system's opener, started directly with the link as its one
/// argument (never through a shell). Anything else is refused with a log line; a failure to start is
/// logged, never thrown.
/// </summary>
public sealed class LinkOpener : ILinkOpener
{
    private readonly IDiagnosticLog log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts a process and tells whether it started; the real one by default.</param>
    public LinkOpener(IDiagnosticLog log, Func<ProcessStartInfo, bool>? start = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.start = start ?? StartProcess;
    }

    /// <summary>The program that opens a link on this system.</summary>
    public static string SystemOpener =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>True for an absolute http or https link; <paramref name="link"/> is then its escaped form.</summary>
    public static bool TryParseWebLink(string? url, out string link)
    {
        link = "";
        if (url is null
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return false;
        }

        link = uri.AbsoluteUri;
        return true;
    }

    public bool Open(string url)
    {
        if (!TryParseWebLink(url, out var link))
        {
            log.Write($"Not opening \"{url}\": only absolute http and https links are opened");
            return false;
        }

        var info = new ProcessStartInfo { FileName = SystemOpener, UseShellExecute = false };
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
