/*
 * Runs the desktop command line inside the test process and checks what a caller would see: the
 * exit code, the text on the two output writers and the files left in the data folder. The tests
 * go through Run, which writes the script, lays out a temp folder, fills in the placeholders and
 * splits the line into arguments; only the help test calls the class directly. The failure table
 * feeds one theory, and separate facts cover a refused output file, successful replays and the
 * log. Files a test needs beforehand must be written before Run, and the assertions read the
 * writers and the folder after it returns.
 */
using System.Text.Json;

namespace Bowlful.Desktop.Tests.Cli;

/// <summary>The command line run in-process: exit codes and the one line each failure prints.</summary>
public sealed class CliTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a table row never sees the
    /// folder or the captured text of another row.
    /// </summary>
    private readonly TempFolder temp = new();
    /// <summary>
    /// Handed to the command line in place of the console streams, which lets the tests tell
    /// snapshots on stdout from complaints on stderr.
    /// </summary>
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Each case is a script (written to {script}) and a command line; {data} is a fresh data folder,
    /// {blocked} a folder that cannot be made because a file stands in its way, {datalink} a link to the
    /// data folder and {prefslink} a link to the data folder's prefs.json.
    /// </summary>
    public static TheoryData<string, string, int, string> Failures => new()
    {
        { "frames 1\njump 3", "replay {script} --headless --data-dir {data}", 2, "s.txt:2: unknown command 'jump'" },
        { "", "replay {data}/missing.txt --headless --data-dir {data}", 2, "bowlful: cannot read the script" },
        { "frames 1", "replay {script} --headless --fast --data-dir {data}", 2, "bowlful: unknown option '--fast'" },
        { "frames 1", "replay {script} {script} --headless --data-dir {data}", 2, "bowlful: unexpected argument" },
        { "frames 1", "replay --headless --data-dir {data}", 2, "bowlful: Required argument missing" },
        { "frames 1", "--frobnicate --data-dir {data}", 2, "bowlful: unknown option '--frobnicate'" },
        { "frames 1", "--headless --data-dir {data}", 2, "bowlful: --headless is only for scripts" },
        { "frames 1", "replay {script} --headless --data-dir {data} --HouseAds:Fill=sometimes", 2, "HouseAds:Fill" },
        { "frames 1", "--data-dir {data} --Window:Width=wide", 2, "Window:Width" },
        { "frames 1", "replay {script} --headless --data-dir {blocked}", 1, "--data-dir" },
        { "frames 1", "--data-dir {blocked}", 1, "--data-dir" },
        { "frames 1\ntap NoSuchThing\nframes 1", "replay {script} --headless --data-dir {data}", 1, "s.txt:2: there is no active object named 'NoSuchThing'" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {blocked}/out.jsonl", 1, "bowlful: cannot write the snapshots" },

        // The snapshots never go over a file of the game's own in its data folder, by any path.
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/prefs.json", 2, "--out {data}/prefs.json is the game's own prefs.json in the data folder" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/prefs.json.bak", 2, "is the game's own prefs.json.bak" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/daily.json", 2, "is the game's own daily.json" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/stats.json.bak", 2, "is the game's own stats.json.bak" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/prefs.json.damaged-20260101T000000Z", 2, "is the game's own prefs.json.damaged-" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/bowlful.log", 2, "is the game's own bowlful.log" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/bowlful.log.1", 2, "is the game's own bowlful.log.1" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/bowlful.lock", 2, "is the game's own bowlful.lock" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/art.cache", 2, "is the game's own art.cache" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/art.cache.tmp", 2, "is the game's own art.cache.tmp" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/settings.json", 2, "is the game's own settings.json" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/startup.jitprofile", 2, "is the game's own startup.jitprofile" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}/../data/./prefs.json", 2, "is the game's own prefs.json" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {datalink}/prefs.json", 2, "is the game's own prefs.json" },
        { "frames 1", "replay {script} --headless --data-dir {datalink} --out {data}/prefs.json", 2, "is the game's own prefs.json" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {prefslink}", 2, "is the game's own prefs.json" },
        { "frames 1", "replay {script} --headless --data-dir {data} --out {data}", 2, "is the data folder itself" },
        { "frames 1", "replay {script} --headless --out {data}/bowlful.lock --data-dir {data}", 2, "is the game's own bowlful.lock" },

        // An empty path is a mistake on the command line, as an empty --data-dir is.
        { "frames 1", "replay {script} --headless --data-dir {data} --out ", 2, "bowlful: --out needs a file name" },
        { "frames 1", "replay {script} --headless --data-dir ", 2, "bowlful: --data-dir needs a folder name" },
        { "frames 1", "replay  --headless --data-dir {data}", 2, "bowlful: cannot read the script" },
    };

    /// <summary>A refused --out leaves the file it named as it was.</summary>
    [Fact]
    public void ARefusedOutFileIsLeftAsItWas()
    {
        // The folder must exist before the save is written into it. Run creates it again, which
        // does nothing to a folder that is already there.
        Directory.CreateDirectory(temp["data"]);
        var saved = "{\"int\": {\"level\": 7}, \"float\": {}, \"text\": {}}";
        File.WriteAllText(temp["data/prefs.json"], saved);

        // The output path is a link that leads to the save just written, so opening it for writing
        // would destroy the save. The script has a dump, so there would be a snapshot to write if
        // the path were accepted.
        var exit = Run("frames 1\ndump", "replay {script} --headless --data-dir {data} --out {prefslink}");

        Assert.Equal(2, exit);
        // The whole text is compared, so even a rewrite with the same values in another layout
        // would fail.
        Assert.Equal(saved, File.ReadAllText(temp["data/prefs.json"]));
        Assert.Empty(stdout.ToString());
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void FailuresExitWithTheirCodeAndSayWhy(string script, string commandLine, int code, string message)
    {
        // The rows expect 2 where the command line, a setting or the script text is refused, and 1
        // where the work itself fails: a folder that cannot be made, an unwritable output, or a
        // tap on an object that is not there.
        var exit = Run(script, commandLine);

        Assert.Equal(code, exit);
        // A message may hold {data} too, as in the first prefs.json row, so it is expanded to the
        // same path that Run put into the arguments. The rest is a substring match, which lets a
        // row name just the telling part of the line.
        Assert.Contains(message.Replace("{data}", temp["data"], StringComparison.Ordinal), stderr.ToString(), StringComparison.Ordinal);
        Assert.Empty(stdout.ToString());
    }

    [Fact]
    public void HeadlessReplayOfTheGameWritesSnapshotsAndNoPrefsWhenNothingChanged()
    {
        var exit = Run("# the start scene\nframes 2\ndump start\nseconds 0.5\ndump", "replay {script} --headless --data-dir {data}");

        Assert.Equal(0, exit);
        // Each snapshot is one line of JSON. Dropping empty entries removes the piece after the
        // last line break, which would not parse.
        var shots = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(static line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(2, shots.Count);
        Assert.Equal("start", shots[0].GetProperty("label").GetString());
        Assert.Equal(2, shots[0].GetProperty("frame").GetInt64());
        // Simulated time advances by 60 frames a second: 2 frames, then 0.5 seconds as 30 more,
        // gives 32.
        Assert.Equal(32, shots[1].GetProperty("frame").GetInt64());
        Assert.All(shots, static s => Assert.Equal("Level1", s.GetProperty("scene").GetString()));
        Assert.NotEmpty(shots[0].GetProperty("objects").EnumerateArray());
        // Run makes a link to prefs.json but not the file itself, so the file would exist here
        // only if the replay had saved it.
        Assert.False(File.Exists(temp["data/prefs.json"]));
        Assert.True(File.Exists(temp["data/bowlful.lock"]));
    }

    [Fact]
    public void SnapshotsGoToTheOutFileWhenOneIsNamed()
    {
        // The output file lies in the data folder but has none of the game's own file names, so it
        // is accepted. The first dump comes before any frame has run.
        var exit = Run("dump one\nframes 1\ndump two", "replay {script} --headless --out {data}/shots.jsonl --data-dir {data} --HouseAds:Fill=never");

        Assert.Equal(0, exit);
        Assert.Empty(stdout.ToString());
        var lines = File.ReadAllLines(temp["data/shots.jsonl"]);
        Assert.Equal(["one", "two"], lines.Select(static l => JsonDocument.Parse(l).RootElement.GetProperty("label").GetString()));
    }

    /// <summary>A replay's log lines are in its snapshots and in bowlful.log, never on the terminal.</summary>
    [Fact]
    public void AHeadlessReplayKeepsTheLogOffTheTerminal()
    {
        // The ad must have loaded before the dump, which is taken after 60 + 30 = 90 frames.
        var exit = Run("frames 60\nclick 540 1000\nframes 30\ndump end", "replay {script} --headless --data-dir {data} --HouseAds:LoadDelay=0.1");

        Assert.Equal(0, exit);
        var logged = File.ReadAllLines(temp["data/bowlful.log"]);
        // On a collection, Contains looks for an equal element, so the log line must be exactly
        // this text, with no time or level in front.
        Assert.Contains("HandleRewardedAdLoaded event received", logged);
        // Parse accepts a single JSON value, so a log line that strayed onto stdout would make
        // this throw.
        using var shot = JsonDocument.Parse(stdout.ToString().Trim());
        Assert.Contains("HandleRewardedAdLoaded event received", shot.RootElement.GetProperty("log").EnumerateArray().Select(static l => l.GetString()));
        Assert.Empty(stderr.ToString());
    }

    [Fact]
    public void HelpNamesTheReplayCommandAndSettings()
    {
        // Within this namespace a plain Cli would mean the test namespace, so the class is named
        // in full.
        Assert.Equal(0, global::Bowlful.Desktop.Cli.Run(["--help"], stdout, stderr));

        Assert.Contains("replay", stdout.ToString(), StringComparison.Ordinal);
        Assert.Contains("--Section:Key=value", stdout.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Prepares the folder, runs the command line and returns its exit code. It can be called once
    /// per test, because creating the links throws when they already exist.
    /// </summary>
    private int Run(string script, string commandLine)
    {
        var scriptPath = temp.Write("s.txt", script);
        // A plain file takes the place of a parent folder, so {blocked}, a path below it, cannot
        // be created.
        File.WriteAllText(temp["blocker"], "a file, not a folder");
        Directory.CreateDirectory(temp["data"]);
        File.CreateSymbolicLink(temp["datalink"], temp["data"]);
        // The link may point at a file that does not exist yet. In the failure table it does, so
        // that row checks that a dangling link is recognised as well.
        File.CreateSymbolicLink(temp["prefslink"], temp["data/prefs.json"]);
        // Split keeps empty entries, and the empty path rows rely on it: a trailing space after
        // --out yields an empty last argument, and two spaces after replay yield an empty script
        // path. It also means that no argument can contain a space.
        var args = commandLine
            .Replace("{script}", scriptPath, StringComparison.Ordinal)
            .Replace("{datalink}", temp["datalink"], StringComparison.Ordinal)
            .Replace("{prefslink}", temp["prefslink"], StringComparison.Ordinal)
            .Replace("{data}", temp["data"], StringComparison.Ordinal)
            .Replace("{blocked}", temp["blocker/data"], StringComparison.Ordinal)
            .Split(' ');
        return global::Bowlful.Desktop.Cli.Run(args, stdout, stderr);
    }
}
