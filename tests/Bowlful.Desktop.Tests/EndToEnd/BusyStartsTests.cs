using Bowlful.Engine.Hosts;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// A hundred starts of the real game in a window while every core is busy, both ways into a window: a
/// player's start, which creates the window while another thread prepares the game, closed as a desktop
/// session closes it once the first frame is up; and a replay of one frame, which ends by itself. Each way
/// is a class of its own (below), so that the two run side by side, each on its own display.
/// </summary>
public abstract class BusyStartsTests
{
    /// <summary>"play" or "replay".</summary>
    protected abstract string Way { get; }

    [WindowFact]
    [Trait("Category", "Slow")]
    public void A_hundred_starts_while_every_core_is_busy_all_open_the_window_and_end_well()
    {
        var way = Way;
        var display = Display.Of(this).Name!;
        var folder = Directory.CreateTempSubdirectory("bowlful-starts-").FullName;
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var script = Path.Combine(folder, "first-frame.txt");
        File.WriteAllText(script, "frames 1\ndump\n");
        using var busy = new CancellationTokenSource();
        var loops = Enumerable.Range(0, Environment.ProcessorCount)
            .Select(_ => new Thread(() =>
            {
                var n = 0UL;
                while (!busy.IsCancellationRequested)
                {
                    n++;
                }
            })
            { IsBackground = true })
            .ToList();
        loops.ForEach(t => t.Start());
        var failures = new List<string>();
        try
        {
            for (var i = 0; i < 100; i++)
            {
                var failure = way == "play" ? Play(data, display) : Replay(script, data, display);
                if (failure is not null)
                {
                    failures.Add($"start {i}: {failure}");
                }
            }
        }
        finally
        {
            busy.Cancel();
            loops.ForEach(t => t.Join());
            Directory.Delete(folder, recursive: true);
        }

        Assert.Empty(failures);

        static string? Play(string data, string display)
        {
            // Each start reads a log of its own from the beginning.
            File.Delete(Path.Combine(data, "bowlful.log"));
            using var game = GameProcess.Start(["--data-dir", data], display, new Dictionary<string, string?> { [StartMarks.Variable] = "1" });
            var shown = game.ReadLogLineUntil(l => l.Contains(StartMarks.LinePrefix + StartMarks.FirstFrameStep), 120_000);
            game.Terminate();
            var ended = game.WaitForExit(120_000);
            return shown is not null && ended && game.ExitCode == 0
                ? null
                : $"{(ended ? "exit " + game.ExitCode : "did not end")}, {(shown is null ? "no first frame" : "first frame")}; {game.Errors}";
        }

        static string? Replay(string script, string data, string display)
        {
            using var game = GameProcess.Start(["replay", script, "--data-dir", data], display);
            var snapshot = game.ReadLineUntil(l => l.StartsWith('{'), 120_000);
            var ended = game.WaitForExit(120_000);
            return snapshot is not null && ended && game.ExitCode == 0
                ? null
                : $"{(ended ? "exit " + game.ExitCode : "did not end")}, {(snapshot is null ? "no snapshot" : "snapshot")}; {game.Errors}";
        }
    }

}

public sealed class BusyPlayStartsTests : BusyStartsTests
{
    protected override string Way => "play";
}

public sealed class BusyReplayStartsTests : BusyStartsTests
{
    protected override string Way => "replay";
}
