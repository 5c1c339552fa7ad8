using System.Runtime.InteropServices;
using Bowlful.Desktop.Settings;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// The files the game keeps in its data folder (the preferences and their backup, damaged and temporary
/// copies, the log and its older part, the lock, the art cache, the settings, the start-up profile, the
/// daily results and the statistics), which
/// a path given on the command line must never name: a replay's snapshots written over prefs.json would
/// be the end of the progress. Paths are compared as the system resolves them, through links and "..".
/// </summary>
internal static class OwnedFiles
{
    private static readonly string[] Names =
    [
        JsonPreferences.FileName,
        DiagnosticLog.FileName,
        DataFolderLock.FileName,
        ArtCache.FileName,
        SettingsLoader.FileName,
        GameSession.StartupProfileName,
        Game.Daily.DailyResultsFile.FileName,
        Game.Stats.StatsFile.FileName,
    ];

    /// <summary>Whether the game owns a file of this name in its data folder (its own name, or one made from it: prefs.json.bak, bowlful.log.1).</summary>
    public static bool IsOwnedName(string name) =>
        name.StartsWith(".write-probe-", StringComparison.Ordinal)
        || Array.Exists(Names, n => name == n || name.StartsWith(n + ".", StringComparison.Ordinal));

    /// <summary>
    /// Why the file at <paramref name="path"/> may not be written by a command-line option (named by
    /// <paramref name="option"/>) while <paramref name="dataFolder"/> is in use; null when it may.
    /// </summary>
    public static string? Refusal(string option, string path, string dataFolder)
    {
        var folder = Resolved(dataFolder);
        foreach (var candidate in Candidates(path))
        {
            if (candidate == folder)
            {
                return $"{option} {path} is the data folder itself; name a file outside the game's own";
            }

            if (Path.GetDirectoryName(candidate) == folder && IsOwnedName(Path.GetFileName(candidate)))
            {
                return $"{option} {path} is the game's own {Path.GetFileName(candidate)} in the data folder {dataFolder}; name another file";
            }
        }

        return null;
    }

    /// <summary>The path as the system resolves it, and where a link there points, resolved too.</summary>
    private static IEnumerable<string> Candidates(string path)
    {
        var full = Path.GetFullPath(path);
        yield return Resolved(full);
        string? target = null;
        try
        {
            target = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A link loop or an unreadable link: opening it fails on its own.
        }

        if (target is not null)
        {
            yield return Resolved(target);
        }
    }

    /// <summary>The full path with every link and ".." in its existing part resolved; the rest, not yet there, as given.</summary>
    private static string Resolved(string path)
    {
        var at = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var rest = new Stack<string>();
        while (true)
        {
            if (Real(at) is { } real)
            {
                return rest.Count == 0 ? real : Path.Combine([real, .. rest]);
            }

            var parent = Path.GetDirectoryName(at);
            if (parent is null)
            {
                return Path.GetFullPath(path);
            }

            rest.Push(Path.GetFileName(at));
            at = parent;
        }
    }

    private static string? Real(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS())
        {
            return File.Exists(path) || Directory.Exists(path) ? path : null;
        }

        var resolved = RealPath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Free(resolved);
        }
    }

    [DllImport("libc", EntryPoint = "realpath")]
    private static extern IntPtr RealPath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc", EntryPoint = "free")]
    private static extern void Free(IntPtr pointer);
}
