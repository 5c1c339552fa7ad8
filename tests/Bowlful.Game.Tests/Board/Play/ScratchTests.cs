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
        var s = PlayScenario.Open("Level5");
        s.Bowls.Child(s.Bowls.ChildCount - 1).SetActive(true);
        s.Frames(1);
        foreach (var step in "3 0 f39 3 4 0 2 3 u u".Split(' '))
        {
            if (step == "u") s.PressUndo().Frames(1);
            else if (step.StartsWith('f')) s.Frames(int.Parse(step[1..]));
            else s.Press(int.Parse(step)).Frames(1);
            output.WriteLine($"{step}: lifted {s.Board.upBall} {s.Board.ballSelct?.Path} moving {s.Board.isMoving} nTable {s.Board.nTable} records {string.Join(",", s.Board.UndoMove)}");
            Dump(s);
        }
        s.Settle();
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
