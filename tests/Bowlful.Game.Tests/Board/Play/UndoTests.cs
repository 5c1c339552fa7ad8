using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Game.Scenes.Level;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>Taking moves back: five a scene, last first, each ball back into its bowl and under its bowl's object.</summary>
public sealed class UndoTests
{
    [Fact]
    public void Five_undos_take_the_last_five_moves_back_in_reverse_order_then_the_button_asks_for_more()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var moves = s.Solve().Take(6).ToList();
        var before = new List<List<HashSet<Node>>>();
        foreach (var move in moves)
        {
            before.Add(Contents(s));
            s.Play([move]);
        }

        for (var undone = 1; undone <= 5; undone++)
        {
            var score = s.Board.scorLevel;
            s.PressUndo().Settle();

            Assert.Equal(before[^undone], Contents(s));
            Assert.Equal(score + 1, s.Board.scorLevel);
            Assert.Equal(moves.Count - undone - 1, s.Board.numUndo);
            Assert.Equal((5 - undone).ToString(), s.LabelOf(s.Board.btnUndo!.Node.Child(1)));
            Assert.Equal(undone == 5, s.Board.btnUndo.Node.Child(3).ActiveSelf);
            Assert.Null(PlayChecks.Placement(s));
        }

        var left = Contents(s);
        var scoreAtZero = s.Board.scorLevel;
        s.PressUndo().Settle();

        Assert.Equal(left, Contents(s));
        Assert.Equal(0, s.Board.numUndo);
        Assert.Equal(scoreAtZero, s.Board.scorLevel);
        Assert.Equal("0", s.LabelOf(s.Board.btnUndo!.Node.Child(1)));
        Assert.True(s.Board.isAdWatchedUndo);
        Assert.False(s.Board.isAdWatched || s.Board.isAdWatchedCoins || s.Board.isAdWatchedGift);
    }

    [Fact]
    public void Undo_before_any_move_does_nothing()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var contents = Contents(s);

        s.Undo().Settle();

        Assert.Equal(contents, Contents(s));
        Assert.Equal((-1, 5, 0f), (s.Board.numUndo, s.Board.Nundo, s.Board.scorLevel));
        Assert.Equal("5", s.LabelOf(s.Board.btnUndo!.Node.Child(1)));
        Assert.False(s.Board.btnUndo.Node.Child(3).ActiveSelf);
    }

    /// <summary>Moves by bowl number, then the bowl the last one's ball must be back in after the undo.</summary>
    public static TheoryData<string, int[], int> ExtraBowlMoves => new()
    {
        { "Level1", [1, 0], 1 },
        { "Level1", [1, 0, 0, 3], 0 },
        { "Level7", [1, 0], 1 },
        { "Level7", [1, 0, 0, 6], 0 },
    };

    [Theory]
    [MemberData(nameof(ExtraBowlMoves))]
    public void Undo_takes_a_ball_back_out_of_the_extra_bowl_and_into_it(string scene, int[] taps, int home)
    {
        var s = SceneTest.Playing(scene).ShowExtraBowl();
        for (var i = 0; i < taps.Length; i += 2)
        {
            s.Press(taps[i]).Press(taps[i + 1]).Settle();
        }

        var ball = s.Top(taps[^1]);
        s.Undo().Settle();

        Assert.Contains(ball, s.Stack(home));
        Assert.DoesNotContain(ball, s.Stack(taps[^1]));
        Assert.Same(s.Bowl(home), ball.Parent);
        Assert.Null(PlayChecks.Placement(s));
    }

    [Fact]
    public void A_ball_taken_back_moves_with_its_own_bowl_when_the_grid_changes()
    {
        // "Bowl5" sits in the lower row, which the extra bowl rearranges; "Bowl1" above stays where it is.
        var s = SceneTest.Playing("Level7").Settle();
        s.Play([new(1, 6)]);
        s.Top(5).Tag = s.Top(1).Tag;
        var ball = s.Top(5);
        s.Play([new(5, 1)]);
        s.Undo().Settle();
        var row = s.Bowl(5).Position;

        s.ShowExtraBowl();

        Assert.NotEqual(row, s.Bowl(5).Position);
        Assert.Same(s.Bowl(5), ball.Parent);
        Assert.Null(PlayChecks.Placement(s));
    }

    /// <summary>
    /// After a move from "Bowl1" to the first empty bowl, a ball is lifted from the move's target, from its
    /// source (where the ball taken back and the one dropped back meet), or from another bowl.
    /// </summary>
    [Theory]
    [InlineData("Level7", "target")]
    [InlineData("Level7", "source")]
    [InlineData("Level7", "another bowl")]
    [InlineData("Level1", "source")]
    [InlineData("Level14", "source")]
    public void Undo_while_a_ball_is_lifted_drops_it_back_first_then_takes_the_last_move_back(string scene, string liftedFrom)
    {
        var s = SceneTest.Playing(scene).Settle();
        var empty = s.Board.Rmax + 1;
        var moved = s.Top(1);
        s.Play([new(1, empty)]);
        s.Press(liftedFrom switch { "target" => empty, "source" => 1, _ => 2 });
        var lifted = s.Board.ballSelct!;

        s.PressUndo();
        var gap = GapWhenBothFall(s, moved, lifted);

        Assert.False(s.Board.upBall);
        Assert.Equal(-1, s.Board.numUndo);
        Assert.Equal(4, s.Board.Nundo);
        Assert.Equal(BodyKind.Dynamic, lifted.Require<Body>().Kind);
        s.Settle();
        Assert.Contains(moved, s.Stack(1));
        Assert.Same(s.Bowl(1), moved.Parent);
        Assert.Empty(s.Stack(empty));
        Assert.True(moved == lifted || gap() > -PlayChecks.OverlapTolerance, $"the two balls started {-gap():F3} into each other");
        Assert.Null(PlayChecks.Counts(s));
        Assert.Null(PlayChecks.Placement(s));
    }

    [Fact]
    public void Undo_while_a_ball_flies_does_nothing()
    {
        var s = SceneTest.Playing("Level7").Settle();
        s.Play([new(1, 6)]);
        s.Press(2).Press(7);
        var flying = s.Board.ballSelct!;
        var score = s.Board.scorLevel;

        s.PressUndo();

        Assert.Equal((1, 5, score), (s.Board.numUndo, s.Board.Nundo, s.Board.scorLevel));
        Assert.Equal("5", s.LabelOf(s.Board.btnUndo!.Node.Child(1)));
        s.Settle();
        Assert.Contains(flying, s.Stack(7));
        Assert.Null(PlayChecks.Placement(s));
    }

    [Fact]
    public void Undos_in_quick_succession_into_one_bowl_drop_the_balls_one_after_the_other()
    {
        var s = SceneTest.Playing("Level7").Settle();
        s.Play([new(1, 6), new(1, 7)]);

        var (first, second) = (s.Top(7), s.Top(6));

        s.PressUndo().Frames(1).PressUndo();
        var gap = GapWhenBothFall(s, first, second);

        Assert.Equal(4, s.Settle().Stack(1).Count);
        Assert.True(gap() > -PlayChecks.OverlapTolerance, $"the two balls started {-gap():F3} into each other");
        Assert.Null(PlayChecks.Placement(s));
    }

    /// <summary>
    /// The gap between two balls (negative when they overlap) at the first moment both fall in the physics:
    /// a ball held over its bowl is out of the physics until its spot is clear.
    /// </summary>
    private static Func<float> GapWhenBothFall(SceneTest s, Node a, Node b)
    {
        float? gap = null;
        static bool Falls(Node ball) => ball.Require<Body>() is { Enabled: true, Kind: BodyKind.Dynamic };
        void Look()
        {
            if (gap is null && Falls(a) && Falls(b))
            {
                gap = Vector2.Distance(a.Position2, b.Position2) - (2 * LevelScene.BallRadius * a.Scale.X);
            }
        }

        Look();
        FrameProbe.Spawn(s.Stage, Look);
        return () => gap ?? float.MaxValue;
    }

    /// <summary>The balls in each bowl, whatever their order in the stack.</summary>
    private static List<HashSet<Node>> Contents(SceneTest s) => [.. s.Board.Stacks.Select(static l => l.ToHashSet())];
}
