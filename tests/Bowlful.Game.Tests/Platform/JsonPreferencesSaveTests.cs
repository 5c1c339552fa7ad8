/*
 * Covers when JsonPreferences writes to disk and what is left there after a save, a failed save or
 * a background save. A changed value makes the store dirty; SaveIfDirty writes just then and holds
 * back for a while after a failure, while Save tries at once. Failures are staged by deleting the
 * folder or by throwing from the AfterTemporaryWritten hook, which runs before the real file is
 * replaced. Results are checked through IsDirty, the folder's names and a newly opened store.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class JsonPreferencesSaveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_fresh_store_writes_no_file_until_something_changes()
    {
        var prefs = Open();
        Assert.False(prefs.IsDirty);
        prefs.SaveIfDirty();
        Assert.Empty(folder.Names());

        prefs.SetInt(Pref.Coins.Key, 10);
        Assert.True(prefs.IsDirty);
        prefs.SaveIfDirty();
        Assert.False(prefs.IsDirty);
        Assert.Equal([JsonPreferences.FileName], folder.Names());
    }

    [Fact]
    public void A_save_replaces_the_file_and_leaves_no_temporary_file()
    {
        var prefs = Open();
        prefs.SetInt(Pref.Level.Key, 2);
        prefs.Save();
        prefs.SetInt(Pref.Level.Key, 3);
        prefs.Save();

        // The backup appears with the second save, as the first had no earlier file to keep.
        Assert.Equal([JsonPreferences.FileName, JsonPreferences.FileName + ".bak"], folder.Names());
        Assert.Equal(3, Open().GetInt(Pref.Level.Key, 1));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void Writing_the_stored_value_again_is_no_change(string type)
    {
        // Set stores the same value on both calls, so the second must leave the store clean and
        // spare a needless write.
        var prefs = Open();
        Set(prefs, type);
        prefs.Save();
        Set(prefs, type);
        Assert.False(prefs.IsDirty);
    }

    /// <summary>
    /// 0f and -0f are equal under ==, and 0.100000009f is the very next float after 0.1f. A
    /// comparison by == would miss the first pair, and one with a tolerance the second.
    /// </summary>
    [Theory]
    [InlineData(0f, -0f)]
    [InlineData(0.1f, 0.100000009f)]
    public void Floats_that_differ_in_any_bit_are_a_change(float first, float second)
    {
        var prefs = Open();
        prefs.SetFloat(Pref.Score.Key, first);
        prefs.Save();
        prefs.SetFloat(Pref.Score.Key, second);
        Assert.True(prefs.IsDirty);
    }

    [Fact]
    public void A_missing_folder_is_logged_once_and_the_values_stay_in_memory()
    {
        // The store is built while its folder exists and the folder is then removed, so the saves
        // fail but the constructor does not.
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var prefs = new JsonPreferences(data, log);
        Directory.Delete(data);

        prefs.SetInt(Pref.Coins.Key, 30);
        prefs.SaveIfDirty();
        prefs.SetInt(Pref.Coins.Key, 31);
        prefs.SaveIfDirty();
        prefs.Save();

        Assert.Equal(31, prefs.GetInt(Pref.Coins.Key, 0));
        Assert.True(prefs.IsDirty);
        // Three saves have been asked for by now, two through SaveIfDirty and one through Save,
        // yet one line is logged, so a lasting fault can't flood the log.
        var line = Assert.Single(log.Lines);
        Assert.Contains(prefs.FilePath, line);

        // Mended: the next save that is tried (here the one on exit) gets through.
        Directory.CreateDirectory(data);
        prefs.Save();
        Assert.False(prefs.IsDirty);
        Assert.Equal(31, new JsonPreferences(data, new RecordingLog()).GetInt(Pref.Coins.Key, 0));
        // The second line comes from the save that got through: recovery is logged too. The check
        // just above uses its own log so as not to disturb this count.
        Assert.Equal(2, log.Lines.Count);
        Assert.Equal([JsonPreferences.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failing_write_is_logged_and_leaves_the_old_file_and_every_file_it_did_not_make()
    {
        var prefs = Open();
        prefs.SetInt(Pref.Level.Key, 4);
        prefs.Save();
        var before = File.ReadAllBytes(prefs.FilePath);

        // The disk fills up once the temporary file exists; a temporary file of another process must
        // outlive the failure.
        prefs.AfterTemporaryWritten = static () => throw new IOException("No space left on device");
        File.WriteAllText(prefs.FilePath + ".999-0a0b0c.tmp", "someone else's");
        // The names are taken after the other process's file is in place. Comparing them later
        // proves both that this file was left alone and that the failed save removed its own
        // temporary file.
        var names = folder.Names();
        prefs.SetInt(Pref.Level.Key, 5);
        prefs.SaveIfDirty();

        Assert.Single(log.Lines);
        Assert.True(prefs.IsDirty);
        Assert.Equal(before, File.ReadAllBytes(prefs.FilePath));
        Assert.Equal(names, folder.Names());
        Assert.Equal(5, prefs.GetInt(Pref.Level.Key, 1));
    }

    /// <summary>After a failed save the disk is mended; when is the save tried again?</summary>
    public static TheoryData<string, bool> Retries => new()
    {
        { "next frame, nothing changed", false },
        { "a second later, nothing changed", true },
        { "next frame, a change", true },
        { "on exit", true },
    };

    /// <summary>
    /// The case name drives the test: its start, its end or its full text selects the steps below,
    /// so rewording a row can change what it tests. The flag says whether the save should have got
    /// through.
    /// </summary>
    [Theory]
    [MemberData(nameof(Retries))]
    public void A_failed_save_is_tried_again_after_a_change_or_a_second_not_every_frame(string when, bool saved)
    {
        var clock = new ManualClock(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));
        var prefs = new JsonPreferences(folder.Path, log, clock);
        prefs.SetInt(Pref.Level.Key, 4);
        prefs.Save();
        prefs.AfterTemporaryWritten = static () => throw new IOException("No space left on device");
        prefs.SetInt(Pref.Level.Key, 5);
        prefs.SaveIfDirty();
        Assert.True(prefs.IsDirty);
        prefs.AfterTemporaryWritten = null;

        // A frame is a sixtieth of a second. The longer wait is exactly RetryAfter, so the limit
        // itself must already allow a new try.
        clock.Now += when.StartsWith("a second", StringComparison.Ordinal) ? JsonPreferences.RetryAfter : TimeSpan.FromSeconds(1 / 60.0);
        if (when.EndsWith("a change", StringComparison.Ordinal))
        {
            prefs.SetInt(Pref.Coins.Key, 1);
        }

        if (when == "on exit")
        {
            prefs.Save();
        }
        else
        {
            prefs.SaveIfDirty();
        }

        // The disk held 4 before the failure and memory holds 5, so a successful retry gives a
        // clean store and 5 on disk, and a held-back one leaves the store dirty and 4 on disk.
        Assert.Equal(!saved, prefs.IsDirty);
        Assert.Equal(saved ? 5 : 4, Open().GetInt(Pref.Level.Key, 1));
    }

    [Fact]
    public void Each_save_keeps_the_previous_good_one_as_the_backup()
    {
        // Saving 2, 3 and 4 leaves 4 in the file and 3 in the backup; 2 is gone.
        var prefs = Open();
        prefs.SetInt(Pref.Level.Key, 2);
        prefs.Save();
        Assert.False(File.Exists(prefs.BackupPath));
        prefs.SetInt(Pref.Level.Key, 3);
        prefs.Save();
        prefs.SetInt(Pref.Level.Key, 4);
        prefs.Save();

        Assert.Equal([JsonPreferences.FileName, JsonPreferences.FileName + ".bak"], folder.Names());
        // Moving the backup into the main file's place and opening it shows that it is a complete
        // file the store can use as it stands.
        File.Delete(prefs.FilePath);
        File.Move(prefs.BackupPath, prefs.FilePath);
        Assert.Equal(3, Open().GetInt(Pref.Level.Key, 1));
    }

    [Fact]
    public void In_the_background_the_newest_state_wins_and_save_waits_for_it()
    {
        // The using declaration disposes of the store at the end of the method, before Dispose
        // removes the folder that it writes to.
        using var prefs = new JsonPreferences(folder.Path, log, inBackground: true);
        // This asks for 199 saves in quick succession. States in between may be skipped, but an
        // older one must not land after a newer one.
        for (var level = 2; level <= 200; level++)
        {
            prefs.SetInt(Pref.Level.Key, level);
            prefs.SaveIfDirty();
        }

        // Save must not return until the background write is done, or the checks right after it
        // would race with the writer.
        prefs.Save();
        Assert.False(prefs.IsDirty);
        Assert.Equal(200, Open().GetInt(Pref.Level.Key, 1));
        Assert.Empty(log.Lines);
        Assert.DoesNotContain(folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    private static void Set(JsonPreferences prefs, string type)
    {
        switch (type)
        {
            case "int":
                prefs.SetInt(Pref.Level.Key, 2);
                break;
            case "float":
                prefs.SetFloat(Pref.Score.Key, 0.3f);
                break;
            default:
                prefs.SetString(Pref.StrBall.Key, "B");
                break;
        }
    }

    private JsonPreferences Open() => new(folder.Path, log);
}
