using System.Security.Cryptography;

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
        string? temp = null;
        string? backupTemp = null;
        try
        {
            temp = WriteTemporary(path, bytes);
            if (lastGood is not null)
            {
                backupTemp = WriteTemporary(BackupPath!, lastGood);
                File.Move(backupTemp, BackupPath!, overwrite: true);
                backupTemp = null;
            }

            File.Move(temp, path, overwrite: true);
            temp = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DeleteOwn(temp);
            DeleteOwn(backupTemp);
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

    private static string WriteTemporary(string target, byte[] bytes)
    {
        var path = $"{target}.{Environment.ProcessId}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp";
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            DeleteOwn(path);
            throw;
        }

        return path;
    }

    private static void DeleteOwn(string? path)
    {
        if (path is not null)
        {
            DeleteQuietly(path);
        }
    }
}
