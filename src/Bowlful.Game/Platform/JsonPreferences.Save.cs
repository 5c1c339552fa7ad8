
namespace Bowlful.Game.Platform;

public sealed partial class JsonPreferences
{
    /// <summary>Counts changes; a save carries the count it was made at.</summary>
    private long version;

    /// <summary>The count of the last save handed to the writer.</summary>
    private long handed;

    /// <summary>The bytes prefs.json holds after the last good save (or as read at start); the next save
    /// keeps them as prefs.json.bak. Only the writer touches it once the game runs.</summary>
    private byte[]? lastGood;

    /// <summary>Set after a failed save until one succeeds, so a lasting failure is logged once.</summary>
    private bool lastSaveFailed;

    /// <summary>Set once a store too large to save has been told of.</summary>
    private bool tooLargeTold;

    /// <summary>Set after the backup could not be kept until it can, so a lasting failure is logged once.</summary>
    private bool lastBackupFailed;

    /// <summary>For tests: runs once a save's temporary file is written, before anything is replaced; what it
    /// throws fails the save as a full disk would.</summary>
    internal Action? AfterTemporaryWritten { get; set; }

    /// <summary>When the last save failed, in UTC ticks of the store's clock; written by the writer.</summary>
    private long failedAt;

    /// <summary>How long a failed save waits before it is tried again when nothing has changed since.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(1);

    /// <summary>True while memory holds a change that is not yet in the file.</summary>
    public bool IsDirty => version != writer.Completed;

    /// <summary>
    /// At the end of a frame: hands the values to the writer if anything changed since the last save that
    /// was handed over. When that one failed (a full disk) and nothing has changed since, it is tried again
    /// only after <see cref="RetryAfter"/>, not every frame. In the background the frame goes on at once.
    /// </summary>
    public void SaveIfDirty() => Hand(retryNow: false);

    /// <summary>Saves what changed and waits until it is on the disk: on exit, and in tests.</summary>
    public void Save()
    {
        Hand(retryNow: true);
        Flush();
    }

    private void Hand(bool retryNow)
    {
        if (keepFileAsItIs || !IsDirty)
        {
            return;
        }

        // Handed over and still not on the disk: either on its way, or it failed.
        if (version == handed && (writer.Busy
            || (!retryNow && clock.GetUtcNow().UtcTicks - Volatile.Read(ref failedAt) < RetryAfter.Ticks)))
        {
            return;
        }

        handed = version;
        if (Encoded() is { } bytes)
        {
            writer.Submit(bytes, version);
        }
        else
        {
            // Tried again after a change or a while, as a failed save is, not every frame.
            Volatile.Write(ref failedAt, clock.GetUtcNow().UtcTicks);
        }
    }

    /// <summary>
    /// The file to write, never larger than the reader takes (<see cref="MaxFileBytes"/>): as usual, else
    /// without indentation and with text as it is, else without the entries of keys the game does not
    /// know (dropped from memory too, and logged). Null, with a log line, when even that is too large: the
    /// file on the disk then stays as it is rather than become one the next start would refuse.
    /// </summary>
    private byte[]? Encoded()
    {
        var bytes = PrefsJson.Write(values);
        if (bytes.Length <= MaxFileBytes)
        {
            return bytes;
        }

        bytes = PrefsJson.Write(values, compact: true);
        if (bytes.Length <= MaxFileBytes)
        {
            return bytes;
        }

        var dropped = new List<string>();
        Forget(values.Ints, dropped);
        Forget(values.Floats, dropped);
        Forget(values.Texts, dropped);
        bytes = PrefsJson.Write(values, compact: true);
        if (dropped.Count > 0)
        {
            log.Tell($"Saved preferences would be larger than the {MaxFileBytes >> 20} MiB a start reads; "
                + $"dropped {dropped.Count} entries the game does not use: {Listed(dropped)}");
        }

        if (bytes.Length <= MaxFileBytes)
        {
            return bytes;
        }

        if (!tooLargeTold)
        {
            tooLargeTold = true;
            log.Tell($"Saved preferences would be larger than the {MaxFileBytes >> 20} MiB a start reads; "
                + $"not saving, so {FilePath} stays as it is");
        }

        return null;
    }

    private static void Forget<T>(Dictionary<string, T> map, List<string> dropped)
    {
        foreach (var key in map.Keys.Where(k => Pref.TypeOf(k) is null).Order(StringComparer.Ordinal).ToList())
        {
            map.Remove(key);
            dropped.Add(PrefsJson.Cut(key));
        }
    }

    /// <summary>Waits until every save handed over so far has been carried out.</summary>
    public void Flush() => writer.WaitIdle();

    /// <summary>Saves what changed, waits for it and stops the writer.</summary>
    public void Dispose()
    {
        Save();
        writer.Dispose();
    }

    /// <summary>
    /// Replaces prefs.json atomically: the values go to a temporary file of this save's own in the same
    /// folder and are flushed to the disk; the previous good save is kept as prefs.json.bak the same way;
    /// then the temporary file is renamed over the old one. A kill leaves either the old file or the new
    /// one. On failure one log line is written, only this save's own files are removed, and the store
    /// stays dirty, to try again.
    /// </summary>
    private bool Write(byte[] bytes)
    {
        string? temp = null;
        try
        {
            temp = TemporaryFiles.WriteTemporary(FilePath, bytes);
            AfterTemporaryWritten?.Invoke();
            KeepBackup();
            File.Move(temp, FilePath, overwrite: true);
            temp = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            TemporaryFiles.DeleteOwn(temp);
            if (!lastSaveFailed)
            {
                log.Tell($"Could not save preferences to {FilePath} ({ex.Message}); keeping them in memory "
                    + "and trying again at the next save");
            }

            lastSaveFailed = true;
            Volatile.Write(ref failedAt, clock.GetUtcNow().UtcTicks);
            return false;
        }

        lastGood = bytes;
        if (lastSaveFailed)
        {
            lastSaveFailed = false;
            log.Write($"Saved preferences to {FilePath} again");
        }

        return true;
    }

    /// <summary>
    /// Keeps the previous good save as prefs.json.bak, the same way as the file itself. A backup that
    /// cannot be written (a folder of its name, a full disk) is logged once and does not stop the save:
    /// prefs.json matters more than its copy.
    /// </summary>
    private void KeepBackup()
    {
        if (lastGood is null || keepBackupAsItIs)
        {
            return;
        }

        string? backupTemp = null;
        try
        {
            if (SafeFile.KindOf(BackupPath) is not (SafeFile.EntryKind.Missing or SafeFile.EntryKind.Regular))
            {
                throw new IOException("it is " + SafeFile.DescribeAt(BackupPath));
            }

            // prefs.json holds the last good save, flushed when it was written: it becomes the backup under a
            // second name, without being written again. Where the file system has no second names it is
            // written anew.
            backupTemp = TemporaryFiles.LinkTemporary(FilePath, BackupPath) ?? TemporaryFiles.WriteTemporary(BackupPath, lastGood);
            File.Move(backupTemp, BackupPath, overwrite: true);
            backupTemp = null;
            if (lastBackupFailed)
            {
                lastBackupFailed = false;
                log.Write($"Kept the previous save as {BackupPath} again");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            TemporaryFiles.DeleteOwn(backupTemp);
            if (!lastBackupFailed)
            {
                lastBackupFailed = true;
                log.Tell($"Could not keep the previous save as {BackupPath} ({ex.Message}); saving {FilePath} without it");
            }
        }
    }
}
