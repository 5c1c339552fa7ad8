using System.Globalization;

namespace Bowlful.Game.Platform;

public sealed partial class JsonPreferences
{
    /// <summary>How many set-aside copies are kept; older ones are removed.</summary>
    public const int SetAsideKept = 5;

    /// <summary>Set when the file could be neither read nor set aside: saving would destroy it.</summary>
    private bool keepFileAsItIs;

    /// <summary>The previous good save, kept beside prefs.json by every save.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a damaged file goes: beside the original, stamped with the UTC time.</summary>
    public static string DamagedName(DateTimeOffset now) =>
        FileName + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private void Load(TimeProvider clock)
    {
        RemoveLeftovers();
        switch (PrefsFile.TryRead(FilePath, out var bytes, out var reason))
        {
            case PrefsFile.Outcome.Missing:
                return;
            case PrefsFile.Outcome.Failed:
                keepFileAsItIs = true;
                log.Tell($"Could not read saved preferences {FilePath} ({reason}); "
                    + "playing from defaults without saving, so the file stays as it is");
                return;
            case PrefsFile.Outcome.Refused:
                log.Tell($"Saved preferences {FilePath} are not read: {reason}");
                if (SetAside(clock.GetUtcNow(), copy: false) is not null)
                {
                    FromBackup();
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
        var aside = SetAside(clock.GetUtcNow(), copy: kept > 0 || File.Exists(BackupPath));
        if (aside is null)
        {
            log.Tell($"Saved preferences {FilePath} are damaged ({reading.Problem}) and could not be moved aside; "
                + "playing from what could be read without saving, so the file stays as it is");
            return;
        }

        log.Tell($"Saved preferences {FilePath} are damaged ({reading.Problem}); moved aside to {aside}; "
            + $"kept {kept} entries, dropped {Listed(reading.Dropped)}");
        if (kept == 0 && !FromBackup())
        {
            DeleteQuietly(FilePath);
        }
        else
        {
            // The salvage is written at once, so no kill before the next change can lose it.
            version++;
            Save();
        }
    }

    /// <summary>Takes the values of the previous good save when prefs.json gave nothing.</summary>
    private bool FromBackup()
    {
        if (PrefsFile.TryRead(BackupPath, out var bytes, out _) != PrefsFile.Outcome.Read)
        {
            return false;
        }

        var reading = PrefsJson.Read(bytes, values);
        if (values.Ints.Count + values.Floats.Count + values.Texts.Count == 0)
        {
            return false;
        }

        log.Tell($"Playing from the previous save {BackupPath}"
            + (reading.IsClean ? "" : $" (damaged too: {reading.Problem}; dropped {Listed(reading.Dropped)})"));
        version++;
        Save();
        return true;
    }

    /// <summary>Moves (or copies) prefs.json aside as it is (whatever it is) and prunes old copies; null on failure.</summary>
    private string? SetAside(DateTimeOffset now, bool copy)
    {
        string aside;
        try
        {
            // Numbered past every copy of the same second, so the highest number is always the newest.
            var stamp = DamagedName(now);
            var taken = Directory.GetFileSystemEntries(Folder, stamp + "*").Select(StampOf).Where(s => s.Stamp == stamp).ToList();
            aside = Path.Combine(Folder, taken.Count == 0 ? stamp
                : stamp + "-" + (taken.Max(s => s.Number) + 1).ToString(CultureInfo.InvariantCulture));
            if (copy)
            {
                File.Copy(FilePath, aside);
            }
            else if (Directory.Exists(FilePath))
            {
                Directory.Move(FilePath, aside);
            }
            else
            {
                File.Move(FilePath, aside);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            keepFileAsItIs = true;
            log.Tell($"Saved preferences {FilePath} could not be moved aside ({ex.Message})");
            return null;
        }

        PruneSetAside();
        return aside;
    }

    /// <summary>Keeps the newest <see cref="SetAsideKept"/> set-aside copies.</summary>
    private void PruneSetAside()
    {
        try
        {
            var old = Directory.GetFileSystemEntries(Folder, FileName + ".damaged-*")
                .OrderByDescending(StampOf)
                .Skip(SetAsideKept);
            foreach (var path in old)
            {
                DeleteQuietly(path);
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
                DeleteQuietly(path);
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

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing depends on it being gone.
        }
    }
}
