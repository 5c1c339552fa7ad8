using System.Globalization;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Daily;

/// <summary>
/// The daily results, kept in daily.json in the data folder (or only in memory, with no folder) with the
/// guarantees of the preferences: the folder's lock is the game's (taken before this opens), the file is
/// replaced atomically after every frame that changed a result, by a writer thread (a temporary file of
/// this save's own, flushed, then renamed), the previous good save is kept as daily.json.bak, and a
/// damaged file is set aside byte for byte as daily.json.damaged-&lt;UTC time&gt; (the newest five kept)
/// and salvaged entry by entry. A kill leaves the old file or the new one, never a part of either.
/// </summary>
public sealed class DailyResultsFile : IDisposable
{
    public const string FileName = "daily.json";

    public const int SetAsideKept = 5;

    /// <summary>
    /// The largest file a start reads: a result of every date from 2000 to 2099 takes some 7 MB, so the
    /// writer never writes what the reader would refuse.
    /// </summary>
    public const long MaxFileBytes = 16L << 20;

    private readonly IDiagnosticLog log;
    private readonly TimeProvider clock;
    private readonly PrefsWriter writer;
    private readonly string? folder;
    private byte[]? lastGood;
    private long handed;
    private long failedAt;
    private bool keepFileAsItIs;
    private bool lastSaveFailed;
    private bool lastBackupFailed;

    /// <param name="folder">The data folder, which must exist and be locked by this game; null keeps the results in memory only.</param>
    public DailyResultsFile(string? folder, IDiagnosticLog log, TimeProvider? clock = null, bool inBackground = false)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.folder = folder;
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        writer = new PrefsWriter(Write);
        if (folder is not null)
        {
            Load();
        }

        writer.InBackground = inBackground;
    }

    /// <summary>Results kept in memory only, for tests and a game without a data folder.</summary>
    public static DailyResultsFile InMemory(IDiagnosticLog log) => new(null, log);

    internal DailyBook Book { get; } = new();

    public string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    private string BackupPath => FilePath + ".bak";

    /// <summary>How long a failed save waits before it is tried again when nothing has changed since.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(1);

    /// <summary>True while memory holds a change that is not yet in the file.</summary>
    public bool IsDirty => folder is not null && Book.Version != writer.Completed;

    /// <summary>At the end of a frame: hands the results to the writer if anything changed; the frame goes on at once.</summary>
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
        var version = Book.Version;
        if (version == handed && (writer.Busy
            || (!retryNow && clock.GetUtcNow().UtcTicks - Volatile.Read(ref failedAt) < RetryAfter.Ticks)))
        {
            return;
        }

        handed = version;
        writer.Submit(DailyJson.Write(Book), version);
    }

    public void Flush() => writer.WaitIdle();

    public void Dispose()
    {
        Save();
        writer.Dispose();
    }

    private void Load()
    {
        RemoveLeftovers();
        var path = FilePath!;
        switch (SafeFile.TryRead(path, MaxFileBytes, out var bytes, out var reason))
        {
            case SafeFile.Outcome.Missing:
                return;
            case SafeFile.Outcome.Failed:
                keepFileAsItIs = true;
                log.Tell($"Could not read the daily results {path} ({reason}); playing without saving them, so the file stays as it is");
                return;
            case SafeFile.Outcome.Refused:
                log.Tell($"The daily results {path} are not read: {reason}");
                if (SetAside(copy: false) is not null)
                {
                    FromBackup();
                }

                return;
        }

        var reading = DailyJson.Read(bytes, Book);
        if (reading.IsClean)
        {
            lastGood = bytes;
            return;
        }

        var aside = SetAside(copy: reading.Kept > 0 || File.Exists(BackupPath));
        if (aside is null)
        {
            return;
        }

        log.Tell($"The daily results {path} are damaged ({reading.Problem}); moved aside to {aside}; "
            + $"kept {reading.Kept} entries, dropped {Listed(reading.Dropped)}");
        if (reading.Kept == 0 && !FromBackup())
        {
            TemporaryFiles.DeleteQuietly(path);
            return;
        }

        // The salvage is written at once, so that no kill before the next win can lose it.
        WriteNow();
    }

    private bool FromBackup()
    {
        if (SafeFile.TryRead(BackupPath, MaxFileBytes, out var bytes, out _) != SafeFile.Outcome.Read)
        {
            return false;
        }

        var reading = DailyJson.Read(bytes, Book);
        if (reading.Kept == 0)
        {
            return false;
        }

        log.Tell($"Playing the daily puzzle from the previous save {BackupPath}");
        WriteNow();
        return true;
    }

    private void WriteNow()
    {
        _ = Write(DailyJson.Write(Book));
    }

    /// <summary>Replaces daily.json atomically, keeping the previous good save as daily.json.bak; false (logged once) on failure.</summary>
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
                log.Tell($"Could not save the daily results to {path} ({ex.Message}); keeping them in memory and trying again at the next save");
            }

            lastSaveFailed = true;
            Volatile.Write(ref failedAt, clock.GetUtcNow().UtcTicks);
            return false;
        }

        lastGood = bytes;
        lastSaveFailed = false;
        return true;
    }

    private string? SetAside(bool copy)
    {
        var path = FilePath!;
        string aside;
        try
        {
            var stamp = FileName + ".damaged-" + clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            aside = Path.Combine(folder!, stamp);
            for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            {
                aside = Path.Combine(folder!, stamp + "-" + n.ToString(CultureInfo.InvariantCulture));
            }

            if (copy)
            {
                File.Copy(path, aside);
            }
            else if (Directory.Exists(path))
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
            keepFileAsItIs = true;
            log.Tell($"The daily results {path} are damaged and could not be moved aside ({ex.Message}); playing without saving them, so the file stays as it is");
            return null;
        }

        try
        {
            foreach (var old in Directory.GetFileSystemEntries(folder!, FileName + ".damaged-*")
                .OrderByDescending(static p => File.GetLastWriteTimeUtc(p)).ThenByDescending(static p => p, StringComparer.Ordinal).Skip(SetAsideKept))
            {
                TemporaryFiles.DeleteQuietly(old);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Old copies only cost disk space.
        }

        return aside;
    }

    /// <summary>Temporary files of saves that were killed; the folder's lock keeps other games out.</summary>
    private void RemoveLeftovers()
    {
        try
        {
            foreach (var path in Directory.GetFiles(folder!, FileName + "*.tmp"))
            {
                TemporaryFiles.DeleteQuietly(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover does no harm: saves use names of their own.
        }
    }

    private static string Listed(IReadOnlyList<string> dropped) => dropped.Count switch
    {
        0 => "nothing",
        <= 20 => string.Join(", ", dropped),
        _ => string.Join(", ", dropped.Take(20)) + $" and {dropped.Count - 20} more",
    };
}
