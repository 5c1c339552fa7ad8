/*
 * Tests how the board moves balls along when the grid shifts their bowls. The board compares the
 * first three bowls with the places recorded in pos1, pos2 and pos3, and isChangeBow keeps this
 * going from frame to frame. The tests fake a move by recording a place the bowl is not at, then
 * either call changePosBal directly or set the flag and run frames. One test changes the real grid
 * instead, and the last covers a larger scene, where nothing may happen.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>
/// In the two smallest scenes the grid moves the first three bowls when the extra bowl appears, and the
/// board carries their balls across.
/// </summary>
public sealed class RealignmentTests
{
    /// <summary>Scene, then which of container children 0, 1 and 2 have left their recorded place.</summary>
    public static TheoryData<string, bool, bool, bool> Moves => new()
    {
        { "Level1", false, false, false },
        { "Level1", true, false, false },
        { "Level1", false, true, false },
        { "Level1", true, true, true },
        { "Level2", false, false, true },
        { "Level2", true, false, true },
        { "Level2", true, true, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Only_the_balls_of_bowls_that_moved_follow_keeping_their_height(string scene, bool moved0, bool moved1, bool moved2)
    {
        var s = LevelScenes.Open(scene);
        var board = s.Board;
        bool[] moved = [moved0, moved1, moved2];
        // The bowls themselves stay put in this test; these X values serve both as the places the
        // balls should reach and as the base for the recorded ones.
        var x = Enumerable.Range(0, 3).Select(k => s.Bowls.Child(k).Position.X).ToArray();
        (board.pos1, board.pos2, board.pos3) = (Recorded(0), Recorded(1), Recorded(2));

        // Balls a little off their bowl and deep, so that a move shows; and one ball in the extra bowl.
        foreach (var ball in s.Balls)
        {
            var p = ball.Position;
            ball.Position = new Vector3(p.X + 0.2f, p.Y, 0.5f);
        }

        var extra = new Node("Extra", s.Bowls.Child(s.Bowls.ChildCount - 1)) { LocalPosition = new Vector3(0.1f, -0.5f, 0.3f) };
        // Stack 0 is the extra bowl, which has no recorded place, so its ball must stay where it
        // is in every row.
        board.Stacks[0].Add(extra);
        // Taken after the balls were shifted and the extra one added, so it holds the exact
        // positions just before the call.
        var before = s.Balls.ToDictionary(static b => b, static b => b.Position);

        // Called directly, with no frame run, so that nothing else can move the balls before they
        // are checked.
        board.changePosBal();

        Assert.Equal(before[extra], extra.Position);
        for (var k = 0; k < 3; k++)
        {
            foreach (var ball in board.Stacks[k + 1])
            {
                var was = before[ball];
                var now = ball.Position;
                // A moved bowl's ball takes the bowl's X, keeps its own Y and gets Z 0: from (x +
                // 0.2, y, 0.5) to (x, y, 0). The others keep their 0.2 offset and their depth,
                // which shows they were left alone.
                var expected = moved[k] ? new Vector3(x[k], was.Y, 0f) : was;
                Assert.True(Vector3.Distance(expected, now) < 1e-4f, $"Bowl{k + 1}: ball at {now}, expected {expected}");
            }
        }

        // A recorded X 1.5 units to the left makes the bowl count as moved, while its current X
        // makes it count as unmoved.
        float Recorded(int k) => moved[k] ? x[k] - 1.5f : x[k];
    }

    [Theory]
    [InlineData("Level1", false, false, false, false)]
    [InlineData("Level1", true, true, false, false)]
    [InlineData("Level1", true, false, true, false)]
    [InlineData("Level1", true, true, true, true)]
    [InlineData("Level2", false, true, true, false)]
    [InlineData("Level2", true, true, true, true)]
    public void Realignment_runs_each_frame_until_all_three_bowls_have_left_their_places(string scene, bool moved0, bool moved1, bool moved2, bool ends)
    {
        var s = LevelScenes.Open(scene);
        var board = s.Board;
        bool[] moved = [moved0, moved1, moved2];
        var x = Enumerable.Range(0, 3).Select(k => s.Bowls.Child(k).Position.X).ToArray();
        (board.pos1, board.pos2, board.pos3) = (Recorded(0), Recorded(1), Recorded(2));
        board.isChangeBow = true;

        s.Frames(3);

        // The flag clears only when all three bowls have moved. With false, true, true in "Level2"
        // it is still set after three frames.
        Assert.Equal(!ends, board.isChangeBow);

        float Recorded(int k) => moved[k] ? x[k] - 1.5f : x[k];
    }

    [Fact]
    public void The_grid_showing_the_extra_bowl_ends_the_realignment_with_the_balls_under_their_bowls()
    {
        var s = LevelScenes.Open("Level2");
        var board = s.Board;
        var grid = s.Bowls.Require<GridLayout>();
        (board.pos1, board.pos2, board.pos3) = (s.Bowls.Child(0).Position.X, s.Bowls.Child(1).Position.X, s.Bowls.Child(2).Position.X);
        // The recorded places equal the current ones, so the realignment can end only after the
        // grid has really moved all three bowls.
        board.isChangeBow = true;

        // What granting the extra bowl does to the grid: four to a row, the extra bowl shown.
        grid.ConstraintCount = 4;
        // Child 3 is the extra bowl, the last of the four in "Level2".
        s.Bowls.Child(3).SetActive(true);
        s.RunUntil(() => !s.Board.isChangeBow, "The realignment", 10);

        for (var k = 0; k < 3; k++)
        {
            var bowlX = s.Bowls.Child(k).Position.X;
            // Container child k goes with stack k + 1. The small tolerance is far below a bowl's
            // move, so a ball left behind fails.
            Assert.All(board.Stacks[k + 1], ball => Assert.InRange(ball.Position.X, bowlX - 0.05f, bowlX + 0.05f));
        }
    }

    [Fact]
    public void The_larger_scenes_never_realign()
    {
        var s = LevelScenes.Open("Level5");
        var board = s.Board;
        (board.pos1, board.pos2, board.pos3) = (-100f, -100f, -100f);
        // All three recorded places are far from the bowls, a state that would end the realignment
        // in "Level1" or "Level2". The flag staying set shows that this scene does not process it.
        board.isChangeBow = true;

        s.Frames(2);

        Assert.True(board.isChangeBow);
    }
}
