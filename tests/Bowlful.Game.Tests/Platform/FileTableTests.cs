/*
 * Plants something unexpected at each path the game uses and checks what its readers and writers
 * do about it. Planting.Plant puts a Hostile kind in place, and Planting.Said gives the words that
 * the reason or log line must contain. The tests begin with SafeFile itself and go on to the
 * preferences with their backup, the art cache, the log and the lock. Most preference tests write
 * or damage files, open a JsonPreferences, save, and then open a second one on the same folder to
 * see what really reached the disk.
 */
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Support;
using Bowlful.TestSupport.Files;

namespace Bowlful.Game.Tests.Platform;

/// <summary>
/// Every file the game reads, with something other than the file it expects at its name: a FIFO, a
/// socket, a link to a device, a folder, a link to nothing, a file over the size limit, one that cannot
/// be read. Nothing waits, nothing throws, one log line names what was refused, and no saved progress is
/// lost (a FIFO opened the blocking way would hold its test for ever, so a hang shows as a run that never ends).
/// </summary>
public sealed class FileTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this folder and the log below are never shared
    /// between cases and log lines can be counted exactly.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The rows shared by the theories below: a kind added to Planting.AsAnyUser becomes a case in
    /// each of them.
    /// </summary>
    public static TheoryData<Hostile> Kinds => [.. Planting.AsAnyUser];

    [Theory]
    [MemberData(nameof(Kinds))]
    [UnreadableRow]
    public void The_safe_read_refuses_everything_but_a_regular_file_within_its_limit(Hostile kind)
    {
        var path = folder.File("file");
        // The limit matters for the oversized kind, which has to exceed the 100 bytes that the
        // read below allows.
        Planting.Plant(path, kind, limit: 100);

        var outcome = SafeFile.TryRead(path, 100, out var bytes, out var reason);

        // An unreadable file is a regular one whose opening fails, hence Failed; the other kinds
        // are turned down for what they are, hence Refused.
        Assert.Equal(kind == Hostile.Unreadable ? SafeFile.Outcome.Failed : SafeFile.Outcome.Refused, outcome);
        // The caller gets an empty array here, not null.
        Assert.Empty(bytes);
        Assert.Contains(Planting.Said(kind), reason);
    }

    [Fact]
    public void The_safe_read_reads_a_regular_file_and_a_link_to_one_up_to_the_limit_exactly()
    {
        var path = folder.File("file");
        File.WriteAllBytes(path, new byte[100]);
        File.CreateSymbolicLink(folder.File("link"), path);

        Assert.Equal(SafeFile.Outcome.Read, SafeFile.TryRead(path, 100, out var bytes, out _));
        Assert.Equal(100, bytes.Length);
        Assert.Equal(SafeFile.Outcome.Read, SafeFile.TryRead(folder.File("link"), 100, out bytes, out _));
        Assert.Equal(100, bytes.Length);
        // The same 100-byte file is accepted at a limit of 100 and refused at 99, so the limit
        // itself is still allowed.
        Assert.Equal(SafeFile.Outcome.Refused, SafeFile.TryRead(path, 99, out _, out var reason));
        Assert.Equal("it is larger than 99 bytes", reason);
        // A file that is not there has an outcome of its own, so callers can tell a first start
        // from a refusal.
        Assert.Equal(SafeFile.Outcome.Missing, SafeFile.TryRead(folder.File("none"), 100, out _, out _));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Appending_goes_only_to_a_regular_file_and_leaves_anything_else_as_it_is(Hostile kind)
    {
        var path = folder.File("log");
        Planting.Plant(path, kind, limit: 100);
        // Appending takes no size limit, and an oversized file is still a regular one, so it is
        // the one kind that opens.
        var expected = kind == Hostile.Oversized ? SafeFile.Outcome.Read : SafeFile.Outcome.Refused;

        var outcome = SafeFile.TryOpenAppend(path, out var stream, out _);
        // The stream is null when the open was refused.
        stream?.Dispose();

        Assert.Equal(expected, outcome);
        Assert.False(File.Exists(path + ".nowhere"), "a link to nothing was followed and its target made");
    }

    /// <summary>prefs.json is each kind, beside a good backup: the backup's progress is played and saved.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Prefs_that_are_not_a_file_give_way_to_the_backup_and_nothing_saved_is_lost(Hostile kind)
    {
        var prefsPath = folder.File(JsonPreferences.FileName);
        // The saved values differ from the fallbacks of 1 and 0 used below, so a start that
        // ignored the backup would show.
        File.WriteAllText(prefsPath + ".bak", """{"int": {"level": 7, "Coins": 300}}""");
        Planting.Plant(prefsPath, kind, JsonPreferences.MaxFileBytes);

        var prefs = new JsonPreferences(folder.Path, log);

        Assert.Equal(7, prefs.GetInt(Pref.Level.Key, 1));
        Assert.Equal(300, prefs.GetInt(Pref.Coins.Key, 0));
        Assert.Contains(log.Lines, l => l.Contains(prefsPath, StringComparison.Ordinal) && l.Contains(Planting.Said(kind), StringComparison.Ordinal));
        // What stood at the path is moved to a ".damaged-" name, which frees prefs.json for the
        // next save.
        Assert.Contains(folder.Names(), n => n.StartsWith(JsonPreferences.FileName + ".damaged-", StringComparison.Ordinal));
        prefs.SetInt(Pref.Level.Key, 8);
        // There is no call to Save, so the 8 read back below shows that Dispose writes pending
        // changes.
        prefs.Dispose();
        var again = new JsonPreferences(folder.Path, new RecordingLog());
        Assert.Equal(8, again.GetInt(Pref.Level.Key, 1));
        Assert.Equal(300, again.GetInt(Pref.Coins.Key, 0));
    }

    /// <summary>The backup is each kind beside a good prefs.json: it is set aside, and the next save keeps a real one.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    [UnreadableRow]
    public void A_backup_that_cannot_be_read_is_set_aside_not_replaced_unseen(Hostile kind)
    {
        var prefsPath = folder.File(JsonPreferences.FileName);
        // Good preferences, so the values come from here and the fault in the backup only has to
        // be reported and moved out of the way.
        File.WriteAllText(prefsPath, """{"int": {"level": 5}}""");
        Planting.Plant(prefsPath + ".bak", kind, JsonPreferences.MaxFileBytes);

        var prefs = new JsonPreferences(folder.Path, log);

        Assert.Equal(5, prefs.GetInt(Pref.Level.Key, 1));
        var said = Assert.Single(log.Lines);
        Assert.Contains(prefsPath + ".bak", said);
        Assert.Contains(Planting.Said(kind), said);
        Assert.Contains(folder.Names(), n => n.StartsWith(JsonPreferences.FileName + ".bak.damaged-", StringComparison.Ordinal));
        prefs.SetInt(Pref.Level.Key, 6);
        prefs.Save();
        // A save first keeps the previous prefs.json as the backup: the backup has the old text
        // with level 5, while prefs.json now has 6.
        Assert.Equal("""{"int": {"level": 5}}""", File.ReadAllText(prefsPath + ".bak"));
        Assert.Equal(6, new JsonPreferences(folder.Path, new RecordingLog()).GetInt(Pref.Level.Key, 1));
    }

    [Fact]
    public void A_missing_prefs_file_beside_a_good_backup_plays_and_saves_the_backup()
    {
        File.WriteAllText(folder.File(JsonPreferences.FileName + ".bak"), """{"int": {"level": 9, "Coins": 40}, "text": {"strBall": "C"}}""");

        var prefs = new JsonPreferences(folder.Path, log);

        Assert.Equal((9, 40, "C"), (prefs.GetInt(Pref.Level.Key, 1), prefs.GetInt(Pref.Coins.Key, 0), prefs.GetString(Pref.StrBall.Key, "A")));
        Assert.Contains("previous save", Assert.Single(log.Lines));
        // Nothing has been set or saved yet, so opening alone must have written the backup's
        // values to prefs.json.
        Assert.True(File.Exists(prefs.FilePath));
        prefs.SetInt(Pref.Coins.Key, 41);
        prefs.Save();
        // Two saves in a row, because the second replaces the backup with what the first one
        // wrote. The level and the text were never set here and have to survive both.
        prefs.SetInt(Pref.Coins.Key, 42);
        prefs.Save();
        var again = new JsonPreferences(folder.Path, new RecordingLog());
        Assert.Equal((9, 42, "C"), (again.GetInt(Pref.Level.Key, 1), again.GetInt(Pref.Coins.Key, 0), again.GetString(Pref.StrBall.Key, "A")));
    }

    [Fact]
    public void A_truncated_prefs_file_is_completed_from_the_backup_key_by_key()
    {
        var prefs = new JsonPreferences(folder.Path, log);
        prefs.SetInt(Pref.Level.Key, 12);
        prefs.SetInt(Pref.Coins.Key, 900);
        prefs.SetString(Pref.StrBall.Key, "D");
        prefs.SetInt(Pref.ItemIsPurchased[3].Key, 1);
        prefs.Save();
        // After this second save prefs.json has level 13 and the backup still has 12. The
        // difference shows below which file a value came from.
        prefs.SetInt(Pref.Level.Key, 13);
        prefs.Save();
        prefs.Dispose();

        // Cut after the first entries: "Coins" and the flag are kept, the rest lost.
        var text = File.ReadAllText(prefs.FilePath);
        // The cut is 22 characters after the start of the key: 16 for the name itself, the rest
        // for the quote, the colon and the value. So this flag is still complete and what follows
        // it is lost.
        File.WriteAllText(prefs.FilePath, text[..(text.IndexOf("itemIsPurchased3", StringComparison.Ordinal) + 22)]);
        log.Lines.Clear();

        var read = new JsonPreferences(folder.Path, log);

        Assert.Equal(900, read.GetInt(Pref.Coins.Key, 0));
        Assert.Equal(1, read.GetInt(Pref.ItemIsPurchased[3].Key, 0));
        // 12 and not 13: the newer level was cut off, and the backup is one save behind.
        Assert.Equal(12, read.GetInt(Pref.Level.Key, 1));
        Assert.Equal("D", read.GetString(Pref.StrBall.Key, "A"));
        Assert.Equal(2, log.Lines.Count);
        // The second line lists the keys that were taken from the backup, and from which file.
        Assert.Contains("level", log.Lines[1]);
        Assert.Contains("strBall", log.Lines[1]);
        Assert.Contains(read.BackupPath, log.Lines[1]);

        // Two saves later the backup still holds all of it.
        read.SetInt(Pref.Coins.Key, 901);
        read.Save();
        read.SetInt(Pref.Coins.Key, 902);
        read.Save();
        // With prefs.json gone the values can only come from the backup. It is one save behind, so
        // it has 901 and not 902.
        File.Delete(read.FilePath);
        var fromBackup = new JsonPreferences(folder.Path, new RecordingLog());
        Assert.Equal((12, 901, "D"), (fromBackup.GetInt(Pref.Level.Key, 1), fromBackup.GetInt(Pref.Coins.Key, 0), fromBackup.GetString(Pref.StrBall.Key, "A")));
    }

    [Fact]
    public void A_truncated_backup_still_gives_what_it_holds_when_prefs_is_missing()
    {
        var full = """{"int": {"Coins": 77, "level": 4}}""";
        // Dropping the last eight characters cuts inside the name "level", so "Coins" with its 77
        // is the only complete entry left.
        File.WriteAllText(folder.File(JsonPreferences.FileName + ".bak"), full[..^8]);

        var prefs = new JsonPreferences(folder.Path, log);

        Assert.Equal(77, prefs.GetInt(Pref.Coins.Key, 0));
        Assert.Contains("damaged too", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_backup_that_cannot_be_written_never_stops_prefs_from_being_saved()
    {
        var prefs = new JsonPreferences(folder.Path, log);
        prefs.SetInt(Pref.Level.Key, 2);
        prefs.Save();
        // A folder at this path keeps the backup from being written. It can be created only
        // because the first save had no earlier file to keep and so left nothing here; otherwise
        // CreateDirectory would throw.
        Directory.CreateDirectory(prefs.BackupPath);

        // Three saves but a single log line at the end: the failed backup is reported once, not at
        // each save.
        for (var level = 3; level <= 5; level++)
        {
            prefs.SetInt(Pref.Level.Key, level);
            prefs.SaveIfDirty();
            Assert.False(prefs.IsDirty);
            var saved = new PrefsValues();
            // Parses the file directly, because a new JsonPreferences might fill gaps from
            // elsewhere and hide a bad save.
            Assert.True(PrefsJson.Read(File.ReadAllBytes(prefs.FilePath), saved).IsClean);
            Assert.Equal(level, saved.Ints[Pref.Level.Key]);
        }

        Assert.Contains(prefs.BackupPath, Assert.Single(log.Lines));
        Assert.True(Directory.Exists(prefs.BackupPath));
    }

    /// <summary>Files the reader took that an indented, escaped rewrite would make too large to read back.</summary>
    public static TheoryData<string, string> Regrown => new()
    {
        // 600 KB of short entries: indentation more than doubles them.
        { "many short entries", "{\"int\": {" + string.Join(",", Enumerable.Range(0, 60_000).Select(i => $"\"k{i}\":1")) + ", \"level\": 6}}" },

        // 400 KB of accented text: each letter escaped as six bytes.
        { "accented text", "{\"int\": {\"level\": 6}, \"text\": {\"note\": \"" + new string('é', 200_000) + "\"}}" },

        // 300 KB of '<': escaped for HTML as six bytes each.
        { "HTML characters", "{\"int\": {\"level\": 6}, \"text\": {\"note\": \"" + new string('<', 300_000) + "\"}}" },
    };

    /// <summary>
    /// Each row fits the read limit as it stands but not when written back at length. 300,000
    /// "&lt;" at six bytes each come to 1.8 million bytes, and 200,000 accented letters to 1.2
    /// million, both more than 1 MiB.
    /// </summary>
    [Theory]
    [MemberData(nameof(Regrown))]
    public void A_save_never_outgrows_what_the_next_start_reads(string what, string content)
    {
        // Only names the row in the test results.
        _ = what;
        File.WriteAllText(folder.File(JsonPreferences.FileName), content);
        // Guards the rows themselves: content over the limit would be refused at the start and
        // never reach the save under test.
        Assert.InRange(new FileInfo(folder.File(JsonPreferences.FileName)).Length, 200_000, JsonPreferences.MaxFileBytes);
        var prefs = new JsonPreferences(folder.Path, log);
        Assert.Equal(6, prefs.GetInt(Pref.Level.Key, 1));

        prefs.SetInt(Pref.Coins.Key, 5);
        prefs.Save();

        Assert.InRange(new FileInfo(prefs.FilePath).Length, 1, JsonPreferences.MaxFileBytes);
        var again = new JsonPreferences(folder.Path, new RecordingLog());
        Assert.Equal((6, 5), (again.GetInt(Pref.Level.Key, 1), again.GetInt(Pref.Coins.Key, 0)));
        // Neither start may have set a file aside, which would mean that one of them could not
        // read it.
        Assert.DoesNotContain(folder.Names(), n => n.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Entries_the_game_does_not_know_go_before_a_save_would_be_too_large_and_a_store_too_large_even_so_is_not_saved()
    {
        // Unknown keys past what any encoding keeps under the limit: they go, the game's keys stay.
        var prefs = new JsonPreferences(folder.Path, log);
        prefs.SetInt(Pref.Level.Key, 3);
        // The fixed part of each name is 26 characters, so 80,000 names alone exceed 2 million
        // bytes and no layout gets them under 1 MiB.
        for (var i = 0; i < 80_000; i++)
        {
            prefs.SetInt("someone else's key number " + i, i);
        }

        prefs.Save();
        Assert.Equal(3, new JsonPreferences(folder.Path, new RecordingLog()).GetInt(Pref.Level.Key, 1));
        // The unknown entries go all together, not just as many as it takes to fit.
        Assert.Contains("dropped 80000 entries the game does not use", Assert.Single(log.Lines));

        // Known keys alone too many: the file on the disk stays as it was.
        var before = File.ReadAllBytes(prefs.FilePath);
        // These keys belong to the game, so they may not be dropped. Their 15 letters before the
        // number already make 1.2 million bytes, too many for the file.
        for (var i = 0; i < 80_000; i++)
        {
            prefs.SetInt(Pref.ItemIsPurchased[i].Key, 1);
        }

        prefs.Save();
        // Giving up on a save must leave the previous file as it was, byte for byte.
        Assert.Equal(before, File.ReadAllBytes(prefs.FilePath));
        Assert.Contains("not saving", log.Lines[^1]);
    }

    [Fact]
    public void A_text_too_long_for_a_saved_text_is_refused_where_it_is_set()
    {
        var prefs = new JsonPreferences(folder.Path, log);
        prefs.SetString(Pref.StrBall.Key, new string('B', JsonPreferences.MaxTextLength));
        // One character past the longest text allowed. The refused call changes nothing, so the
        // text of "B" set just before is still there.
        prefs.SetString(Pref.StrBall.Key, new string('C', JsonPreferences.MaxTextLength + 1));

        Assert.Equal(new string('B', JsonPreferences.MaxTextLength), prefs.GetString(Pref.StrBall.Key, ""));
        Assert.Contains("strBall", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_prefs_file_over_the_limit_is_set_aside_byte_for_byte_before_any_save()
    {
        var path = folder.File(JsonPreferences.FileName);
        // The filler alone is as long as the limit, so the JSON around it takes the file over.
        var content = "{\"int\": {\"level\": 3}, \"text\": {\"x\": \"" + new string('a', JsonPreferences.MaxFileBytes) + "\"}}";
        File.WriteAllText(path, content);

        var prefs = new JsonPreferences(folder.Path, log);
        prefs.SetInt(Pref.Level.Key, 2);
        // The save comes before the check, to show that the new prefs.json did not overwrite the
        // old content now kept under the ".damaged-" name.
        prefs.Save();

        var aside = Assert.Single(folder.Names(), n => n.StartsWith(JsonPreferences.FileName + ".damaged-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(folder.File(aside)));
        Assert.Contains("larger than 1 MiB", log.Lines[0]);
    }

    /// <summary>art.cache is each kind: nothing is filled, one line names it, and the pictures are written anew where they can be.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    [UnreadableRow]
    public void An_art_cache_that_is_not_a_file_is_painted_instead_with_one_log_line(Hostile kind)
    {
        var path = folder.File(ArtCache.FileName);
        Planting.Plant(path, kind, ArtCache.MaxFileBytes);
        var cache = new ArtCache(folder.Path, Guid.Empty, log);

        // Fill returns how many pictures it took from the cache file, here none.
        Assert.Equal(0, cache.Fill(Pictures()));
        var said = Assert.Single(log.Lines);
        Assert.Contains(path, said);
        Assert.Contains(Planting.Said(kind), said);

        // A new file can take the place of each kind except a folder, so only there does the write
        // fail.
        Assert.Equal(kind != Hostile.Folder, cache.SaveIfStale());
        // Still one line: a write that fails over the folder is not reported a second time.
        Assert.Single(log.Lines);
        // A second cache reads back what was written: both pictures, or none where the folder is
        // still in the way.
        Assert.Equal(kind != Hostile.Folder ? Pictures().Length : 0, new ArtCache(folder.Path, Guid.Empty).Fill(Pictures()));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_leftover_art_cache_temporary_file_of_any_kind_does_not_stop_the_write(Hostile kind)
    {
        Planting.Plant(folder.File(ArtCache.FileName + ".tmp"), kind);
        var cache = new ArtCache(folder.Path, Guid.Empty, log);
        // Its result does not matter here. The call comes first because it gives the cache the
        // pictures that SaveIfStale writes.
        cache.Fill(Pictures());

        Assert.True(cache.SaveIfStale());
        Assert.Equal(Pictures().Length, new ArtCache(folder.Path, Guid.Empty).Fill(Pictures()));
        Assert.Empty(log.Lines);
    }

    /// <summary>bowlful.log is each kind: lines go to a fresh file beside it, said once on standard error; the thing itself is untouched.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_log_that_is_not_a_regular_file_gives_way_to_a_fresh_one_beside_it(Hostile kind)
    {
        var path = folder.File(DiagnosticLog.FileName);
        Planting.Plant(path, kind, DiagnosticLog.MaxFileBytes);
        var stderr = new StringWriter();

        // The log is disposed before its file is read, so that what was written is there to
        // compare.
        using (var diagnostic = new DiagnosticLog(stderr, path))
        {
            diagnostic.Write("one");
            diagnostic.Write("two");
        }

        if (kind == Hostile.Oversized)
        {
            // A regular file, only full: rolled over as always.
            Assert.Equal("one\ntwo\n", File.ReadAllText(path));
            return;
        }

        // Both lines have to be in the fresh file, including the first one, during whose write the
        // switch may have to happen.
        Assert.Equal("one\ntwo\n", File.ReadAllText(folder.File(DiagnosticLog.FreshFileName)));
        var said = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(path, Assert.Single(said));
        Assert.Contains(DiagnosticLog.FreshFileName, said[0]);
        // The planted thing must still be there and of the same kind, neither replaced nor
        // followed.
        Assert.Equal(kind, KindNow(path));
    }

    [Fact]
    public void A_log_whose_fresh_file_will_not_do_either_goes_to_standard_error_and_says_so_once()
    {
        var path = folder.File(DiagnosticLog.FileName);
        Planting.Plant(path, Hostile.Fifo);
        // With a FIFO at the usual path and a folder at the fresh one, neither can take the lines.
        Planting.Plant(folder.File(DiagnosticLog.FreshFileName), Hostile.Folder);
        var stderr = new StringWriter();

        using (var diagnostic = new DiagnosticLog(stderr, path))
        {
            diagnostic.Write("one");
            diagnostic.Write("two");
        }

        var said = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One notice and then the two lines themselves, so the notice is not repeated at the
        // second write.
        Assert.Equal(3, said.Length);
        Assert.Contains("standard error only", said[0]);
        Assert.Equal(["one", "two"], said[1..]);
    }

    /// <summary>bowlful.lock is each kind but a large file (which locks as well as any): a message of its own, not "already running".</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_lock_path_that_is_not_a_regular_file_is_named_for_what_it_is(Hostile kind)
    {
        var path = folder.File(DataFolderLock.FileName);
        Planting.Plant(path, kind);

        if (kind == Hostile.Oversized)
        {
            // Disposed on return, which releases the lock before the temporary folder is deleted.
            using var taken = DataFolderLock.TryTake(folder.Path);
            Assert.NotNull(taken);
            return;
        }

        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.TryTake(folder.Path));
        Assert.Contains(path, refused.Message);
        Assert.Contains(Planting.Said(kind), refused.Message);
        Assert.DoesNotContain("already running", refused.Message);
        // Opening the dangling link in a way that creates files would have made its target at this
        // name.
        Assert.False(File.Exists(path + ".nowhere"));
    }

    /// <summary>
    /// Turns what is now at the path back into a Hostile, for comparison with what was planted.
    /// Links are told apart by their immediate target: /dev/zero means the device link, any other
    /// the dangling one, so the order of the two arms matters. Everything else, a missing path
    /// included, comes out as Oversized, which its caller has already dealt with.
    /// </summary>
    private static Hostile KindNow(string path) => SafeFile.KindOf(path) switch
    {
        SafeFile.EntryKind.Fifo => Hostile.Fifo,
        SafeFile.EntryKind.Socket => Hostile.Socket,
        SafeFile.EntryKind.Folder => Hostile.Folder,
        SafeFile.EntryKind.Link when File.ResolveLinkTarget(path, false)?.FullName == "/dev/zero" => Hostile.DeviceLink,
        SafeFile.EntryKind.Link => Hostile.DanglingLink,
        _ => Hostile.Oversized,
    };

    /// <summary>
    /// Builds new pictures at each call, so pixels filled by one cache cannot pass for the work of
    /// the next. Each function returns width times height pixels: 3 x 2 = 6 and 2 x 2 = 4.
    /// </summary>
    private static Picture[] Pictures() =>
    [
        new("a", 3, 2, () => [.. Enumerable.Repeat(new Rgba(10, 20, 30, 255), 6)]),
        new("b", 2, 2, () => [.. Enumerable.Repeat(new Rgba(40, 50, 60, 255), 4)]),
    ];
}
