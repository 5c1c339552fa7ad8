namespace Bowlful.Game.Platform;

/// <summary>
/// One game per data folder: an advisory lock on bowlful.lock in the folder, held for as long as the game
/// runs and let go by the system when the process ends, however it ends. The file itself stays; only the
/// lock on it counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "bowlful.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="folder"/>, which must exist; null while another process holds it.</summary>
    /// <exception cref="DataFolderException">When the lock file cannot be opened at all.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);

        // Only a regular file of its own (or none yet) is locked: the lock of a link would be the lock of
        // whatever it leads to, or of nothing at all, and a FIFO or a device cannot be locked.
        if (SafeFile.KindOf(path) is not (SafeFile.EntryKind.Missing or SafeFile.EntryKind.Regular))
        {
            throw new DataFolderException(NotAFile(path, SafeFile.DescribeAt(path)));
        }

        try
        {
            // On Linux, FileShare.None is an exclusive flock that fails at once when another holds it.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (SafeFile.RefusalOf(stream.SafeFileHandle) is { } refusal)
            {
                stream.Dispose();
                throw new DataFolderException($"The lock file {path} cannot be used ({refusal}); remove it and start again");
            }

            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path) && IsHeld(path))
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException(
                $"The data folder {folder} is not writable ({ex.Message.ReplaceLineEndings(" ")}); pass --data-dir DIR to use another folder", ex);
        }
    }

    public void Dispose() => stream.Dispose();

    private static string NotAFile(string path, string what) =>
        $"The lock file {path} is {what}, not a regular file; remove it and start again";

    /// <summary>
    /// Whether the exclusive open failed on another's lock: then a shared open fails the same way (the
    /// runtime takes a shared flock for it), while other faults let it through or refuse it outright.
    /// </summary>
    private static bool IsHeld(string path)
    {
        try
        {
            using var shared = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
