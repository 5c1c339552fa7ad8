namespace Bowlful.Game.Platform;

public sealed partial class JsonPreferences
{
    /// <summary>Set after a failed save until one succeeds, so a lasting failure is logged once.</summary>
    private bool lastSaveFailed;

    /// <summary>The file a save writes first; only a complete, flushed copy is renamed over prefs.json.</summary>
    public string TempPath => FilePath + ".tmp";

    /// <summary>Writes the file if anything changed since the last successful save.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty)
        {
            Save();
        }
    }

    /// <summary>
    /// Replaces prefs.json atomically: the values go to a temporary file in the same folder, are flushed
    /// to the disk, and the temporary file is renamed over the old one. A crash leaves either the old file
    /// or the new one. On failure one log line is written and the store stays dirty, to try again.
    /// </summary>
    public void Save()
    {
        if (keepFileAsItIs)
        {
            return;
        }

        try
        {
            var bytes = PrefsJson.Write(values);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DeleteQuietly(TempPath);
            if (!lastSaveFailed)
            {
                log.Write($"Could not save preferences to {FilePath} ({ex.Message}); keeping them in memory "
                    + "and trying again at the next save");
            }

            lastSaveFailed = true;
            return;
        }

        IsDirty = false;
        if (lastSaveFailed)
        {
            lastSaveFailed = false;
            log.Write($"Saved preferences to {FilePath} again");
        }
    }
}
