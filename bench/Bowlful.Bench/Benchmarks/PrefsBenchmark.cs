using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Game.Platform;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// One preference write and its save (SetInt, then Save) on a store holding a player's usual set of
/// keys, in a temporary folder. Beside it: a bare write of the same bytes, flushed to the disk and renamed
/// into place, the floor that any atomic save on this disk stands on.
/// </summary>
internal static class PrefsBenchmark
{
    public const int Repetitions = 1_000;
    public const int WarmUps = 50;
    public const double GoalMilliseconds = 1.0;

    /// <summary>A memory file system, where flushing to the disk costs nothing (Linux has one here).</summary>
    private const string MemoryFolder = "/dev/shm";

    /// <summary>A save against the bare write it stands on: one flush each.</summary>
    public const double FloorRatioGoal = 1.5;

    public static void Run()
    {
        Report.Heading($"prefs: SetInt then Save of the saved preferences, {Repetitions:N0} times");
        var folder = Directory.CreateTempSubdirectory("bowlful-bench-prefs-").FullName;
        try
        {
            var (s, keys, path) = WritesAndSaves(folder);
            var floor = BareAtomicWrite(folder, File.ReadAllBytes(path));
            var size = new FileInfo(path).Length;
            var detail = $"({keys} keys, {size:N0} bytes; spread -{s.Median - s.Min:0.000} / +{s.Max - s.Median:0.000} ms)";
            Report.AtMost("one write and save, median", s.Median, "ms", GoalMilliseconds, detail, "0.000");
            Report.AtMost("one write and save, p99", s.P99, "ms", GoalMilliseconds, $"(max {s.Max:0.000} ms)", "0.000");
            Report.Reference("bare write, flush to disk, rename: median", floor.Median, "ms", $"(p99 {floor.P99:0.000} ms; same bytes, same folder)", "0.000");
            Report.AtMost("save / bare write, medians", s.Median / floor.Median, "x", FloorRatioGoal, "(the disk's own flush is the floor)", "0.00");
            Report.Reference("save / bare write, p99s", s.P99 / floor.P99, "x", "", "0.00");
            InMemory();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The same saves where the flush costs nothing: what a save costs besides the disk.</summary>
    private static void InMemory()
    {
        if (!Directory.Exists(MemoryFolder))
        {
            Report.Skipped("write and save without a disk", $"there is no {MemoryFolder}");
            return;
        }

        // The random name keeps this folder apart from one left by an earlier run or used by
        // another at the same time.
        var memory = Directory.CreateDirectory(Path.Combine(MemoryFolder, "bowlful-bench-prefs-" + Path.GetRandomFileName())).FullName;
        try
        {
            var (s, _, _) = WritesAndSaves(memory);
            Report.Reference("write and save on a memory file system: median", s.Median, "ms", $"(p99 {s.P99:0.000} ms; the save's own work, no disk)", "0.000");
        }
        finally
        {
            Directory.Delete(memory, recursive: true);
        }
    }

    private static (Summary Times, int Keys, string Path) WritesAndSaves(string folder)
    {
        var log = new KeptLog();
        var prefs = new JsonPreferences(folder, log);
        var keys = Fill(prefs);
        prefs.Save();

        var times = new List<double>();
        for (var r = -WarmUps; r < Repetitions; r++)
        {
            var start = Stopwatch.GetTimestamp();
            prefs.SetInt(Pref.Coins.Key, 1000 + r);
            prefs.Save();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (r >= 0)
            {
                times.Add(ms);
            }
        }

        if (log.Lines.Count > 0 || prefs.IsDirty)
        {
            throw new InvalidOperationException($"A save failed: {string.Join(" | ", log.Lines)}");
        }

        return (Summary.Of(times), keys, prefs.FilePath);
    }

    /// <summary>The keys a player who has played a while holds: progress, settings, choices and purchases.</summary>
    private static int Fill(JsonPreferences prefs)
    {
        prefs.SetInt(Pref.Level.Key, 57);
        prefs.SetInt(Pref.LevelCurrent.Key, 57);
        prefs.SetFloat(Pref.Score.Key, 0.35f);
        prefs.SetInt(Pref.Coins.Key, 1240);
        prefs.SetInt(Pref.IsSound.Key, Pref.Yes);
        prefs.SetInt(Pref.IsVibrate.Key, Pref.No);
        prefs.SetInt(Pref.IsSymbols.Key, Pref.No);
        prefs.SetString(Pref.StrBall.Key, "C");
        prefs.SetString(Pref.IsTheme.Key, "Back3");
        prefs.SetInt(Pref.IdBowl.Key, 5);
        prefs.SetInt(Pref.ItemSelected.Key, 2);
        prefs.SetInt(Pref.BowlSelected.Key, 4);
        prefs.SetInt(Pref.ThemeSelected.Key, 2);
        for (var i = 0; i < 10; i++)
        {
            prefs.SetInt(Pref.ItemIsPurchased.KeyOf(i), Pref.Flag(i < 3));
            prefs.SetInt(Pref.BowlIsPurchased.KeyOf(i), Pref.Flag(i < 5));
            prefs.SetInt(Pref.ThemeIsPurchased.KeyOf(i), Pref.Flag(i < 3));
        }

        return prefs.Ints.Count + prefs.Floats.Count + prefs.Texts.Count;
    }

    /// <summary>
    /// Repeats the least work of an atomic save: write a temporary file, flush it, rename it over
    /// the target. It takes half as many samples as the store's run, 500 after the 50 warm-ups.
    /// </summary>
    private static Summary BareAtomicWrite(string folder, byte[] bytes)
    {
        var target = Path.Combine(folder, "floor.json");
        var temp = target + ".tmp";
        var times = new List<double>();
        for (var r = -WarmUps; r < Repetitions / 2; r++)
        {
            var start = Stopwatch.GetTimestamp();
            // The block closes the stream before the move, since an open handle with
            // FileShare.None would make the rename fail on Windows.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // Flushing before the rename means the target name does not come to point at data
                // still waiting in the system's cache.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
            if (r >= 0)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        return Summary.Of(times);
    }
}
