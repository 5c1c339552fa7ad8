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
        var s = PlayScenario.Open("Level6");
        Dump(s);
        foreach (var n in new[] { 4, 5, 1, 3, 4 })
        {
            s.Press(n).Frames(1);
            output.WriteLine($"tap {n}: lifted {s.Board.upBall} {s.Board.ballSelct?.Path} moving {s.Board.isMoving} nTable {s.Board.nTable} records {string.Join(",", s.Board.UndoMove)}");
        }
        Dump(s);
        s.PressUndo();
        output.WriteLine($"undo: lifted {s.Board.upBall} {s.Board.ballSelct?.Path} moving {s.Board.isMoving} nTable {s.Board.nTable} records {string.Join(",", s.Board.UndoMove)}");
        Dump(s);
        for (var i = 0; i < 60; i++)
        {
            s.Frames(1);
            if (i % 4 == 0) output.WriteLine(i + ": " + string.Join(" | ", s.Balls.Where(b => b.Require<Body>().Kind == BodyKind.Dynamic && !b.Require<Body>().IsAtRest).Select(b => $"{b.Path} {b.Position.X:F3},{b.Position.Y:F3} v={b.Require<Body>().Velocity}")));
        }
        Dump(s);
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
