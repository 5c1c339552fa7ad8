/*
 * Drives one game per scene through a tap on "addBowl" and the closing of the ad, and prints the
 * bowl grid's settings and the rectangle of each active bowl. It holds no assertion, so a case
 * fails only when a step or a lookup throws.
 */
using Bowlful.Engine.Ui;
namespace Bowlful.Game.Tests.Board.Progress;

public sealed class ScratchProgressTests
{
    [Theory]
    [InlineData("Level1", 1)]
    [InlineData("Level2", 2)]
    [InlineData("Level5", 3)]
    [InlineData("Level6", 5)]
    [InlineData("Level7", 7)]
    [InlineData("Level8", 13)]
    [InlineData("Level9", 41)]
    [InlineData("Level10", 101)]
    [InlineData("Level11", 131)]
    [InlineData("Level12", 161)]
    [InlineData("Level13", 201)]
    [InlineData("Level14", 251)]
    public void Scratch(string scene, int level)
    {
        var g = ProgressGame.At(level).Open(scene).UntilRewardedReady();
        g.Tap("addBowl").Seconds(2.1);
        var grid = g.Bowls.Require<GridLayout>();
        Console.WriteLine($"{scene}: isAdBow {g.Board.isAdBow} cols {grid.ConstraintCount} sp {grid.Spacing} pad {grid.PaddingTop} cell {grid.CellSize}");
        // The grid line is printed before the ad closes and the rectangles only once the game is
        // still, so the two describe different moments.
        g.Tap("AdCloseButton").RunUntil(() => g.IsStill, "settle");
        foreach (var b in g.Bowls.Children.Where(c => c.ActiveSelf))
        {
            var r = b.Require<Button>().Rect;
            Console.WriteLine($"   {b.Name} {r.X:F0},{r.Y:F0} {r.W:F0}x{r.H:F0} bottom {r.Y + r.H:F0}");
        }
    }
}
