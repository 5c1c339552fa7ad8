/*
 * Each test runs the game as a separate process on the test display and judges it from outside, by
 * its output, exit code and the files it leaves. Scripted replays end by themselves, so their
 * files are examined only after the exit.
 */
using System.Text.Json;
using Bowlful.Engine.Hosts;
using Bowlful.Game.Art;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>Starting the real game in a window: on a busy machine, with a window too large, with output to read.</summary>
public sealed class StartTests
{
    [WindowFact]
    public void A_replay_in_the_window_writes_nothing_but_snapshots_on_standard_output()
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-stdout-").FullName;
        var script = Path.Combine(folder, "two.txt");
        File.WriteAllText(script, "frames 30\ndump one\nframes 1\ndump two\n");
        var lines = new List<string>();
        using (var game = GameProcess.Start(["replay", script, "--data-dir", folder], display))
        {
            // The filter accepts any line, so stray output is collected too instead of being
            // skipped.
            while (game.ReadLineUntil(_ => true, 120_000) is { } line)
            {
                lines.Add(line);
            }

            Assert.True(game.WaitForExit(60_000));
            Assert.Equal(0, game.ExitCode);
        }

        // A line that is not JSON throws here, and an extra or missing snapshot breaks the
        // equality.
        Assert.Equal(["one", "two"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("label").GetString()));
        Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void A_start_in_the_window_keeps_its_first_pictures_for_the_next_one_which_finds_them_current()
    {
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-art-").FullName;
        var script = Path.Combine(folder, "first-frame.txt");
        File.WriteAllText(script, "frames 1\ndump\n");
        // Returns only after a clean exit, so the caller can inspect the files at once. Using the
        // same data name again starts on what the earlier run left.
        void Replay(string data, params string[] more)
        {
            using var game = GameProcess.Start(["replay", script, "--data-dir", Path.Combine(folder, data), .. more], display);
            Assert.True(game.WaitForExit(120_000));
            Assert.Equal(0, game.ExitCode);
        }

        // The headless run comes first, in a folder of its own, to show that it leaves no picture
        // cache.
        Replay("headless", "--headless");
        Assert.False(File.Exists(Path.Combine(folder, "headless", ArtCache.FileName)));

        // A run this short is over before the painters would keep the pictures: they are kept on the way out.
        Replay("windowed");
        var cache = Path.Combine(folder, "windowed", ArtCache.FileName);
        Assert.True(File.Exists(cache));
        // A date long past makes any rewrite visible: had the second run saved the pictures again,
        // the file would carry the current time.
        var stamp = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(cache, stamp);

        Replay("windowed");
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(cache));
        // The cache's own path has no dot after it, so only leftover siblings named after it would
        // match.
        Assert.DoesNotContain(Directory.GetFiles(Path.Combine(folder, "windowed")), f => f.StartsWith(cache + ".", StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each row exceeds the screen by one pixel in one dimension, 1281 against 1280 or 1025 against
    /// 1024, and the error output must name that setting.
    /// </summary>
    [WindowTheory]
    [InlineData("--Window:Width=1281", "Window:Width")]
    [InlineData("--Window:Height=1025", "Window:Height")]
    public void A_window_larger_than_the_screen_is_refused_before_it_opens(string option, string key)
    {
        // The test display's screen is 1280 x 1024.
        var folder = Directory.CreateTempSubdirectory("bowlful-large-").FullName;
        using var game = GameProcess.Start(["--data-dir", folder, option], Display.Of(this).Name!);
        Assert.True(game.WaitForExit(60_000));
        Assert.Equal(2, game.ExitCode);
        Assert.Contains(key, game.Errors);
        Directory.Delete(folder, recursive: true);
    }
}
