using System.Diagnostics;
using System.Numerics;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Play on the largest level scene: legal moves clicked one after another, each ball flying to its bowl and
/// falling in while the others settle. Frames per second and bytes allocated per frame over the frames
/// from each click to the ball at rest, and how many frames that takes.
/// </summary>
internal static class PlayBenchmark
{
    public const int Moves = 300;
    public const int RestLimit = 1200;
    public const double FpsGoal = 5_000;
    public const double AllocGoal = 0;

    public static void Run()
    {
        Report.Heading($"play: {Moves} moves on {GameStage.Scene}, the levels' own solutions, from each click to the ball at rest");
        var restFrames = new List<int>(Moves);
        long frames = 0;
        long bytes = 0;
        var clock = new Stopwatch();
        for (var level = GameStage.Level; restFrames.Count < Moves; level++)
        {
            if (LevelRouting.SceneFor(level) != GameStage.Scene)
            {
                continue;
            }

            var stage = GameStage.Create(level);
            GameStage.LoadWithFirstFrame(stage);
            Settle(stage);

            // The level's fewest-moves count is worked out on another thread. At 60 frames a second it
            // is in long before a level can be won; headless frames run far faster than that, so the
            // bench waits for it, or a quick win would take the rare way of a win before the count.
            stage.Work.WaitForPending();
            stage.Frame(HeadlessHost.FrameSeconds);
            var (board, centres, solution) = GameStage.Plan(stage, level);
            foreach (var (from, to) in solution)
            {
                // Lift first, outside the measure; the measure starts with the click that sends the ball.
                stage.Input.QueueClick(centres[from]);
                stage.Frame(HeadlessHost.FrameSeconds);
                var body = Top(board.Stacks[from]).Require<Body>();
                stage.Input.QueueClick(centres[to]);

                var count = 0;
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Start();
                do
                {
                    stage.Frame(HeadlessHost.FrameSeconds);
                    count++;
                }
                while (!(body.Kind == BodyKind.Dynamic && body.IsAtRest) && count < RestLimit);
                clock.Stop();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames += count;
                restFrames.Add(count);
            }
        }

        restFrames.Sort();
        Report.AtLeast("frames per second while a ball flies and falls", frames / clock.Elapsed.TotalSeconds, "frames/s", FpsGoal,
            $"({frames:N0} frames over {restFrames.Count} moves)");
        Report.AtMost("allocated per frame during play", (double)bytes / frames, "B/frame", AllocGoal,
            $"({bytes:N0} bytes over {frames:N0} frames, the clicks' own work included)", "N1");
        Report.Reference("frames from the click to the ball at rest, median", restFrames[restFrames.Count / 2], "frames",
            $"(fastest {restFrames[0]}, slowest {restFrames[^1]}; at 60 frames a second)");
    }

    private static void Settle(Stage stage)
    {
        for (var i = 0; i < 3600 && !GameStage.AllAtRest(stage); i++)
        {
            stage.Frame(HeadlessHost.FrameSeconds);
        }
    }

    private static Node Top(List<Node> stack)
    {
        var top = stack[0];
        foreach (var ball in stack)
        {
            if (ball.Position.Y > top.Position.Y)
            {
                top = ball;
            }
        }

        return top;
    }

    /// <summary>The bowl container's child of a stack: bowls 1.. come first, the extra bowl last.</summary>
}
