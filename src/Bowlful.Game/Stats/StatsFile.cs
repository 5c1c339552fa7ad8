using System.Globalization;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Stats;

/// <summary>
/// The statistics kept in stats.json in the data folder, beside prefs.json and with its guarantees: the
/// game holds the folder's lock while it runs; <see cref="SaveIfDirty"/> (at the end of a frame that changed
/// something) hands the bytes to a writer that replaces the file atomically, on a thread of its own when
/// asked for; each save keeps the previous good one as stats.json.bak; a damaged file is set aside byte for
/// byte and salvaged entry by entry (see <see cref="StatsJson.Read"/>); when nothing can be read from it,
/// the backup is read. Without a folder (tests) the statistics live in memory only.
/// </summary>
public sealed partial class StatsFile : IDisposable
{
    /// <summary>The largest file a start reads: a full history is about 150 KB.</summary>
    public const long MaxFileBytes = 1L << 20;

    public const string FileName = "stats.json";

    /// <summary>How many set-aside copies are kept; older ones are removed.</summary>
    public const int SetAsideKept = 5;

    private readonly IDiagnosticLog log;
    private readonly PrefsWriter writer;

    /// <summary>The book's change count at the last save handed over.</summary>
    private long handed;

    /// <summary>The bytes the file holds after the last good save; the next save keeps them as the backup.</summary>
    private byte[]? lastGood;

    private bool lastSaveFailed;
    private bool lastBackupFailed;

    /// <summary>Set when the file could be neither read nor set aside: saving would destroy it.</summary>
    private bool keepFileAsItIs;

    public StatsFile(string? folder, IDiagnosticLog log, TimeProvider? clock = null, bool inBackground = false)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        Clock = clock ?? TimeProvider.System;
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
        writer = new PrefsWriter(Write);
        if (FilePath is not null)
        {
            Load(folder!);
        }

        handed = Book.Changes;
        writer.InBackground = inBackground;
    }

    public StatsBook Book { get; private set; } = new();

    /// <summary>Dates the daily wins and stamps the set-aside copies.</summary>
    public TimeProvider Clock { get; }

    /// <summary>The file, or null when the statistics live in memory only.</summary>
    public string? FilePath { get; }

    public string? BackupPath => FilePath is null ? null : FilePath + ".bak";

    /// <summary>The stage's statistics: those the game was given, or ones in memory.</summary>
    internal static StatsFile Of(Engine.Stage stage)
    {
        if (stage.Services.TryGet<StatsFile>() is { } stats)
        {
            return stats;
        }

        stats = new StatsFile(null, stage.Services.TryGet<IDiagnosticLog>() ?? new SilentLog());
        stage.Services.Set(stats);
        return stats;
    }

    private sealed class SilentLog : IDiagnosticLog
    {
        public void Write(string line)
        {
        }
    }

    /// <summary>The change count of the last save that reached the disk.</summary>
    public long Saved => writer.Completed;

    /// <summary>At the end of a frame: hands the statistics to the writer if they changed since the last save handed over.</summary>
    public void SaveIfDirty()
    {
        var changes = Book.Changes;
        if (FilePath is null || keepFileAsItIs || changes == handed)
        {
            return;
        }

        handed = changes;
        writer.Submit(StatsJson.Write(Book), changes);
    }

    /// <summary>Saves what changed and waits until it is on the disk: on exit, and in tests.</summary>
    public void Save()
    {
        SaveIfDirty();
        writer.WaitIdle();
    }

    public void Dispose()
    {
        Save();
        writer.Dispose();
    }

    /// <summary>
    /// The statistics of a data folder as they were last saved, read without the lock and without writing
    /// anything, while a game may be running: the file, or the backup when the file gives nothing.
    /// </summary>
    public static StatsBook ReadOnly(string folder, out string? note)
    {
        var path = Path.Combine(folder, FileName);
        note = null;
        if (TryReadBook(path, out var book, out var problem))
        {
            return book;
        }

        if (TryReadBook(path + ".bak", out var backup, out _))
        {
            note = $"{path} gave nothing ({problem}); read the previous save";
            return backup;
        }

        if (problem is not null)
        {
            note = $"{path} gave nothing ({problem})";
        }

        return new StatsBook();
    }

    private static bool TryReadBook(string path, out StatsBook book, out string? problem)
    {
        book = new StatsBook();
        problem = null;
        switch (SafeFile.TryRead(path, MaxFileBytes, out var bytes, out var reason))
        {
            case SafeFile.Outcome.Missing:
                return false;
            case SafeFile.Outcome.Read:
                var reading = StatsJson.Read(bytes);
                if (reading.Kept == 0 && !reading.IsClean)
                {
                    problem = reading.Problem ?? "nothing could be read";
                    return false;
                }

                book = reading.Book;
                return true;
            default:
                problem = reason;
                return false;
        }
    }

    private void Load(string folder)
    {
        RemoveLeftovers(folder);
        var path = FilePath!;
        var outcome = SafeFile.TryRead(path, MaxFileBytes, out var bytes, out var reason);
        switch (outcome)
        {
            case SafeFile.Outcome.Missing:
                FromBackup(path);
                return;
            case SafeFile.Outcome.Failed:
                keepFileAsItIs = true;
                log.Tell($"Could not read the statistics {path} ({reason}); keeping them in memory without saving, so the file stays as it is");
                return;
            case SafeFile.Outcome.Refused:
                log.Tell($"The statistics {path} are not read: {reason}");
                if (SetAside(folder, move: true) is not null)
                {
                    FromBackup(path);
                }

                return;
        }

        var reading = StatsJson.Read(bytes);
        if (reading.IsClean)
        {
            Book = reading.Book;
            lastGood = bytes;
            return;
        }

        var aside = SetAside(folder, move: false);
        if (aside is null)
        {
            Book = reading.Book;
            log.Tell($"The statistics {path} are damaged ({reading.Problem ?? "entries of the wrong type"}) and could not be set aside; "
                + "keeping what could be read without saving, so the file stays as it is");
            return;
        }

        log.Tell($"The statistics {path} are damaged ({reading.Problem ?? "entries of the wrong type"}); copied aside to {aside}; "
            + $"kept {reading.Kept} entries, dropped {(reading.Dropped.Count == 0 ? "the rest" : string.Join(", ", reading.Dropped.Take(20)))}");
        if (reading.Kept > 0 || !FromBackup(path))
        {
            // The salvage is written at once, so no kill before the next win can lose it.
            Book = reading.Book;
            writer.Submit(StatsJson.Write(Book), Book.Changes);
        }
    }

    /// <summary>Takes the previous good save when the file gave nothing.</summary>
    private bool FromBackup(string path)
    {
        if (SafeFile.TryRead(path + ".bak", MaxFileBytes, out var bytes, out _) != SafeFile.Outcome.Read)
        {
            return false;
        }

        var reading = StatsJson.Read(bytes);
        if (reading.Kept == 0)
        {
            return false;
        }

        Book = reading.Book;
        log.Tell($"Reading the statistics from the previous save {path}.bak");
        writer.Submit(StatsJson.Write(Book), Book.Changes);
        return true;
    }

    /// <summary>Copies (or moves, when it is no regular file) the file aside as it is and prunes old copies; null on failure.</summary>
    private string? SetAside(string folder, bool move)
    {
        var path = FilePath!;
        try
        {
            var stamp = FileName + ".damaged-" + Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var aside = Path.Combine(folder, stamp);
            for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            {
                aside = Path.Combine(folder, stamp + "-" + n.ToString("D3", CultureInfo.InvariantCulture));
            }

            if (!move)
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

            foreach (var old in Directory.GetFileSystemEntries(folder, FileName + ".damaged-*").Order(StringComparer.Ordinal).SkipLast(SetAsideKept))
            {
                DeleteQuietly(old);
            }

            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            keepFileAsItIs = true;
            return null;
        }
    }

    private static void RemoveLeftovers(string folder)
    {
        try
        {
            foreach (var path in Directory.GetFiles(folder, FileName + "*.tmp"))
            {
                DeleteQuietly(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover does no harm: saves use names of their own.
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
            else
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only costs disk space.
        }
    }
}
