/*
 * Prints a report on every level layout to the test output: the scene reached, the rectangle,
 * child count and active state of its bowls, and the log. It asserts nothing itself and fails only
 * when something throws.
 */
using Bowlful.Game.Scenes.Level;
using Xunit.Abstractions;

namespace Bowlful.Game.Tests.Board.Scenes;

public sealed class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        foreach (var layout in LevelLayouts.All)
        {
            // The scenario starts at level 1, so a scene may redirect; the report therefore prints
            // the pending and current scene. The time is cumulative, as the stopwatch is not
            // restarted.
            var s = new BoardScenario().Load(layout.SceneName).Frames(1);
            output.WriteLine($"{layout.SceneName} {sw.ElapsedMilliseconds}ms pending={s.Stage.PendingScene} scene={s.Stage.SceneName}");
            foreach (var bowl in s.Bowls.Children)
            {
                var r = bowl.Get<Bowlful.Engine.Ui.Button>()!.Rect;
                output.WriteLine($"  {bowl.Name} {r.X:F0},{r.Y:F0} {r.W:F0}x{r.H:F0} children={bowl.ChildCount} active={bowl.ActiveSelf}");
            }
            foreach (var l in s.Log.Lines) output.WriteLine("  log: " + l);
        }
    }
}
