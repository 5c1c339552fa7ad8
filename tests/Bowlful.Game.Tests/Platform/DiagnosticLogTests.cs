/*
 * Checks where log lines go: into the file, to the console and into the list handed out by Drain.
 * Write normally reaches the file and the list, Tell also reaches the console, and a file that
 * cannot be written makes Write fall back to the console. The tests use real files in a temporary
 * folder and a StringWriter as the console.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class DiagnosticLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// A fixed line ending lets the console text be compared exactly on every platform.
    /// </summary>
    private readonly StringWriter console = new() { NewLine = "\n" };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_are_appended_to_the_file_and_only_those_to_act_on_reach_the_console()
    {
        var path = folder.File(DiagnosticLog.FileName);
        File.WriteAllText(path, "from an earlier run\n");
        using (var log = new DiagnosticLog(console, path))
        {
            log.Write("Count = 3");
            log.Tell("Saved preferences are damaged");
            log.Write("You don't have enough Coins!");
            // The file is read while the log is still open, so each line must already have reached
            // it.
            Assert.Equal(["from an earlier run", "Count = 3", "Saved preferences are damaged", "You don't have enough Coins!"], File.ReadAllLines(path));
            // The line from the earlier run is in the file but not here: only lines logged by this
            // instance are handed over.
            Assert.Equal(["Count = 3", "Saved preferences are damaged", "You don't have enough Coins!"], log.Drain());
        }

        Assert.Equal("Saved preferences are damaged\n", console.ToString());
    }

    [Fact]
    public void The_file_rolls_over_at_one_mebibyte_keeping_one_old_file()
    {
        var path = folder.File(DiagnosticLog.FileName);
        // With its line feed each line takes 1024 bytes, so a file fills up exactly at the limit;
        // 1,048,576 bytes would be 1024 lines.
        var line = new string('x', 1023);
        const int linesPerFile = (int)(DiagnosticLog.MaxFileBytes / 1024);
        using (var log = new DiagnosticLog(console, path))
        {
            // Two files and a half: the first is gone, the second is the old one, the rest is current.
            for (var i = 0; i < (2 * linesPerFile) + 10; i++)
            {
                // The letter tells which file a line belongs to: x for the first, y for the
                // second, and z with the running number for the last ten.
                log.Write(i < linesPerFile ? line : i < 2 * linesPerFile ? line.Replace('x', 'y') : "z" + i);
            }

            Assert.Equal([DiagnosticLog.FileName, DiagnosticLog.FileName + ".1"], folder.Names());
            // The old file is exactly at the limit, so a line that just fits is still written and
            // the next one causes the roll.
            Assert.Equal(DiagnosticLog.MaxFileBytes, new FileInfo(path + ".1").Length);
            Assert.All(File.ReadLines(path + ".1"), l => Assert.Equal(line.Replace('x', 'y'), l));
            Assert.Equal(10, File.ReadAllLines(path).Length);
            Assert.StartsWith("z" + (2 * linesPerFile), File.ReadLines(path).First(), StringComparison.Ordinal);
        }

        // A full file from an earlier run rolls over before the first line of the next.
        File.WriteAllBytes(path, new byte[DiagnosticLog.MaxFileBytes]);
        using (var log = new DiagnosticLog(console, path))
        {
            log.Write("next run");
        }

        Assert.Equal(["next run"], File.ReadAllLines(path));
        Assert.Equal(DiagnosticLog.MaxFileBytes, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void Drain_hands_over_each_line_once()
    {
        // Without a path the log keeps no file, and Drain works all the same.
        using var log = new DiagnosticLog(console, null);
        log.Write("Object is not moving");
        log.Write("Count = 1");
        Assert.Equal(["Object is not moving", "Count = 1"], log.Drain());
        Assert.Empty(log.Drain());
        log.Write("Count = 2");
        Assert.Equal(["Count = 2"], log.Drain());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_console_keeps_every_line()
    {
        // The folder "gone" is never created, so opening the file fails.
        var path = Path.Combine(folder.Path, "gone", DiagnosticLog.FileName);
        using var log = new DiagnosticLog(console, path);
        log.Write("one");
        log.Write("two");

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One report naming the path, then the two lines; the second failure adds no further
        // report.
        Assert.Equal(3, lines.Length);
        Assert.Contains(path, lines[0]);
        Assert.Equal("one", lines[1]);
        Assert.Equal("two", lines[2]);
        // The report goes to the console only and is not among the drained lines.
        Assert.Equal(["one", "two"], log.Drain());
    }
}
