using System.Text;
using System.Text.Json.Nodes;
using Bowlful.Game.Stats;
using Bowlful.Game.Tests.Platform;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Stats;

/// <summary>stats.json: the history's cap, later formats, damaged files and a save cut short.</summary>
public sealed class StatsFileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    private static LevelRecord Win(int level, int moves = 12, int? fewest = 10) =>
        new(level, null, "Level7", "campaign", moves, fewest, level % 3, level % 2, level % 5 == 0, 30.5, 20 + level);

    private StatsFile Open() => new(folder.Path, log, new FixedClock(Now));

    [Fact]
    public void The_history_keeps_the_newest_thousand_while_the_totals_stay_exact()
    {
        using (var stats = Open())
        {
            for (var level = 1; level <= 1234; level++)
            {
                stats.Book.Record(Win(level, moves: level % 7 == 0 ? 10 : 13));
            }
        }

        using var again = Open();
        var book = again.Book;
        Assert.Equal(StatsLimits.HistoryCap, book.History.Count);
        Assert.Equal(Enumerable.Range(235, 1000), book.History.Select(r => r.Level));
        var t = book.Totals;
        Assert.Equal(1234, t.LevelsWon);
        Assert.Equal(176, t.WinsAtFewest);
        Assert.Equal((1234 - 176) * 3, t.MovesOverFewest);
        Assert.Equal(Enumerable.Range(1, 1234).Sum(l => l % 3), t.Hints);
        Assert.Equal(Enumerable.Range(1, 1234).Sum(l => 20L + l), t.CoinsWon);
        Assert.Equal(1234 * 30.5, t.SecondsPlayed, 6);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_of_a_later_format_gives_what_this_one_knows_and_this_format_reads_back_the_same()
    {
        var book = new StatsBook();
        book.Record(Win(1));
        book.Record(Win(2, fewest: null) with { Date = "2025-03-04", Mode = "daily" });
        var one = StatsJson.Write(book);
        Assert.Equal(1, JsonNode.Parse(one)!["version"]!.GetValue<int>());

        // What a second format might add: fields at every level, which this reader does not know.
        var two = JsonNode.Parse(StatsJson.Write(book, version: 2))!;
        two["daily"] = new JsonObject { ["streak"] = 3 };
        two["totals"]!["perfectDays"] = 2;
        foreach (var entry in two["history"]!.AsArray())
        {
            entry!["stars"] = new JsonArray(1, 2);
        }

        foreach (var bytes in new[] { one, Encoding.UTF8.GetBytes(two.ToJsonString()) })
        {
            var reading = StatsJson.Read(bytes);
            Assert.True(reading.IsClean, reading.Problem + string.Join(",", reading.Dropped));
            Assert.Equal(book.History, reading.Book.History);
            Assert.Equal(StatsJson.Write(book), StatsJson.Write(reading.Book));
        }
    }

    public static TheoryData<string, string, int> DamagedFiles => new()
    {
        // The file as written, the way it is damaged, and how many levels survive.
        { "cut short in the second level", "cut", 1 },
        { "a level with a field of the wrong type", "wrong", 2 },
        { "a total of the wrong type", "total", 3 },
        { "not JSON at all", "garbage", 0 },
        { "empty", "empty", 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_files_are_set_aside_and_salvaged_entry_by_entry(string what, string how, int levelsKept)
    {
        var book = new StatsBook();
        book.Record(Win(1));
        book.Record(Win(2));
        book.Record(Win(3));
        var text = Encoding.UTF8.GetString(StatsJson.Write(book));
        var second = text.IndexOf("{\"level\":2", StringComparison.Ordinal);
        var damaged = how switch
        {
            "cut" => text[..(second + 30)],
            "wrong" => text.Replace("\"level\":2,\"date\":null,\"scene\":\"Level7\",\"mode\":\"campaign\",\"moves\":12", "\"level\":2,\"date\":null,\"scene\":\"Level7\",\"mode\":\"campaign\",\"moves\":\"twelve\"", StringComparison.Ordinal),
            "total" => text.Replace("\"hints\":3,", "\"hints\":[3],", StringComparison.Ordinal),
            "garbage" => "\u0001\u0002 not json",
            _ => "",
        };
        Assert.NotEqual(text, damaged);
        File.WriteAllText(folder.File(StatsFile.FileName), damaged);

        using (var stats = Open())
        {
            Assert.Equal(levelsKept, stats.Book.History.Count);
            Assert.Contains(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
            if (how == "total")
            {
                Assert.Equal(0, stats.Book.Totals.Hints);
                Assert.Equal(3, stats.Book.Totals.LevelsWon);
            }
        }

        Assert.Equal(damaged, File.ReadAllText(folder.File(StatsFile.FileName + ".damaged-20250304T050607Z")));
        var reread = StatsJson.Read(File.ReadAllBytes(folder.File(StatsFile.FileName)));
        Assert.True(reread.IsClean, $"{what}: the salvage is saved at once");
        Assert.Equal(levelsKept, reread.Book.History.Count);
    }

    [Fact]
    public void Values_out_of_range_are_clamped()
    {
        var json = """
            {"version":1,"totals":{"levelsWon":-5,"winsAtFewest":1e300,"secondsPlayed":-1},
             "history":[{"level":-3,"date":null,"scene":"Level7","mode":"campaign","moves":1e12,"fewest":null,"seconds":1e30,"coins":-9},
                        {"level":4,"date":"2025-02-30","scene":"Level7","mode":"daily","moves":5}]}
            """;
        var reading = StatsJson.Read(Encoding.UTF8.GetBytes(json));
        var r = Assert.Single(reading.Book.History);
        Assert.Equal((0, StatsLimits.MaxPerLevel, StatsLimits.MaxSeconds, 0), (r.Level, r.Moves, r.Seconds, r.Coins));
        Assert.Equal(["history[1]"], reading.Dropped); // no such day
        Assert.Equal(1, reading.Book.Totals.LevelsWon);
        Assert.Equal(0, reading.Book.Totals.WinsAtFewest);
        Assert.Equal(0, reading.Book.Totals.SecondsPlayed);
    }

    [Fact]
    public void Oversized_files_and_folders_are_not_read_and_the_backup_is_played_from()
    {
        var good = new StatsBook();
        good.Record(Win(7));
        File.WriteAllBytes(folder.File(StatsFile.FileName + ".bak"), StatsJson.Write(good));
        File.WriteAllBytes(folder.File(StatsFile.FileName), new byte[(1 << 20) + 10]);
        using (var stats = Open())
        {
            Assert.Equal(7, Assert.Single(stats.Book.History).Level);
        }

        Assert.Contains(log.Lines, l => l.Contains("larger than 1 MiB", StringComparison.Ordinal));
        Assert.True(File.Exists(folder.File(StatsFile.FileName + ".damaged-20250304T050607Z")));

        File.Delete(folder.File(StatsFile.FileName));
        Directory.CreateDirectory(folder.File(StatsFile.FileName));
        using (var stats = Open())
        {
            Assert.Equal(7, Assert.Single(stats.Book.History).Level);
        }

        Assert.True(File.Exists(folder.File(StatsFile.FileName)), "the folder in its place was set aside and the backup saved");
    }

    [Fact]
    public void A_save_cut_short_by_a_kill_leaves_the_last_completed_level()
    {
        using (var stats = Open())
        {
            stats.Book.Record(Win(1));
            stats.SaveIfDirty();
            stats.Book.Record(Win(2));
            stats.SaveIfDirty();
        }

        // The kill came while the third level's save was written: its temporary file is half there.
        var third = StatsJson.Write(new StatsBook());
        File.WriteAllBytes(folder.File($"{StatsFile.FileName}.4242-0a1b2c3d4e5f.tmp"), third[..(third.Length / 2)]);

        using (var stats = Open())
        {
            Assert.Equal([1, 2], stats.Book.History.Select(r => r.Level));
        }

        Assert.Equal([StatsFile.FileName, StatsFile.FileName + ".bak"], folder.Names());
        Assert.Equal([1], StatsJson.Read(File.ReadAllBytes(folder.File(StatsFile.FileName + ".bak"))).Book.History.Select(r => r.Level));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_read_only_view_takes_the_backup_when_the_file_gives_nothing_and_writes_nothing()
    {
        var good = new StatsBook();
        good.Record(Win(5));
        File.WriteAllBytes(folder.File(StatsFile.FileName + ".bak"), StatsJson.Write(good));
        File.WriteAllText(folder.File(StatsFile.FileName), "{\"vers");
        var before = folder.Names();

        var book = StatsFile.ReadOnly(folder.Path, out var note);

        Assert.Equal(5, Assert.Single(book.History).Level);
        Assert.Contains("previous save", note, StringComparison.Ordinal);
        Assert.Equal(before, folder.Names());
        Assert.Empty(StatsFile.ReadOnly(folder.File("nowhere"), out _).History);
    }
}
