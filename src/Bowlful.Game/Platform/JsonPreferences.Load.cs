using System.Globalization;

namespace Bowlful.Game.Platform;

public sealed partial class JsonPreferences
{
    /// <summary>How many set-aside copies are kept; older ones are removed.</summary>
    public const int SetAsideKept = 5;

    /// <summary>The largest file read (a real save is a few hundred bytes), and so the largest one written.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Set when the file could be neither read nor set aside: saving would destroy it.</summary>
    private bool keepFileAsItIs;

    /// <summary>Set when the backup could be neither read nor set aside: saves leave it as it is.</summary>
    private bool keepBackupAsItIs;

    /// <summary>The previous good save, kept beside prefs.json by every save.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a damaged file goes: beside the original, stamped with the UTC time.</summary>
    public static string DamagedName(DateTimeOffset now) => DamagedName(FileName, now);

    /// <summary>Where a backup that cannot be read goes.</summary>
    public static string DamagedBackupName(DateTimeOffset now) => DamagedName(FileName + ".bak", now);

    private static string DamagedName(string name, DateTimeOffset now) =>
        name + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private void Load(TimeProvider clock)
    {
        RemoveLeftovers();
        var backup = ReadBackup(clock.GetUtcNow());
        switch (SafeFile.TryRead(FilePath, MaxFileBytes, out var bytes, out var reason))
        {
            case SafeFile.Outcome.Missing:
                if (backup is not null)
                {
                    FromBackup(backup, $"There are no saved preferences at {FilePath}");
                }

                return;
            case SafeFile.Outcome.Failed:
                keepFileAsItIs = true;
                log.Tell($"Could not read saved preferences {FilePath} ({reason}); "
                    + "playing from defaults without saving, so the file stays as it is");
                return;
            case SafeFile.Outcome.Refused:
                log.Tell($"Saved preferences {FilePath} are not read: {reason}");
                if (SetAside(FilePath, DamagedName(clock.GetUtcNow()), copy: false) is not null && backup is not null)
                {
                    FromBackup(backup, null);
                }

                return;
        }

        var reading = PrefsJson.Read(bytes, values);
        if (reading.IsClean)
        {
            lastGood = bytes;
            return;
        }

        // A copy when something is written over the file at once, so that a kill in between leaves the
        // damaged file to be salvaged again rather than no file at all.
        var kept = values.Ints.Count + values.Floats.Count + values.Texts.Count;
        var aside = SetAside(FilePath, DamagedName(clock.GetUtcNow()), copy: kept > 0 || backup is not null);
        if (aside is null)
        {
            log.Tell($"Saved preferences {FilePath} are damaged ({reading.Problem}) and could not be moved aside; "
                + "playing from what could be read without saving, so the file stays as it is");
            return;
        }

        log.Tell($"Saved preferences {FilePath} are damaged ({reading.Problem}); moved aside to {aside}; "
            + $"kept {kept} entries, dropped {Listed(reading.Dropped)}");
        var completed = backup is not null && (kept == 0 ? FromBackup(backup, null) : CompleteFromBackup(backup));
        if (kept == 0 && !completed)
        {
            TemporaryFiles.DeleteQuietly(FilePath);
        }
        else if (kept > 0)
        {
            // The salvage is written at once, so no kill before the next change can lose it.
            version++;
            Save();
        }
    }

    /// <summary>
    /// The bytes of prefs.json.bak, or null when there is none; one that cannot be read (not a regular
    /// file, too large, refused by the system) is set aside, so that no save replaces it unseen, and when
    /// even that fails saves leave it where it is.
    /// </summary>
    private byte[]? ReadBackup(DateTimeOffset now)
    {
        switch (SafeFile.TryRead(BackupPath, MaxFileBytes, out var bytes, out var reason))
        {
            case SafeFile.Outcome.Read:
                return bytes;
            case SafeFile.Outcome.Missing:
                return null;
        }

        var aside = SetAside(BackupPath, DamagedBackupName(now), copy: false);
        if (aside is null)
        {
            keepBackupAsItIs = true;
            log.Tell($"The previous save {BackupPath} cannot be read ({reason}) nor moved aside; saves leave it as it is");
        }
        else
        {
            log.Tell($"The previous save {BackupPath} cannot be read ({reason}); moved aside to {aside}");
        }

        return null;
    }

    /// <summary>Takes the values of the previous good save when prefs.json gave nothing.</summary>
    private bool FromBackup(byte[] bytes, string? why)
    {
        var reading = PrefsJson.Read(bytes, values);
        if (values.Ints.Count + values.Floats.Count + values.Texts.Count == 0)
        {
            return false;
        }

        var from = $"the previous save {BackupPath}"
            + (reading.IsClean ? "" : $" (damaged too: {reading.Problem}; dropped {Listed(reading.Dropped)})");
        log.Tell(why is null ? "Playing from " + from : why + "; playing from " + from);
        version++;
        Save();
        return true;
    }

    /// <summary>
    /// After a salvage that kept something: every entry of the previous good save whose key the salvage
    /// does not have is taken from it, and the keys are logged. True when it took any.
    /// </summary>
    private bool CompleteFromBackup(byte[] bytes)
    {
        var backup = new PrefsValues();
        _ = PrefsJson.Read(bytes, backup);
        var taken = new List<string>();
        Take(backup.Ints, values.Ints, taken);
        Take(backup.Floats, values.Floats, taken);
        Take(backup.Texts, values.Texts, taken);
        if (taken.Count > 0)
        {
            log.Tell($"Took {taken.Count} entries the damaged file had lost from the previous save {BackupPath}: {Listed(taken)}");
        }

        return taken.Count > 0;
    }

    private static void Take<T>(Dictionary<string, T> from, Dictionary<string, T> into, List<string> taken)
    {
        foreach (var (key, value) in from.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (into.TryAdd(key, value))
            {
                taken.Add(PrefsJson.Cut(key));
            }
        }
    }

    /// <summary>Moves (or copies) a file aside as it is (whatever it is) and prunes old copies; null on failure.</summary>
    private string? SetAside(string path, string stamp, bool copy)
    {
        string aside;
        try
        {
            // Numbered past every copy of the same second, so the highest number is always the newest.
            var taken = Directory.GetFileSystemEntries(Folder, stamp + "*").Select(StampOf).Where(s => s.Stamp == stamp).ToList();
            aside = Path.Combine(Folder, taken.Count == 0 ? stamp
                : stamp + "-" + (taken.Max(s => s.Number) + 1).ToString(CultureInfo.InvariantCulture));
            if (copy)
            {
                File.Copy(path, aside);
            }
            else if (SafeFile.KindOf(path) == SafeFile.EntryKind.Folder)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (path == FilePath)
            {
                keepFileAsItIs = true;
                log.Tell($"Saved preferences {FilePath} could not be moved aside ({ex.Message})");
            }

            return null;
        }

        PruneSetAside(stamp[..(stamp.IndexOf(".damaged-", StringComparison.Ordinal) + ".damaged-".Length)]);
        return aside;
    }

    /// <summary>Keeps the newest <see cref="SetAsideKept"/> set-aside copies of one file.</summary>
    private void PruneSetAside(string prefix)
    {
        try
        {
            var old = Directory.GetFileSystemEntries(Folder, prefix + "*")
                .OrderByDescending(StampOf)
                .Skip(SetAsideKept);
            foreach (var path in old)
            {
                TemporaryFiles.DeleteQuietly(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Old copies only cost disk space.
        }
    }

    /// <summary>Orders "…-20250304T030607Z", "…Z-2", "…Z-10" by time and then by number.</summary>
    private static (string Stamp, int Number) StampOf(string path)
    {
        var name = Path.GetFileName(path);
        var dash = name.LastIndexOf('-');
        return dash > name.IndexOf('Z', StringComparison.Ordinal) && dash > 0
            && int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? (name[..dash], n)
            : (name, 1);
    }

    /// <summary>Temporary files of saves that were killed; the folder's lock keeps other games out.</summary>
    private void RemoveLeftovers()
    {
        try
        {
            foreach (var path in Directory.GetFiles(Folder, FileName + "*.tmp"))
            {
                TemporaryFiles.DeleteQuietly(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot go now does no harm: saves use names of their own.
        }
    }

    private static string Listed(IReadOnlyList<string> dropped) => dropped.Count switch
    {
        0 => "nothing",
        <= 20 => string.Join(", ", dropped),
        _ => string.Join(", ", dropped.Take(20)) + $" and {dropped.Count - 20} more",
    };
}
