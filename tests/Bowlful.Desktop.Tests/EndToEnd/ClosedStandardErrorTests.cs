/*
 * Starts the game as a separate process with standard error closed, once as a headless replay and
 * once in a window. As nothing can be read from that stream, the tests follow the game by its
 * standard output or by the log file in its data folder. Both require exit code 0, and delete
 * their folder only after every assertion has passed.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>The real game started with standard error closed (<c>2&gt;&amp;-</c>): it plays, logs to its file and exits as usual.</summary>
public sealed class ClosedStandardErrorTests
{
    [Fact]
    public void A_replay_runs_to_its_end()
    {
        var folder = Directory.CreateTempSubdirectory("bowlful-noerr-").FullName;
        var script = Path.Combine(folder, "mute.txt");
        // The tap switches the sound off, and the dump's label is the text awaited on standard
        // output below.
        File.WriteAllText(script, "frames 60\ntap btnSound\nframes 1\ndump muted\n");
        var data = Path.Combine(folder, "data");

        using var game = GameProcess.Start(["replay", script, "--headless", "--data-dir", data], closedStandardError: true);

        Assert.NotNull(game.ReadLineUntil(l => l.Contains("\"muted\""), 60_000));
        Assert.True(game.WaitForExit(60_000));
        Assert.Equal(0, game.ExitCode);
        AssertSavedAndLogged(data);
        Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void The_window_opens_plays_and_closes_on_sigterm()
    {
        var display = Display.Of(this).Name!;
        var data = Directory.CreateTempSubdirectory("bowlful-noerr-window-").FullName;
        using var game = GameProcess.Start(["--data-dir", data, "--HouseAds:LoadDelay=0"], display, closedStandardError: true);

        GameWindow.Find(display, game.Pid);
        var log = Path.Combine(data, DiagnosticLog.FileName);
        // Waiting for this line means that SIGTERM reaches a game whose scene is running, not one
        // still starting.
        Assert.True(
            Tools.WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("HandleRewardedAdLoaded event received", StringComparison.Ordinal), 90_000),
            "the game's log never said that its scene ran");

        game.Terminate();
        Assert.True(game.WaitForExit(30_000), "the game did not exit on SIGTERM");
        Assert.Equal(0, game.ExitCode);
        Directory.Delete(data, recursive: true);
    }

    private static void AssertSavedAndLogged(string data)
    {
        var log = new LinesLog();
        // The fallback is 1, so a 0 can only come from a saved value.
        Assert.Equal(0, new JsonPreferences(data, log).GetInt(Pref.IsSound.Key, 1));
        // Collects what JsonPreferences reports while reading; an empty list means it had no
        // complaint about the saved file.
        Assert.Empty(log.Lines);
        Assert.True(File.Exists(Path.Combine(data, DiagnosticLog.FileName)));
    }

    private sealed class LinesLog : IDiagnosticLog
    {
        public List<string> Lines { get; } = [];

        public void Write(string line) => Lines.Add(line);
    }
}
