/*
 * Runs the stats command in-process against a temporary data folder and checks its text, JSON, CSV
 * and PNG output and its error messages. Seed fills the folder through the game's own StatsFile,
 * and the tests compare what the command prints with that book, with a replay's snapshot or with
 * the shared chart layout. The CSV and PNG are read back by the small readers at the end of the
 * class, so the command's output is checked without the code that wrote it. Tests that run the
 * command twice and need the second output alone give that run its own writer.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text.Json.Nodes;
using Bowlful.Desktop.Commands;
using Bowlful.Desktop.Tests.Cli;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;
using Bowlful.Game.Stats;

namespace Bowlful.Desktop.Tests.Stats;

/// <summary>`bowlful stats`: the same figures as the panel's snapshot, the history as CSV, the chart as a PNG, and its mistakes.</summary>
public sealed class StatsCommandTests : IDisposable
{
    /// <summary>
    /// The data folder is a subfolder of this one, so script and picture files written beside it
    /// don't show up when a test lists the data folder.
    /// </summary>
    private readonly TempFolder temp = new();
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    /// <summary>
    /// The folder exists but is empty before each test, which is the fresh state that the test
    /// without Seed relies on.
    /// </summary>
    public StatsCommandTests()
    {
        Directory.CreateDirectory(Data);
    }

    private string Data => temp["data"];

    public void Dispose() => temp.Dispose();

    /// <summary>Forty wins (ten fall out of the chart), some at the fewest, one daily, one with the fewest unknown; saved as the game saves them, the thirty-ninth win's save the backup.</summary>
    private StatsBook Seed()
    {
        using var stats = new StatsFile(Data, new Quiet());
        stats.Book.AddSeconds(12.5);
        stats.Book.AddBalanceChange(100, 40);
        for (var i = 1; i <= 40; i++)
        {
            // Runs from 6 to 18: for win 7, 49 % 13 is 10, so the fewest is 16.
            var fewest = 6 + (i * 7 % 13);
            // Moves equal the fewest when i divides by 4 or by 5 and exceed it by 1 to 4
            // otherwise: win 7 takes 16 + 2 = 18 moves, win 8 exactly its fewest. Win 35 is the
            // daily one with a date, and win 38 has no known fewest, so the null paths are
            // exercised too.
            stats.Book.Record(new LevelRecord(
                i, i == 35 ? "2026-05-17" : null, "Level" + (1 + (i % 14)), i == 35 ? "daily" : "campaign",
                fewest + (i % 4 == 0 ? 0 : i % 5), i == 38 ? null : fewest, i % 3, i % 2, i % 9 == 0, 20.5 + i, 30 + i));
            // Two saves are made, after wins 39 and 40. The second leaves the first behind as the
            // backup, which is how a later test can tell the two apart by 39 against 40.
            if (i >= 39)
            {
                stats.SaveIfDirty();
            }
        }

        return stats.Book;
    }

    [Fact]
    public void Json_is_the_snapshot_section_of_the_open_panel()
    {
        Seed();
        // The first dump is taken before the panel is opened and the second after it, so one run
        // shows the section both missing and present.
        var script = temp.Write("s.txt", "frames 3\ndump closed\ntap btnStats\nframes 2\ndump open\n");
        Assert.Equal(0, Run(["replay", script, "--headless", "--data-dir", Data], stdout, stderr));
        var shots = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(static l => JsonNode.Parse(l)!).ToList();
        Assert.Null(shots[0]["stats"]);
        var section = shots[1]["stats"]!;
        // Forty wins were recorded, but the chart holds the last thirty.
        Assert.Equal(30, section["bars"]!.AsArray().Count);

        // A fresh writer, because stdout already holds the replay's snapshots and the text must
        // parse as one document.
        var json = new StringWriter();
        Assert.Equal(0, Run(["stats", "--json", "--data-dir", Data], json, stderr));
        // DeepEquals compares the parsed trees, so spacing and the order of properties don't
        // matter; both texts are shown when they differ.
        Assert.True(JsonNode.DeepEquals(section, JsonNode.Parse(json.ToString())), $"{section.ToJsonString()}\n{json}");
        Assert.Equal("40", Label(shots[1], "StatWon"));
    }

    [Fact]
    public void Csv_parses_with_a_standard_reader_into_the_same_history()
    {
        var book = Seed();
        Assert.Equal(0, Run(["stats", "--csv", "--data-dir", Data], stdout, stderr));

        var rows = Rfc4180(stdout.ToString());
        Assert.Equal(StatsFigures.CsvHeader.Split(','), rows[0]);
        // Maps each column name to its position, so the fields below are picked by name and two
        // swapped columns of the same type can't be mixed up here.
        var at = rows[0].Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i);
        // Numbers are parsed with the invariant culture, so the test doesn't depend on the
        // machine's decimal sign. An empty date or fewest turns back into null, as win 38's fewest
        // must for the histories to match.
        var read = rows.Skip(1).Select(f => new LevelRecord(
            int.Parse(f[at["level"]], CultureInfo.InvariantCulture), NullIfEmpty(f[at["date"]]), f[at["scene"]], f[at["mode"]],
            int.Parse(f[at["moves"]], CultureInfo.InvariantCulture), NullIfEmpty(f[at["fewest"]]) is { } few ? int.Parse(few, CultureInfo.InvariantCulture) : null,
            int.Parse(f[at["hints"]], CultureInfo.InvariantCulture), int.Parse(f[at["undos"]], CultureInfo.InvariantCulture),
            bool.Parse(f[at["extraBowl"]]), double.Parse(f[at["seconds"]], CultureInfo.InvariantCulture), int.Parse(f[at["coins"]], CultureInfo.InvariantCulture))).ToList();

        Assert.Equal(book.History, read);
    }

    [Theory]
    [InlineData(640, 400)]
    [InlineData(1500, 900)]
    public void Png_is_a_picture_of_the_asked_size_whose_bars_stand_as_high_as_the_moves(int width, int height)
    {
        var book = Seed();
        var file = temp["chart.png"];
        Assert.Equal(0, Run(["stats", "--png", file, "--size", $"{width}x{height}", "--data-dir", Data], stdout, stderr));

        var (w, h, pixels) = Decode(File.ReadAllBytes(file));
        Assert.Equal((width, height), (w, h));
        // The expected layout comes from the same figures and the same layout code at the decoded
        // size; the test then checks that the pixels agree with it.
        var bars = StatsFigures.Bars(book);
        var chart = MovesChart.Lay(bars, w, h);
        var plot = chart.Plot;
        var laid = chart.Bars.ToList();
        Assert.Equal(30, laid.Count);
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            // One pixel in from the bar's left edge, after cutting off the fraction, to sample
            // inside the bar and not on its border.
            var x = (int)laid[i].Rect.X + 1;
            // A bar whose fewest is unknown fails the pattern and is expected in the ordinary ink,
            // like one that took more moves.
            var ink = bar.Fewest is { } f && bar.Moves <= f ? ChartInk.BarAtFewest : ChartInk.Bar;

            // Up the bar's left edge from the base line: bar (or the mark across it) all the way, then none.
            var bottom = (int)(plot.Y + plot.H) - 1;
            // Walks upwards from the plot's last row; the y > 0 test keeps the index inside the
            // picture if the colour should run to the top.
            var y = bottom;
            while (y > 0 && (pixels[(y * w) + x] == ChartColours.Of(ink) || pixels[(y * w) + x] == ChartColours.Of(ChartInk.Mark)))
            {
                y--;
            }

            // The walk also passes over the mark, so the bottom pixel is checked on its own to
            // prove that the bar's own ink stands there.
            Assert.Equal(ChartColours.Of(ink), pixels[(bottom * w) + x]);
            var standing = bottom - y;
            // Height is in proportion to the chart's top value: with a plot 300 high and a top of
            // 20, a bar of 10 moves should stand 150 pixels.
            var expected = plot.H * bar.Moves / chart.Top;
            Assert.True(Math.Abs(standing - expected) <= 8, $"bar {i} (level {bar.Level}, {bar.Moves} moves) stands {standing} px, not {expected}");
        }
    }

    [Fact]
    public void A_fresh_folder_prints_zeros_and_a_picture_with_no_bars()
    {
        Assert.Equal(0, Run(["stats", "--data-dir", Data], stdout, stderr));
        Assert.Contains("Levels won:", stdout.ToString(), StringComparison.Ordinal);
        Assert.Contains("—", stdout.ToString(), StringComparison.Ordinal);
        // Reading an empty folder must not create a save in it. The picture that follows goes
        // beside the data folder, not into it.
        Assert.Empty(Directory.GetFileSystemEntries(Data));
        var file = temp["fresh.png"];
        Assert.Equal(0, Run(["stats", "--png", file, "--data-dir", Data], stdout, stderr));
        var (w, h, pixels) = Decode(File.ReadAllBytes(file));
        // No size was given, so the picture must have the command's default one.
        Assert.Equal((StatsCommand.DefaultWidth, StatsCommand.DefaultHeight), (w, h));
        Assert.DoesNotContain(ChartColours.Of(ChartInk.Bar), pixels);
    }

    [Fact]
    public void It_reads_while_a_game_holds_the_folder_and_changes_nothing_there()
    {
        Seed();
        // Held until the test ends, so both runs below read the folder while it is locked.
        using var game = DataFolderLock.TryTake(Data);
        Assert.NotNull(game);
        // Listed after the lock is taken, so whatever the lock itself leaves in the folder is in
        // both lists. The names are sorted because the file system promises no order, and the
        // write times catch a file rewritten under the same name.
        var before = Directory.GetFileSystemEntries(Data).Order(StringComparer.Ordinal).Select(p => (p, File.GetLastWriteTimeUtc(p))).ToList();
        Assert.Equal(0, Run(["stats", "--data-dir", Data], stdout, stderr));
        Assert.Contains("40", stdout.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFileSystemEntries(Data).Order(StringComparer.Ordinal).Select(p => (p, File.GetLastWriteTimeUtc(p))));

        // The file half written by hand: the backup answers.
        File.WriteAllText(Path.Combine(Data, StatsFile.FileName), "{\"version\":1,\"tot");
        // stdout already holds the plain text of the first run, so the JSON gets a writer of its
        // own.
        var again = new StringWriter();
        Assert.Equal(0, Run(["stats", "--json", "--data-dir", Data], again, stderr));
        // The answer is 39 and not 40 because the backup was saved after win 39. The run still
        // exits with 0, and the fallback is reported on the error writer, which leaves the JSON
        // parseable.
        Assert.Equal(39, JsonNode.Parse(again.ToString())!["totals"]!["levelsWon"]!.GetValue<long>());
        Assert.Contains("previous save", stderr.ToString(), StringComparison.Ordinal);
    }

    public static TheoryData<string, string> Mistakes => new()
    {
        { "stats --json --csv", "one of --json, --csv and --png" },
        { "stats --csv --png {file}", "one of --json, --csv and --png" },
        { "stats --png {file} --size 100x100", "--size needs WxH" },
        { "stats --png {file} --size wide", "--size needs WxH" },
        { "stats --png {file} --size 800x", "--size needs WxH" },
        { "stats --png {file} --size 800x600x2", "--size needs WxH" },
        { "stats --size 800x600", "--size goes with --png" },
        { "stats --png", "unexpected argument" },
        { "stats --verbose", "unknown option '--verbose'" },
        { "stats everything", "unexpected argument" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Mistakes_exit_with_2_and_say_why(string commandLine, string message)
    {
        // The data folder goes last. For "stats --png" this puts --data-dir where the picture's
        // path should be, which is why that case expects a message about an unexpected argument.
        var words = commandLine.Replace("{file}", temp["x.png"], StringComparison.Ordinal).Split(' ').Append("--data-dir").Append(Data).ToArray();
        Assert.Equal(2, Run(words, stdout, stderr));
        Assert.Contains(message, stderr.ToString(), StringComparison.OrdinalIgnoreCase);
        // A refused command must stop before it writes its picture.
        Assert.False(File.Exists(temp["x.png"]));
    }

    private static int Run(string[] args, TextWriter output, TextWriter error) => global::Bowlful.Desktop.Cli.Run(args, output, error);

    /// <summary>Records as RFC 4180 has them: fields split at commas, quoted fields with doubled quotes, CRLF or LF between records.</summary>
    private static List<string[]> Rfc4180(string text)
    {
        // A field collects characters until a comma or line end closes it, and a line end also
        // closes the record. While quoted is set, commas and line ends are plain text.
        var records = new List<string[]>();
        var fields = new List<string>();
        var field = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                // Two quotes inside a quoted field stand for one, so the second is skipped: "a""b"
                // reads as a"b. This has to be tested before the closing quote, or the field would
                // end at the first of the pair.
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    field.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    field.Append(c);
                }
            }
            else if (c == '"' && field.Length == 0)
            {
                // A quote opens a quoted field only while the field is still empty; later in an
                // unquoted field it is kept as an ordinary character.
                quoted = true;
            }
            else if (c == ',')
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else if (c is '\r' or '\n')
            {
                // CR followed by LF is one line end; without the skip the LF would add a record
                // with a single empty field.
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                {
                    i++;
                }

                fields.Add(field.ToString());
                field.Clear();
                records.Add([.. fields]);
                fields.Clear();
            }
            else
            {
                field.Append(c);
            }
        }

        Assert.False(quoted, "a quoted field runs to the end");
        // Takes in a last record with no line end after it. Text that does end with one leaves
        // nothing here, so no empty record is added.
        if (field.Length > 0 || fields.Count > 0)
        {
            fields.Add(field.ToString());
            records.Add([.. fields]);
        }

        return records;
    }

    /// <summary>
    /// CSV has no null, so an empty field stands for a missing value.
    /// </summary>
    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;

    /// <summary>
    /// Fails if the snapshot has no object of that name, and gives null if the object has no text.
    /// </summary>
    private static string? Label(JsonNode shot, string name) =>
        shot["objects"]!.AsArray().First(o => (string?)o!["name"] == name)!["text"]?.GetValue<string>();

    /// <summary>An 8-bit RGBA PNG without filtering, as the engine writes it, back to its pixels.</summary>
    private static (int Width, int Height, Rgba[] Pixels) Decode(byte[] png)
    {
        // The fixed eight bytes that open a PNG; the chunks start right after them.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so each step
        // moves on by 12 plus the length.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            // The checksum covers the type and the data but not the length, hence 4 + length bytes
            // from the type onwards.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]));
                // Bit depth 8, colour type 6 (RGBA), then standard compression, standard filtering
                // and no interlacing; the unpacking below relies on exactly this layout.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..13].ToArray());
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several chunks that form one compressed stream,
                // so they are joined before inflating.
                idat.Write(data);
            }

            at += 12 + length;
        }

        using var inflate = new ZLibStream(new MemoryStream(idat.ToArray()), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var rows = raw.ToArray();
        // A row is one filter byte and four bytes per pixel: 640 by 400 gives 400 * 2561 =
        // 1,024,400 bytes.
        Assert.Equal(height * (1 + (width * 4)), rows.Length);
        var pixels = new Rgba[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = y * (1 + (width * 4));
            // Filter type 0 means the row's bytes are the pixel values themselves; another type
            // would have to be undone first.
            Assert.Equal(0, rows[row]);
            for (var x = 0; x < width; x++)
            {
                var i = row + 1 + (x * 4);
                pixels[(y * width) + x] = new Rgba(rows[i], rows[i + 1], rows[i + 2], rows[i + 3]);
            }
        }

        return (width, height, pixels);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, one bit at a time: it starts with all bits set, shifts right with
    /// the reversed polynomial and inverts the result at the end.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// StatsFile wants a log to write to; this one drops the lines, so nothing from seeding mixes
    /// with the output under test.
    /// </summary>
    private sealed class Quiet : IDiagnosticLog
    {
        public void Write(string line)
        {
        }
    }
}
