/*
 * Runs the game in a headless stage to learn where to tap and which moves win, so that tests can
 * drive a real game process with the answer. For takes button centres from the loaded scene and
 * moves from a solver, joined by bowl number. Both lookups get their stage from Probe, which keeps
 * its preferences in a subfolder of the caller's folder.
 */
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game;
using Bowlful.Game.Ads;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;
using Bowlful.TestSupport.Stages;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// How a player wins a level: where its scene puts each bowl and control on the canvas, and the shortest
/// solution of its layout. Worked out by the game itself, headless, before the window test clicks it.
/// </summary>
internal sealed record LevelPlan(int Level, string Scene, Dictionary<int, (float X, float Y)> Bowls, (float X, float Y) Next, IReadOnlyList<BoardMove> Moves)
{
    /// <summary>
    /// Depends on the solution's length, so it matches the coins earned only when a test plays
    /// exactly these moves.
    /// </summary>
    public float Award => SceneVariants.ForScene(Scene).Award.For(Moves.Count);

    public static LevelPlan For(int level, string folder)
    {
        var scene = LevelRouting.SceneFor(level);
        var probe = Probe(folder, level);
        var stage = probe.Stage;
        stage.LoadSceneNow(scene);
        probe.Host.Frames(2);
        var bowls = new Dictionary<int, (float, float)>();
        foreach (var bowl in stage.FindNode("Scrollview")!.Children)
        {
            var centre = bowl.Require<Button>().Rect.Center;
            // The digits after "Bowl" become the key, so "Bowl12" gives 12; a child without a
            // number there makes the parse throw.
            bowls[int.Parse(bowl.Name["Bowl".Length..])] = (centre.X, centre.Y);
        }

        // Nothing has been won yet, so the search must take in inactive nodes.
        var next = stage.FindNode("NextLevel", includeInactive: true)!.Require<Button>().Rect.Center;
        var variant = SceneVariants.ForScene(scene);
        var stacks = LevelGenerator.Generate(variant, level, new SharedRandom());
        var moves = BoardSolver.Solve(stacks, variant.RegularBowls)
            ?? throw new InvalidOperationException($"level {level} has no solution without the extra bowl");
        return new LevelPlan(level, scene, bowls, (next.X, next.Y), moves);
    }

    /// <summary>Where the break ad's close button sits once it shows.</summary>
    public static (float X, float Y) CloseButton(string folder)
    {
        var probe = Probe(folder, 1);
        var (stage, host) = (probe.Stage, probe.Host);
        stage.LoadSceneNow("Level1");
        host.RunUntil(() => stage.Find<Banner>()?.isLoad() == true);
        stage.Find<Banner>()!.show();
        // The close button appears only after a delay, so time must pass before the lookup.
        host.Seconds(3);
        var centre = HeadlessHost.CentreOf(HeadlessHost.FindTopmost(stage, "AdCloseButton")!);
        return (centre.X, centre.Y);
    }

    private static TestStage Probe(string folder, int level)
    {
        // CloseButton probes as level 1, so it shares "plan-1" with For(1) when both get the same
        // folder.
        var data = Directory.CreateDirectory(Path.Combine(folder, "plan-" + level)).FullName;
        return TestStage.InFolder(data, new DiagnosticLog(TextWriter.Null, null), prefs =>
        {
            prefs.SetInt(Pref.Level.Key, level);
            prefs.SetInt(Pref.LevelCurrent.Key, level);
        });
    }
}
