using System.Diagnostics;
using System.Numerics;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// What saving costs a frame: whole levels of the largest scene played by their own solutions, every frame
/// timed (its save included, as the game runs it at the end of each frame), three ways taken in turn: saves
/// handed to the writer thread, as the game does; saves written on the game thread; no saves at all.
/// </summary>
internal static class SaveFramesBenchmark
{
    public const int Levels = 3;
    public const int Rounds = 3;

    /// <summary>One frame at 60 Hz.</summary>
    public const double GoalMilliseconds = 1000.0 / 60;

    /// <summary>Frames between moves: long enough for the ball to land, and for the win's panel after the last.</summary>
    private const int FramesPerMove = 40;

    private enum Saving
    {
        Background,
        GameThread,
        None,
    }

    public static void Run()
    {
        Report.Heading($"save-frames: {Levels} levels of {GameStage.Scene} played {Rounds} times each way, every frame timed with its save");
        var frames = new Dictionary<Saving, List<double>> { [Saving.Background] = [], [Saving.GameThread] = [], [Saving.None] = [] };
        var saves = new Dictionary<Saving, int> { [Saving.Background] = 0, [Saving.GameThread] = 0, [Saving.None] = 0 };
        var folder = Directory.CreateTempSubdirectory("bowlful-bench-save-frames-").FullName;
        try
        {
            // One round of each way first, not counted: it compiles the game's code, which would
            // otherwise make the first way played look slower than the others.
            foreach (var saving in Enum.GetValues<Saving>())
            {
                _ = PlayLevels(saving, Path.Combine(folder, $"{saving}-warm"), []);
            }

            for (var round = 0; round < Rounds; round++)
            {
                foreach (var saving in Enum.GetValues<Saving>())
                {
                    saves[saving] += PlayLevels(saving, Path.Combine(folder, $"{saving}-{round}"), frames[saving]);
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var background = Summary.Of(frames[Saving.Background]);
        var thread = Summary.Of(frames[Saving.GameThread]);
        var none = Summary.Of(frames[Saving.None]);
        Report.AtMost("longest frame, saves on the writer thread", background.Max, "ms", GoalMilliseconds,
            $"(p99 {background.P99:0.000} ms, median {background.Median:0.000} ms; {background.Count:N0} frames)", "0.000");
        Report.Reference("longest frame, saves on the game thread", thread.Max, "ms",
            $"(p99 {thread.P99:0.000} ms, median {thread.Median:0.000} ms; {thread.Count:N0} frames, {saves[Saving.GameThread]} saves, the same in each way)", "0.000");
        Report.Reference("longest frame, no saves", none.Max, "ms",
            $"(p99 {none.P99:0.000} ms, median {none.Median:0.000} ms; {none.Count:N0} frames)", "0.000");
    }

    /// <summary>Plays the levels in a fresh data folder, adding each frame's time; the number of saves made.</summary>
    private static int PlayLevels(Saving saving, string data, List<double> times)
    {
        Directory.CreateDirectory(data);
        var handed = 0;
        var level = GameStage.Level;
        for (var played = 0; played < Levels; level++)
        {
            if (LevelRouting.SceneFor(level) != GameStage.Scene)
            {
                continue;
            }

            using var prefs = saving == Saving.None ? null : new JsonPreferences(data, new KeptLog(), inBackground: saving == Saving.Background);
            var stage = prefs is null ? GameStage.Create(level) : GameStage.Create(level, prefs);
            if (prefs is not null)
            {
                prefs.Save();
                stage.FrameEnded += () =>
                {
                    // On the game thread a frame that changed something is dirty until its own save.
                    if (saving == Saving.GameThread && prefs.IsDirty)
                    {
                        handed++;
                    }

                    prefs.SaveIfDirty();
                };
            }

            GameStage.LoadWithFirstFrame(stage);
            var (board, centres, solution) = GameStage.Plan(stage, level);
            foreach (var (from, to) in solution)
            {
                stage.Input.QueueClick(centres[from]);
                Timed(stage, times, 2);
                stage.Input.QueueClick(centres[to]);
                Timed(stage, times, FramesPerMove);
            }

            // The win's panel, its award and its saves.
            Timed(stage, times, 180);
            prefs?.Save();
            played++;
        }

        return handed;
    }

    private static void Timed(Stage stage, List<double> times, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            stage.Frame(HeadlessHost.FrameSeconds);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>The bowl container's child of a stack: bowls 1.. come first, the extra bowl last.</summary>
}
