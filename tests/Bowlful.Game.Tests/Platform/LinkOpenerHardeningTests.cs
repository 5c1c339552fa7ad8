/*
 * Tests how LinkOpener picks a program, starts it and limits repeated starts. FindOnPath is called
 * directly with made-up PATH values, and Open is run either with a real shell script or with a
 * start function that only counts calls. That function returns null when nothing started, or a
 * probe that tells whether the program still runs. Time comes from a manual clock, so the pause
 * between starts is tested without waiting.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

/// <summary>Which program opens a link, where its output goes, and how many run when the button is pressed without end.</summary>
public sealed class LinkOpenerHardeningTests : IDisposable
{
    private const string Link = "https://bowlful.example/store";

    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Writes a small shell script to stand as the opener. On Windows it returns before the mode is
    /// set, because File.SetUnixFileMode is not supported there.
    /// </summary>
    private string Program(string dir, string name, string body = "exit 0", bool executable = true)
    {
        var path = Path.Combine(folder.Path, dir, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (OperatingSystem.IsWindows())
        {
            return path;
        }

        // A newly written file has no execute bit, so it must be set for the script to count as a
        // program.
        File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return path;
    }

    /// <summary>The PATH, with "{d}" for the test's folder: which opener is found, if any.</summary>
    public static TheoryData<string, string?> Paths => new()
    {
        { "{d}/good", "good" },
        { "{d}/empty:{d}/good:{d}/later", "good" },
        { "{d}/noexec:{d}/good", "good" },
        { "{d}/isdir:{d}/good", "good" },

        // Empty and relative entries mean the current folder, where anyone can leave a program.
        { "", null },
        { ":.:planted:{d}/none", null },
        { "::{d}/good", "good" },
        { "{d}/none", null },
    };

    /// <summary>
    /// The first usable match wins: "good" comes before "later", while folders without the program,
    /// a file without the execute bit and a directory of the same name are passed over. Empty and
    /// relative entries are skipped without ending the search, so "::{d}/good" still finds "good".
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_bare_name_is_looked_for_in_the_absolute_folders_of_the_PATH_only(string path, string? found)
    {
        Program("good", "xdg-open");
        Program("later", "xdg-open");
        Program("noexec", "xdg-open", executable: false);
        Program("planted", "xdg-open");
        // A directory bearing the program's name, to show that a matching name is not enough.
        Directory.CreateDirectory(Path.Combine(folder.Path, "isdir", "xdg-open"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "empty"));

        var result = LinkOpener.FindOnPath("xdg-open", path.Replace("{d}", folder.Path, StringComparison.Ordinal));

        Assert.Equal(found is null ? null : Path.Combine(folder.Path, found, "xdg-open"), result);
    }

    /// <summary>
    /// A slash in the name turns the search off: the text comes back unchanged, and whether the
    /// file exists is not checked here.
    /// </summary>
    [Theory]
    [InlineData("/opt/browser/open-link")]
    [InlineData("./open-link")]
    [InlineData("bin/open-link")]
    public void A_program_named_with_a_folder_is_taken_as_it_is(string program) =>
        Assert.Equal(program, LinkOpener.FindOnPath(program, "/usr/bin"));

    [Fact]
    public void What_the_opener_writes_goes_to_the_log_not_to_the_game_s_output()
    {
        // The script writes to both output streams, and echoing $1 also shows that the link
        // arrives as the first argument.
        var program = Program("bin", "open-link", "echo \"opening $1\"; echo 'it went wrong' >&2");
        // The queue is a concurrent one because output lines may arrive on other threads than the
        // test's.
        var lines = new ConcurrentQueue<string>();
        // The cast tells the compiler which constructor is meant, as a bare null would fit both
        // kinds of start function. With null, the program is really started.
        var opener = new LinkOpener(new QueueLog(lines), program, start: (Func<ProcessStartInfo, bool>?)null, clock);

        Assert.True(opener.Open(Link));
        // Without this wait the lines could be compared before the script has written them.
        opener.WaitForExit();

        // The two streams have no fixed order between them, so the lines are sorted first. Each
        // carries the program's file name as a prefix.
        Assert.Equal(["open-link: it went wrong", "open-link: opening " + Link], lines.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_opener_missing_from_the_PATH_is_logged_and_starts_nothing()
    {
        var opener = new LinkOpener(log, "bowlful-no-such-opener", start: (Func<ProcessStartInfo, bool>?)null, clock);

        Assert.False(opener.Open(Link));
        Assert.Contains("not in any folder of the PATH", Assert.Single(log.Lines));
    }

    /// <summary>A thousand presses, in one frame and then frame after frame: one opener at a time, two seconds apart.</summary>
    [Fact]
    public void A_flood_of_presses_starts_one_opener_and_the_rest_only_log()
    {
        var starts = 0;
        var runs = true;
        var opener = new LinkOpener(log, LinkOpener.DefaultProgram, _ =>
        {
            starts++;
            // The probe reads the captured variable each time it is called, so setting runs to
            // false later ends the pretended program.
            return () => runs;
        }, clock);

        // The clock stands still here, so the first press starts the opener and the other 999 are
        // refused because it still runs.
        for (var i = 0; i < 1000; i++)
        {
            opener.Open(Link);
        }

        Assert.Equal(1, starts);
        Assert.Equal(999, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains("still runs", l));

        // It ends; a second and a half later presses still wait out the pause.
        runs = false;
        log.Lines.Clear();
        // 119 frames of a sixtieth of a second come to about 1.98 seconds, just short of the
        // pause, so each press is refused, now because of the time and not the running program.
        for (var frame = 0; frame < 119; frame++)
        {
            clock.Now += TimeSpan.FromSeconds(1 / 60.0);
            Assert.False(opener.Open(Link));
        }

        Assert.Equal(1, starts);
        Assert.All(log.Lines, l => Assert.Contains("less than 2 seconds ago", l));

        // This brings the total to 121 sixtieths, about 2.02 seconds. Going one frame beyond the
        // limit keeps rounding of the frame length from deciding the result.
        clock.Now += TimeSpan.FromSeconds(1 / 30.0);
        Assert.True(opener.Open(Link));
        Assert.Equal(2, starts);
    }

    [Fact]
    public void An_opener_that_failed_to_start_does_not_hold_up_the_next_press()
    {
        var starts = 0;
        // Returning null reports a failed start. The clock doesn't move between the two presses,
        // so the second gets through only if a failure doesn't begin the pause.
        var opener = new LinkOpener(log, LinkOpener.DefaultProgram, _ =>
        {
            starts++;
            return null;
        }, clock);

        Assert.False(opener.Open(Link));
        Assert.False(opener.Open(Link));

        Assert.Equal(2, starts);
    }

    private sealed class QueueLog(ConcurrentQueue<string> lines) : IDiagnosticLog
    {
        public void Write(string line) => lines.Enqueue(line);
    }
}
