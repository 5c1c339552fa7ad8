using System.Diagnostics;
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
        var sw = Stopwatch.StartNew();
        var s = PlayScenario.Open("Level14");
        output.WriteLine("open " + sw.ElapsedMilliseconds);
        sw.Restart();
        s = PlayScenario.Open("Level14");
        output.WriteLine("open again " + sw.ElapsedMilliseconds);
        sw.Restart();
        s.Settle();
        output.WriteLine("settle frames " + s.Stage.FrameCount + " ms " + sw.ElapsedMilliseconds);
        sw.Restart();
        s.Frames(600);
        output.WriteLine("600 frames ms " + sw.ElapsedMilliseconds);
        for (var n = 0; n < s.Board.nBow; n++)
        {
            output.WriteLine($"Bowl{n} {s.Bowl(n).Position} {s.Bowl(n).ActiveInTree}");
        }
    }
}
