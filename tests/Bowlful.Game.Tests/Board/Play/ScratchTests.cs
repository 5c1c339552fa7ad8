/*
 * Plays the solution of three scenes tap by tap and reports how many frames the moves take. Each
 * scene is settled before the first move and again after each one, so a move starts from a still
 * board. The figures go to the test output and are not asserted.
 */
using Bowlful.Engine.Physics;
using Xunit.Abstractions;
namespace Bowlful.Game.Tests.Board.Play;

public sealed class ScratchTests
{
    private readonly ITestOutputHelper output;
    public ScratchTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Explore()
    {
        var line = "";
        foreach (var scene in new[] { "Level1", "Level7", "Level14" })
        {
            var s = PlayScenario.Open(scene);
            s.Settle();
            var total = 0L;
            var worst = 0L;
            foreach (var m in s.Solve())
            {
                // The frame count runs on from move to move, so a move costs the difference from
                // this reading, both taps and the settling included.
                var f0 = s.Stage.FrameCount;
                s.TapBowl(m.From).TapBowl(m.To).Settle();
                total += s.Stage.FrameCount - f0;
                worst = Math.Max(worst, s.Stage.FrameCount - f0);
            }
            line += $"{scene} total {total} worst {worst} won {s.Board.isCompleted}; ";
        }
        output.WriteLine("RESULT " + line);
    }

    private void Dump(PlayScenario s)
    {
        for (var n = 0; n < s.Board.nBow; n++)
        {
            var b = s.Bowl(n);
            output.WriteLine($"Bowl{n} at {b.Position} scale {b.Scale}: " + string.Join(", ", s.Stack(n).Select(x => $"{x.Tag}@{x.Position} {x.Require<Body>().Kind} {x.Parent!.Name}")));
        }
    }
}
