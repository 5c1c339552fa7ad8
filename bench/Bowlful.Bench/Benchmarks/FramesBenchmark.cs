using Bowlful.Bench.Harness;
using Bowlful.Bench.Scenes;

namespace Bowlful.Bench.Benchmarks;

/// <summary>
/// Headless frames per second of 13 bowls holding 52 balls, at rest and while the balls fall, on the
/// engine's stage; the same bodies in a bare physics world are shown beside it for comparison.
/// </summary>
internal static class FramesBenchmark
{
    public const double AtRestGoal = 20_000;
    public const double FallingGoal = 5_000;

    public static void Run()
    {
        Report.Heading("frames: headless Stage.Frame(1/60 s), 13 bowls, 52 balls");
        var scene = new BowlScene();
        var engine = new FrameRates(scene);
        engine.MeasureAtRest();
        engine.MeasureFalling();
        var bare = new FrameRates(BareScene(scene));
        bare.MeasureAtRest();
        bare.MeasureFalling();

        var settle = $"{engine.FramesToSettle.Median:0} frames from lift to rest";
        Report.AtLeast("frames at rest", engine.AtRest.Median, "frames/s", AtRestGoal, Detail(engine.AtRest, "runs of 10,000 frames"));
        Report.AtLeast("frames falling, first 60 after a lift", engine.FirstFallingFrames.Median, "frames/s", FallingGoal, Detail(engine.FirstFallingFrames, "lifts"));
        Report.AtLeast("frames falling, lift until all at rest", engine.WholeFall.Median, "frames/s", FallingGoal, Detail(engine.WholeFall, "lifts") + "; " + settle);
        Report.Reference("bare physics world at rest", bare.AtRest.Median, "frames/s", Detail(bare.AtRest, "runs of 10,000 frames"));
        Report.Reference("bare physics world, first 60 after a lift", bare.FirstFallingFrames.Median, "frames/s", Detail(bare.FirstFallingFrames, "lifts"));
        Report.Reference("bare physics world, lift until all at rest", bare.WholeFall.Median, "frames/s", Detail(bare.WholeFall, "lifts"));
    }

    /// <summary>The engine scene's bowls, after its layout placed them, in a bare physics world.</summary>
    public static BarePhysicsScene BareScene(BowlScene scene)
    {
        var centres = new List<System.Numerics.Vector2>();
        foreach (var bowl in scene.BowlNodes)
        {
            centres.Add(bowl.Position2);
        }

        return new BarePhysicsScene(centres);
    }

    private static string Detail(Summary s, string what) => $"(median of {s.Count} {what}; spread {s.Spread})";
}
