using System.Collections;

namespace Bowlful.Game.Platform;

/// <summary>
/// Where progress, the log and settings.json live: the --data-dir folder when given, else
/// $XDG_DATA_HOME/bowlful, else ~/.local/share/bowlful; with none of them (no usable home), none at all.
/// </summary>
internal static class DataFolder
{
    public const string AppName = "bowlful";

    /// <param name="dataDirOption">The --data-dir value, if any.</param>
    /// <param name="environment">The environment variables; the process's own when null.</param>
    public static string Resolve(string? dataDirOption, IDictionary? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        environment ??= Environment.GetEnvironmentVariables();

        // Only an absolute XDG_DATA_HOME counts; a relative one is to be ignored.
        var dataHome = environment["XDG_DATA_HOME"] as string;
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, AppName);
        }

        // Without a usable home there is no folder to guess: the system's idea of this user's home (a
        // service account's, or the root folder) is not where a player would look for their progress.
        var home = environment["HOME"] as string;
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
        {
            var what = string.IsNullOrWhiteSpace(home) ? "HOME is empty or not set" : $"HOME ({home}) is not a folder";
            throw new DataFolderException(
                $"Cannot find a data folder: {what} and XDG_DATA_HOME is not set; pass --data-dir DIR")
            {
                NeedsDataDir = true,
            };
        }

        return Path.Combine(home, ".local", "share", AppName);
    }

    /// <summary>
    /// Creates <paramref name="dir"/> if needed and proves it writable with a probe file of a name of its
    /// own, which goes with its handle whatever happens.
    /// </summary>
    public static void EnsureWritable(string dir)
    {
        ArgumentNullException.ThrowIfNull(dir);
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            stream.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException)
        {
            var reason = ex.Message.ReplaceLineEndings(" ");
            throw new DataFolderException(
                $"The data folder {dir} is not writable ({reason}); pass --data-dir DIR to use another folder", ex);
        }
    }
}
