using Bowlful.Game.Platform;

namespace Bowlful.Game.Stats;

public sealed partial class StatsFile
{
    /// <summary>
    /// Replaces stats.json atomically, as prefs.json is replaced: a temporary file of this save's own,
    /// flushed to the disk; the previous good save kept as stats.json.bak the same way; then the rename.
    /// A kill leaves either the old file or the new one. A failure is logged once and tried again at the
    /// next change.
    /// </summary>
    private bool Write(byte[] bytes)
    {
        var path = FilePath!;
        try
        {
            if (!TemporaryFiles.Replace(path, BackupPath!, bytes, lastGood) && !lastBackupFailed)
            {
                lastBackupFailed = true;
                log.Tell($"Could not keep the previous save as {BackupPath}; saving {path} without it");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            if (!lastSaveFailed)
            {
                log.Tell($"Could not save the statistics to {path} ({ex.Message}); keeping them in memory and trying again at the next change");
            }

            lastSaveFailed = true;
            return false;
        }

        lastGood = bytes;
        if (lastSaveFailed)
        {
            lastSaveFailed = false;
            log.Write($"Saved the statistics to {path} again");
        }

        return true;
    }
}
