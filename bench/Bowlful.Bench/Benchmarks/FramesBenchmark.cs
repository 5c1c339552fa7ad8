using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Headless frames per second of the game's largest board (13 bowls, 44 balls), at rest and while the balls fall, on the
/// engine's stage. The same bodies in a bare physics world take turns with it, so that the engine's own
/// share of a frame can be told apart from the physics library's.
/// </summary>
internal static class FramesBenchmark
{
    public const double AtRestGoal = 20_000;
    public const double FallingGoal = 5_000;

    private const int RestRuns = 9;
    private const int RestFrames = 10_000;
    private const int Falls = 21;
    private const int WarmUpFalls = 3;

    public static void Run()
    {
        Report.Heading("frames: headless Stage.Frame(1/60 s), Level14's board, 13 bowls, 44 balls");
        var scene = new BowlScene();
        var engine = new FrameRates(scene);
        var bare = new FrameRates(BareScene(scene));
        FrameRates[] both = [engine, bare];

        foreach (var rates in both)
        {
            rates.SettleAndWarm(RestFrames / 2);
        }

        for (var r = 0; r < RestRuns; r++)
        {
            foreach (var rates in both)
            {
                rates.RunAtRest(RestFrames);
            }
        }

        for (var r = -WarmUpFalls; r < Falls; r++)
        {
            foreach (var rates in both)
            {
                rates.RunFall(keep: r >= 0);
            }
        }

        // A what-if: the physics library's continuous collision, which our physics world turns off.
        var continuous = new FrameRates(new BowlScene());
        using (ContinuousCollision.On())
        {
            for (var r = -WarmUpFalls; r < Falls; r++)
            {
                continuous.RunFall(keep: r >= 0);
            }
        }

        var rest = $"runs of {RestFrames:N0} frames";
        Report.AtLeast("frames at rest", engine.AtRest.Median, "frames/s", AtRestGoal, Detail(engine.AtRest, rest));
        Report.AtLeast("frames falling, first 60 after a lift", engine.FirstFallingFrames.Median, "frames/s", FallingGoal, Detail(engine.FirstFallingFrames, "lifts"));
        Report.AtLeast("frames falling, lift until all at rest", engine.WholeFall.Median, "frames/s", FallingGoal,
            Detail(engine.WholeFall, "lifts") + $"; {engine.FramesToSettle.Median:0} frames from lift to rest");
        Report.Reference("bare physics world at rest", bare.AtRest.Median, "frames/s", Detail(bare.AtRest, rest));
        Report.Reference("bare physics world, first 60 after a lift", bare.FirstFallingFrames.Median, "frames/s", Detail(bare.FirstFallingFrames, "lifts"));
        Report.Reference("bare physics world, lift until all at rest", bare.WholeFall.Median, "frames/s", Detail(bare.WholeFall, "lifts"));
        Report.Reference("engine's own time per frame at rest", OwnMicros(engine.AtRestRuns, bare.AtRestRuns), "us", "(engine minus bare physics, median over the paired runs)", "0.0");
        Report.Reference("engine's own time per frame, first 60", OwnMicros(engine.FirstFramesRuns, bare.FirstFramesRuns), "us", "(engine minus bare physics, median over the paired lifts)", "0.0");
        Report.Reference("what if continuous collision were on: first 60", continuous.FirstFallingFrames.Median, "frames/s", Detail(continuous.FirstFallingFrames, "lifts"));
    }

    /// <summary>The engine scene's bowls and balls, after its layout placed them, in a bare physics world.</summary>
    public static BarePhysicsScene BareScene(BowlScene scene) => new(scene);

    /// <summary>Microseconds a frame that the engine adds to the bare world, run by run.</summary>
    private static double OwnMicros(IReadOnlyList<double> engineRates, IReadOnlyList<double> bareRates)
    {
        var extra = new List<double>();
        for (var i = 0; i < engineRates.Count; i++)
        {
            extra.Add((1e6 / engineRates[i]) - (1e6 / bareRates[i]));
        }

        return Summary.Of(extra).Median;
    }

    private static string Detail(Summary s, string what) => $"(median of {s.Count} {what}; spread {s.Spread})";
}
