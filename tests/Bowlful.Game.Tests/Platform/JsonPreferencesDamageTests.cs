/*
 * Exercises how JsonPreferences opens a file it can't fully accept: what it salvages, what it
 * falls back to, and where the damaged bytes go. The usual path is to write raw content under the
 * store's file name, call Open, then check the values, the folder's names and the log. Openings
 * through Open share one log and a clock fixed at Now, so the name of a set-aside copy is known in
 * advance. Some tests open the folder again with a separate log, to prove that a value reached the
 * disk and not just memory.
 */
using System.Text;
using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Platform;

public sealed class JsonPreferencesDamageTests : IDisposable
{
    /// <summary>
    /// The two-hour offset is deliberate: 05:06:07 at +02:00 is 03:06:07 UTC, so the stamp in
    /// DamagedName matches only if the store converts the clock's time to UTC.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.FromHours(2));
    private const string DamagedName = "prefs.json.damaged-20250304T030607Z";

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own folder and
    /// log.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> DamagedFiles => new()
    {
        "",
        "not json",
        """{"int": {"level": 3""",
        "[1, 2]",
        "\"level\"",
        """{"int": []}""",
        """{"int": {"level": "3"}}""",
        """{"int": {"level": 3.5}}""",
        """{"int": {"level": 2147483648}}""",
        """{"int": {"level": null}}""",
        """{"float": {"score": true}}""",
        """{"float": {"score": 1e40}}""",
        """{"float": {"score": "0.5"}}""",
        """{"text": {"strBall": 1}}""",
        """{"text": {"strBall": ["A"]}}""",
    };

    /// <summary>
    /// No entry in these files can be kept. Some break the JSON or its outer shape; others hold one
    /// value of the wrong kind or range, such as 2147483648, one above int.MaxValue, or 1e40, above
    /// the largest float of about 3.4e38.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_whole_and_play_starts_from_defaults(string content)
    {
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(folder.File(JsonPreferences.FileName), original);

        var prefs = Open();

        Assert.Equal(Pref.Level.Default, prefs.GetInt(Pref.Level.Key, Pref.Level.Default));
        Assert.Equal(Pref.Score.Default, prefs.GetFloat(Pref.Score.Key, Pref.Score.Default));
        Assert.Equal(Pref.StrBall.Default, prefs.GetString(Pref.StrBall.Key, Pref.StrBall.Default));
        // The copy stands alone because nothing was salvaged, so no new preferences file is
        // written. The copy must also match the damaged file byte for byte.
        Assert.Equal([DamagedName], folder.Names());
        Assert.Equal(original, File.ReadAllBytes(folder.File(DamagedName)));
        var line = Assert.Single(log.Lines);
        Assert.Contains(folder.File(DamagedName), line);
        Assert.False(prefs.IsDirty);
    }

    /// <summary>Damaged files that still hold good entries: what is kept, and what the log line names.</summary>
    public static TheoryData<string, byte[], string, string> Salvaged => new()
    {
        { "unknown section", Utf8("""{"ints": {"x": 1}, "int": {"level": 42, "Coins": 9999}}"""), "Coins=9999 level=42", "ints.x" },
        { "mistyped but exact", Utf8("""{"int": {"idBowl": 3.0, "level": 7}}"""), "idBowl=3 level=7", "kept 2" },
        { "inexact dropped", Utf8("""{"int": {"idBowl": 3.5, "level": 7}}"""), "level=7", "int.idBowl" },
        { "not exactly whole", Utf8("""{"int": {"idBowl": 1e-400, "Coins": 3.00000000000000000000000000001, "level": 7}}"""), "level=7", "int.idBowl, int.Coins" },
        { "known key also in another section", Utf8("""{"int": {"level": 5}, "float": {"level": 2.5}}"""), "level=5", "float.level" },
        { "out of range dropped", Utf8("""{"int": {"level": 2147483648, "Coins": 5}}"""), "Coins=5", "int.level" },
        { "unknown key dropped", Utf8("""{"int": {"level": 3, "bogus": 1.5}}"""), "level=3", "int.bogus" },
        { "known key in the wrong section", Utf8("""{"float": {"level": 3}, "int": {"score": 1}, "x": {}}"""), "level=3 score=1", "kept 2" },
        { "truncated", Utf8("""{"int": {"level": 5, "Coins": 12}, "text": {"strBall": "B"""), "Coins=12 level=5", "not JSON" },
        { "trailing garbage", Utf8("""{"int": {"level": 5}} xyz"""), "level=5", "not JSON" },
        { "lone surrogate", Utf8("""{"int": {"level": 8}, "text": {"strBall": "\ud800", "isTheme": "Back2"}}"""), "isTheme=Back2 level=8", "text.strBall" },
        { "invalid UTF-8", [.. Utf8("""{"int": {"level": 9}, "text": {"strBall": "x"""), 0xC3, 0x28, .. Utf8("\"}}")], "level=9", "text.strBall" },
        { "lone surrogate key", Utf8("""{"int": {"level": 4, "\udc00": 1}}"""), "level=4", "int.?" },
        { "deep nesting", Utf8("""{"int": {"level": 6}, "text": {"x": """ + new string('[', 500)), "level=6", "not JSON" },
        { "purchase flags", Utf8("""{"int": {"itemIsPurchased3": 1.0, "itemIsPurchased03": 1}}"""), "itemIsPurchased3=1", "int.itemIsPurchased03" },
    };

    /// <summary>
    /// Each row gives a case name, the file's bytes, the entries kept as Show prints them, and a
    /// fragment the log line must hold. Conversion has to be exact: 3.0 becomes the integer 3, but
    /// 3.5 is dropped, and so are 1e-400 and 3.00000000000000000000000000001, which a double would
    /// round to 0 and 3. A known key in the wrong section moves to its own type, as float.level 3
    /// does, unless its own section already has it: int.level 5 beats float.level 2.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Salvaged))]
    public void A_damaged_file_keeps_its_good_entries_and_lists_the_rest(string name, byte[] content, string kept, string said)
    {
        File.WriteAllBytes(folder.File(JsonPreferences.FileName), content);

        var prefs = Open();

        // Assert.True with a message is used so that a failure names the row and shows what was
        // kept.
        Assert.True(kept == Show(prefs), $"{name}: kept {Show(prefs)}");
        var line = Assert.Single(log.Lines);
        Assert.Contains(said, line);
        Assert.Equal(content, File.ReadAllBytes(folder.File(DamagedName)));
        Assert.False(prefs.IsDirty);
        // A second store reads the folder afresh, so the salvaged entries must already have been
        // saved while the first was opening. That is also why the first store isn't dirty.
        Assert.Equal(kept, Show(new JsonPreferences(folder.Path, new RecordingLog())));
    }

    [Fact]
    public void A_file_that_cannot_be_read_at_all_gives_way_to_the_backup()
    {
        // Two saves are needed: the first writes 11, and the second writes 12 and leaves 11 as the
        // backup. The main file is then overwritten with three NUL characters, which hold nothing
        // to salvage, so 11 can come only from the backup.
        var prefs = Open();
        prefs.SetInt(Pref.Level.Key, 11);
        prefs.Save();
        prefs.SetInt(Pref.Level.Key, 12);
        prefs.Save();
        File.WriteAllText(prefs.FilePath, "\0\0\0");
        log.Lines.Clear();

        Assert.Equal(11, Open().GetInt(Pref.Level.Key, 1));
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(prefs.BackupPath, log.Lines[1]);
        // Opening once more shows that the recovered value outlasts the store that recovered it.
        Assert.Equal(11, new JsonPreferences(folder.Path, new RecordingLog()).GetInt(Pref.Level.Key, 1));
    }

    public static TheoryData<string> SpecialFiles => new() { "fifo", "zero", "dir", "big" };

    /// <summary>
    /// Reading these the plain way could hang or exhaust memory: opening a fifo blocks until a
    /// writer appears, and /dev/zero has no end. The store has to judge the path before it reads
    /// any content.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_special_or_huge_file_is_not_read_and_is_moved_aside(string kind)
    {
        var path = folder.File(JsonPreferences.FileName);
        switch (kind)
        {
            case "fifo":
                // 0x180 is octal 600, read and write for the owner. mkfifo returns 0 on success.
                Assert.Equal(0, mkfifo(path, 0x180));
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "dir":
                Directory.CreateDirectory(path);
                break;
            default:
                // The text is 1 << 20, or 1,048,576, characters long, so the file is just over 1
                // MiB. It is valid JSON with level 3, so getting the default 1 below proves that
                // size alone kept it from being read.
                File.WriteAllText(path, "{\"int\": {\"level\": 3}, \"text\": {\"x\": \"" + new string('a', 1 << 20) + "\"}}");
                break;
        }

        var prefs = Open();

        Assert.Equal(1, prefs.GetInt(Pref.Level.Key, 1));
        Assert.Contains("not read", Assert.Single(log.Lines));
        Assert.Equal([DamagedName], folder.Names());
        // The path must be free again after the move, or this save could not put an ordinary file
        // there.
        prefs.SetInt(Pref.Level.Key, 2);
        prefs.Save();
        Assert.Equal(2, Open().GetInt(Pref.Level.Key, 1));
    }

    [Fact]
    public void Only_the_newest_five_set_aside_copies_stay()
    {
        // The clock stands still, so the copies are told apart by suffix: "bad 0" gets the plain
        // name, "bad 1" gets -2, and "bad 7" gets -8. Numbers go on rising though older copies are
        // removed, so a high suffix means a newer copy.
        for (var i = 0; i < 8; i++)
        {
            File.WriteAllText(folder.File(JsonPreferences.FileName), $"bad {i}");
            Open();
        }

        var kept = folder.Names();
        Assert.Equal(JsonPreferences.SetAsideKept, kept.Length);
        Assert.Equal("bad 7", File.ReadAllText(folder.File(DamagedName + "-8")));
        // With -8 the newest, the five to keep are -4 to -8, which makes -3 the first that must be
        // gone.
        Assert.DoesNotContain(DamagedName + "-3", kept);
    }

    [Fact]
    public void Nothing_is_written_after_a_set_aside_until_something_changes()
    {
        File.WriteAllText(folder.File(JsonPreferences.FileName), "garbage");
        var prefs = Open();
        // The defaults that follow a set-aside don't count as a change, so this call must write
        // nothing.
        prefs.SaveIfDirty();
        Assert.Equal([DamagedName], folder.Names());

        prefs.SetInt(Pref.Level.Key, 2);
        prefs.SaveIfDirty();
        // There is no backup in the list, because the damaged file had been moved away and the
        // save found no earlier file to keep.
        Assert.Equal([JsonPreferences.FileName, DamagedName], folder.Names());
        Assert.Equal("garbage", File.ReadAllText(folder.File(DamagedName)));
        Assert.Equal(2, new JsonPreferences(folder.Path, new RecordingLog()).GetInt(Pref.Level.Key, 1));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_the_first_copy()
    {
        // Both openings see the same second and so want the same name. The second must take the
        // suffix -2 and not overwrite the first copy.
        File.WriteAllText(folder.File(JsonPreferences.FileName), "first");
        Open();
        File.WriteAllText(folder.File(JsonPreferences.FileName), "second");
        Open();

        Assert.Equal([DamagedName, DamagedName + "-2"], folder.Names());
        Assert.Equal("first", File.ReadAllText(folder.File(DamagedName)));
        Assert.Equal("second", File.ReadAllText(folder.File(DamagedName + "-2")));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_ignored_and_cleaned()
    {
        // Both temporary files hold a cut-off level 7 and the real file holds 6, so the value read
        // shows which was used. The two name shapes, with and without a middle part, must both be
        // cleaned on opening, and without a log line.
        File.WriteAllText(folder.File(JsonPreferences.FileName), """{"int": {"level": 6}}""");
        File.WriteAllText(folder.File(JsonPreferences.FileName + ".tmp"), """{"int": {"level": 7""");
        File.WriteAllText(folder.File(JsonPreferences.FileName + ".4242-00ff00.tmp"), """{"int": {"level": 7""");

        var prefs = Open();

        Assert.Equal(6, prefs.GetInt(Pref.Level.Key, 1));
        Assert.Equal([JsonPreferences.FileName], folder.Names());
        Assert.Empty(log.Lines);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Merges the three sections into one line in ordinal order, where capitals sort before small
    /// letters: "Coins=9999 level=42". The section is not shown, so an entry moved to its proper
    /// type looks the same as one found there.
    /// </summary>
    private static string Show(JsonPreferences prefs) => string.Join(' ',
        prefs.Ints.Select(p => $"{p.Key}={p.Value}").Concat(prefs.Floats.Select(p => $"{p.Key}={p.Value}"))
            .Concat(prefs.Texts.Select(p => $"{p.Key}={p.Value}")).Order(StringComparer.Ordinal));

    /// <summary>
    /// The runtime looks up the native function at the first call, so just the fifo case depends on
    /// it.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    private static extern int mkfifo(string path, int mode);

    private JsonPreferences Open() => new(folder.Path, log, new FixedClock(Now));
}
