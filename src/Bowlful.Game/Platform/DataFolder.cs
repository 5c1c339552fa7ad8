using System.Collections;

namespace Bowlful.Game.Platform;

/// <summary>
/// Where progress, the log and settings.json live: the --data-dir folder when given, else
/// $XDG_DATA_HOME/bowlful, else ~/.local/share/bowlful.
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

        var home = environment["HOME"] as string;
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new DataFolderException(
                "Cannot find a data folder: neither XDG_DATA_HOME nor HOME is set; pass --data-dir DIR");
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
