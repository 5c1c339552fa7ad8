/*
 * Runs the daily results store against real files in a temporary folder, where a test writes,
 * damages or replaces daily.json and then opens a store on it. Open gives each store the same
 * folder, the same log and a clock fixed at Now, so a later store in a test knows only what an
 * earlier one left on disk. Opening does the repair work: it salvages, falls back to the backup or
 * clears leftovers, and the book, the folder and the log then show what happened. Header and Entry
 * build the JSON for the hand-written cases.
 */
using System.Diagnostics;
using System.Text;
using Bowlful.Game.Daily;
using Bowlful.Game.Tests.Platform;

namespace Bowlful.Game.Tests.Daily;

/// <summary>daily.json: what is saved comes back, damage is set aside and salvaged entry by entry, and a kill loses no completed result.</summary>
public sealed class DailyResultsFileTests : IDisposable
{
    /// <summary>
    /// The damaged copy is named from this time: 10:00 UTC on 2 January 2027 becomes the suffix
    /// 20270102T100000Z, so a change here must be matched in the expected name.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2027, 1, 2, 10, 0, 0, TimeSpan.Zero);
    private static readonly DateOnly Jan2 = new(2027, 1, 2);
    private static readonly DateOnly Jan3 = new(2027, 1, 3);

    /// <summary>
    /// xUnit creates the class anew for each test, so each one has its own folder and an empty log;
    /// the assertions that nothing was logged depend on it.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    private string FilePath => Path.Combine(folder.Path, DailyResultsFile.FileName);

    private DailyResultsFile Open() => new(folder.Path, log, new ManualClock(Now));

    [Fact]
    public void Saved_results_and_the_last_date_seen_come_back_exactly()
    {
        using (var store = Open())
        {
            store.Book.Today(Jan3);
            // The first date is the board's and the second the day of the win: 2 January won on
            // the 3rd gives OnTheDay false, 3 January won on the 3rd gives true.
            store.Book.Won(Jan2, Jan3, 21, 73.25f, 17, 2, 1, 50);
            // 0.1f has no exact binary form, unlike 73.25f, so the equality after reopening also
            // demands that seconds are written with enough digits to read back as the same float.
            store.Book.Won(Jan3, Jan3, 17, 0.1f, 17, 0, 0, 50);
            _ = store.Book.TakeAward(Jan3);
            store.SaveIfDirty();
        }

        using var again = Open();
        Assert.Equal(Jan3, again.Book.LastSeen);
        Assert.Equal(new DailyResult(false, 21, 73.25f, 17, 2, 1, 50, false), again.Book.Results[Jan2]);
        Assert.Equal(new DailyResult(true, 17, 0.1f, 17, 0, 0, 50, true), again.Book.Results[Jan3]);
        Assert.Empty(log.Lines);
        Assert.Contains("\"version\": 1", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    /// <summary>Each case is a damaged file and the dates salvaged from it.</summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        {
            "a garbled line among good ones",
            Header + Entry("2027-01-02") + ",\n\"2027-01-03\": {\"onTheDay\": tr#@!\n" + ",\n" + Entry("2027-01-04") + "\n}}\n",
            "2027-01-02 2027-01-04"
        },
        { "cut off in the middle", Header + Entry("2027-01-02") + ",\n" + Entry("2027-01-03")[..30], "2027-01-02" },
        { "an entry of the wrong type in sound JSON", Header + Entry("2027-01-02") + ",\n\"2027-01-05\": {\"onTheDay\": \"yes\"}\n}}", "2027-01-02" },
        { "a date with no board", Header + Entry("2100-01-01") + ",\n" + Entry("2027-01-03") + "\n}}", "2027-01-03" },
        { "no version", "{\"lastSeen\": null, \"results\": {\n" + Entry("2027-01-03") + "\n}}", "2027-01-03" },
    };

    /// <summary>
    /// The kept dates are one space-separated string, in the order in which the book must list
    /// them. In the cut-off case the second entry keeps 30 characters and ends inside its first
    /// value, at "tru", so only 2 January is whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_set_aside_byte_for_byte_and_salvaged_entry_by_entry(string what, string content, string kept)
    {
        File.WriteAllText(FilePath, content);

        using var store = Open();

        Assert.Equal(kept.Split(' '), store.Book.Results.Keys.Select(DailyDates.Format));
        var aside = Path.Combine(folder.Path, "daily.json.damaged-20270102T100000Z");
        Assert.True(File.Exists(aside), what);
        // Bytes are compared rather than text, so a copy that was decoded and written again with
        // any difference, even a byte order mark, would fail.
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, static l => l.Contains("damaged", StringComparison.Ordinal));

        // The salvage is on the disk already, and it is clean.
        using var again = Open();
        Assert.Equal(store.Book.Results, again.Book.Results);
        Assert.Single(Directory.GetFiles(folder.Path, "daily.json.damaged-*"));
    }

    [Fact]
    public void Every_value_is_clamped_and_whole_floats_count_as_counts()
    {
        // Moves go from -5 up to 0, seconds from 1e30 down to MaxSeconds, and 3.0 is taken as the
        // count 3. The hints value 9999999999 does not fit an int, so it must be clamped to
        // MaxCount before any narrowing, not rejected with its entry.
        File.WriteAllText(FilePath, Header
            + "\"2027-01-02\": {\"onTheDay\": true, \"moves\": -5, \"seconds\": 1e30, \"fewest\": 3.0, \"hints\": 9999999999, \"undos\": 0, \"award\": 50, \"paid\": false}\n}}");

        using var store = Open();

        Assert.Equal(new DailyResult(true, 0, DailyResult.MaxSeconds, 3, DailyResult.MaxCount, 0, 50, false), store.Book.Results[Jan2]);
    }

    [Fact]
    public void A_file_that_gives_nothing_plays_from_the_backup()
    {
        using (var store = Open())
        {
            store.Book.Won(Jan2, Jan2, 20, 1f, 15, 0, 0, 50);
            store.Save();
            // The second save keeps the first one's file as the backup, so the backup knows 2
            // January only. That is why 3 January is missing once the main file is ruined.
            store.Book.Won(Jan3, Jan3, 20, 1f, 15, 0, 0, 50);
            store.Save();
        }

        // Three NUL characters hold no entry to salvage, which leaves the backup as the only
        // source.
        File.WriteAllText(FilePath, "\0\0\0");
        using var again = Open();

        Assert.Equal([Jan2], again.Book.Results.Keys);
    }

    [Fact]
    public void A_backup_that_cannot_be_kept_never_stops_the_results_from_being_saved()
    {
        // A directory under the backup's name stops a file from being put there. Two saves follow
        // because only the second has an earlier file to keep.
        Directory.CreateDirectory(FilePath + ".bak");
        using (var store = Open())
        {
            store.Book.Won(Jan2, Jan2, 20, 1f, 15, 0, 0, 50);
            store.Save();
            store.Book.Won(Jan3, Jan3, 20, 1f, 15, 0, 0, 50);
            store.Save();
        }

        using var again = Open();
        Assert.Equal([Jan2, Jan3], again.Book.Results.Keys);
    }

    /// <summary>
    /// A kill while a win is being saved leaves the save's temporary file beside the last completed one:
    /// the next start removes it and has every result that was saved.
    /// </summary>
    [Fact]
    public void A_kill_during_a_save_loses_no_completed_result()
    {
        using (var store = Open())
        {
            store.Book.Won(Jan2, Jan2, 20, 1f, 15, 0, 0, 50);
            store.Save();
        }

        // The next win's save was cut off half way through its temporary file.
        var whole = File.ReadAllText(FilePath);
        // Half of a valid file under a temporary name: it must be deleted, not read. The main file
        // is whole, so the start counts as undamaged and logs nothing.
        File.WriteAllText(FilePath + ".4242-a1b2c3d4e5f6.tmp", whole[..(whole.Length / 2)]);

        using var again = Open();
        Assert.Equal([Jan2], again.Book.Results.Keys);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_fifo_in_the_files_place_is_set_aside_without_waiting_on_it()
    {
        // The test needs the mkfifo command; on other systems it returns here and passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using (var mkfifo = Process.Start("mkfifo", FilePath)!)
        {
            mkfifo.WaitForExit();
        }

        // Opening a fifo for reading normally blocks until a writer opens the other end, and
        // nothing here writes. A store that opened it like a plain file would hang the test
        // instead of failing it.
        using var store = Open();

        Assert.Empty(store.Book.Results);
        Assert.False(File.Exists(FilePath));
        Assert.Contains(log.Lines, static l => l.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_folder_results_stay_in_memory()
    {
        using var store = DailyResultsFile.InMemory(log);
        store.Book.Won(Jan2, Jan2, 20, 1f, 15, 0, 0, 50);
        store.Save();

        // Saving clears the dirty flag even with no file behind the store, so a caller that saves
        // when dirty does not keep trying.
        Assert.False(store.IsDirty);
        Assert.Null(store.FilePath);
    }

    /// <summary>
    /// Leaves both the root and the results object open: a sound document adds entries joined by a
    /// comma and a newline, then closes with two braces.
    /// </summary>
    private const string Header = "{\"version\": 1, \"lastSeen\": \"2027-01-04\", \"results\": {\n";

    /// <summary>
    /// One entry without a trailing comma, since the caller adds the separators; the doubled braces
    /// come out as single ones in an interpolated string.
    /// </summary>
    private static string Entry(string date) =>
        $"\"{date}\": {{\"onTheDay\": true, \"moves\": 20, \"seconds\": 60.5, \"fewest\": 15, \"hints\": 0, \"undos\": 1, \"award\": 50, \"paid\": true}}";
}
