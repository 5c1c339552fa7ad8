/*
 * RandomPlay collects positions, and Run times PositionCheck on each of them, on the calling
 * thread. The position whose check met the most states is kept as the worst. It is then solved
 * once on a new thread to count bytes, and solved repeatedly through the stage's Work queue while
 * frames run on this thread. Allocation is read from per-thread counters, so each reading must be
 * taken on the thread whose work it measures.
 */
using System.Diagnostics;
using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;
using Bowlful.Engine;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// The hint's solver as a player meets it on "Level14": how long the answer takes over 1,000 positions of
/// random play (median and p99), the states and memory of the worst of them, and the frames of the game
/// while that worst solve runs off the main thread (their time, and the bytes the main thread allocates).
/// </summary>
internal static class HintBenchmark
{
    private const int Positions = 1000;

    public static void Run()
    {
        Report.Heading("hint: the solver behind the hint and the No way out check, Level14");
        var positions = RandomPlay(Positions, seed: 14);

        // Warm up the solver, then time each position's whole check (the work between a press and the marks).
        foreach (var p in positions.Take(50))
        {
            Check(p);
        }

        var times = new List<double>(positions.Count);
        var worst = (States: 0, Position: positions[0], Ms: 0.0);
        foreach (var p in positions)
        {
            var clock = Stopwatch.StartNew();
            var verdict = Check(p);
            var ms = clock.Elapsed.TotalMilliseconds;
            times.Add(ms);
            // The worst is chosen by states, not by time, so a pause of the machine can't pick it.
            // On a tie the earlier position stays.
            if (verdict.Outcome.States > worst.States)
            {
                worst = (verdict.Outcome.States, p, ms);
            }
        }

        var t = Summary.Of(times);
        Report.Reference("hint latency, median", t.Median, "ms", $"{t.Count} positions, check on the calling thread", "N2");
        Report.AtMost("hint latency, p99", t.P99, "ms", 50, "the marks show at the start of the next frame after it", "N2");
        Report.Reference("hint latency, slowest", t.Max, "ms", "", "N2");
        Report.Reference("worst position, states met", worst.States, "states", $"bound {BoardSolver.PlayerBound:N0}");
        Report.Reference("worst position, bytes allocated", WorstBytes(worst.Position), "B", "one solve on a fresh thread (no kept buffers)");

        FramesWhileSolving(worst.Position);
    }

    /// <summary>
    /// The last three arguments are the same for every position, so differences in time come from
    /// the stacks alone.
    /// </summary>
    private static PositionVerdict Check((IReadOnlyList<IReadOnlyList<int>> Stacks, int[] InPlay) p) =>
        PositionCheck.Check(p.Stacks, p.InPlay, [], 5, 0);

    private static long WorstBytes((IReadOnlyList<IReadOnlyList<int>> Stacks, int[] InPlay) p)
    {
        long bytes = 0;
        // Both readings sit inside the thread's body because the counter covers only the calling
        // thread. Join makes sure that bytes is written before it is returned.
        var thread = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            BoardSolver.TrySolve(p.Stacks, p.InPlay);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        thread.Start();
        thread.Join();
        return bytes;
    }

    /// <summary>The game's Level14 stage runs window-style frames (it never waits) while solves of the worst position run.</summary>
    private static void FramesWhileSolving((IReadOnlyList<IReadOnlyList<int>> Stacks, int[] InPlay) worst)
    {
        var stage = GameStage.Create();
        GameStage.LoadWithFirstFrame(stage);
        // At 1/60 s a frame, this is 10 s of game time, run before anything is measured.
        for (var i = 0; i < 600; i++)
        {
            stage.Frame(1f / 60f);
        }

        // Work queued by the scene itself must be finished first: it would disturb the idle
        // figure, and the loop below would take it for a pending solve.
        stage.Work.WaitForPending();
        var idleBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            stage.Frame(1f / 60f);
        }

        Report.Reference("main-thread bytes per frame, no solve", (GC.GetAllocatedBytesForCurrentThread() - idleBefore) / 10_000.0, "B", "the same scene at rest, for comparison", "N1");
        // Room for 1,048,576 times is taken up front, so that the list need not grow and copy
        // itself between frames.
        var frameMs = new List<double>(1 << 20);
        long bytes = 0;
        var frames = 0;
        for (var round = 0; round < 20; round++)
        {
            stage.Work.Run(() => BoardSolver.TrySolve(worst.Stacks, worst.InPlay), static _ => { });
            // Frames run back to back for as long as the solve is pending, so their number depends
            // on the machine and the solve.
            while (stage.Work.Pending > 0)
            {
                var start = Stopwatch.GetTimestamp();
                var before = GC.GetAllocatedBytesForCurrentThread();
                stage.Frame(1f / 60f);
                // The solver's own allocations on another thread are not in this count, and the
                // list's Add comes after the second reading.
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                frames++;
            }

            stage.Frame(1f / 60f); // applies the result, outside the measured frames
        }

        // Without any frame there is nothing to summarise, and the bytes per frame would be
        // divided by zero.
        if (frames == 0)
        {
            Report.Skipped("frames while a solve runs", "every solve ended before a frame could run");
            return;
        }

        var f = Summary.Of(frameMs);
        Report.AtMost("frame time while a solve runs, longest", f.Max, "ms", 16.7, $"{frames} frames over 20 solves, median {f.Median:N3} ms", "N3");
        Report.AtMost("main-thread bytes per frame while solving", (double)bytes / frames, "B", 0, $"{frames} frames", "N1");
    }

    /// <summary>Positions met in random legal play from the opening of levels played in Level14.</summary>
    private static List<(IReadOnlyList<IReadOnlyList<int>> Stacks, int[] InPlay)> RandomPlay(int count, int seed)
    {
        // The seed fixes only the choice of moves; the boards are dealt from the separate
        // generator below.
        var random = new Random(seed);
        var variant = SceneVariants.ForScene(GameStage.Scene);
        var inPlay = variant.RegularBowls.ToArray();
        var found = new List<(IReadOnlyList<IReadOnlyList<int>>, int[])>();
        var generator = new SharedRandom();
        // Only the number of positions found ends this loop. A level gives at most 40, so 1,000
        // positions take at least 25 levels that are played in this scene.
        for (var level = GameStage.Level; found.Count < count; level++)
        {
            if (LevelRouting.SceneFor(level) != GameStage.Scene)
            {
                continue;
            }

            var board = LevelGenerator.Generate(variant, level, generator).Select(static s => s.ToList()).ToList();
            for (var step = 0; step < 40 && found.Count < count; step++)
            {
                // The stacks are copied because the moves below change the board's lists in place.
                // The position is stored before the test for an end, so won and stuck boards are
                // among those timed.
                found.Add((board.Select(static s => (IReadOnlyList<int>)s.ToArray()).ToArray(), inPlay));
                var legal = (from a in inPlay from b in inPlay where a != b && MoveRule.CanMove(board, a, b) select (a, b)).ToList();
                if (legal.Count == 0 || MoveRule.IsWon(board, inPlay))
                {
                    break;
                }

                var (from, to) = legal[random.Next(legal.Count)];
                // A stack's last element is the ball that moves. Since from and to always differ,
                // adding first leaves the source's last index unchanged for the removal.
                board[to].Add(board[from][^1]);
                board[from].RemoveAt(board[from].Count - 1);
            }
        }

        return found;
    }
}
