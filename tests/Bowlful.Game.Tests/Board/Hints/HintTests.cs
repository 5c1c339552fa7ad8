using Bowlful.Game.Board.Rules;
using Bowlful.Game.Tests.Board.Play;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>The free hint: following it wins, by a shortest way, from any position; it makes no move and costs nothing.</summary>
public sealed class HintTests
{
    public static TheoryData<string, int> Positions()
    {
        var data = new TheoryData<string, int>();
        foreach (var (scene, _) in PlayLevels.All)
        {
            data.Add(scene, 0);
            data.Add(scene, 3);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Positions))]
    public void Following_hints_alone_wins_in_the_fewest_moves_from_there(string scene, int randomMoves)
    {
        var s = PlayScenario.Open(scene).Settle().PlayRandomWinnableMoves(randomMoves, seed: scene.GetHashCode(StringComparison.Ordinal));
        var fewest = s.Solve().Count;

        var made = s.FollowHintsToTheWin();

        Assert.True(s.Board.isCompleted);
        Assert.Equal(fewest, made);
    }

    [Fact]
    public void A_hint_for_a_lifted_ball_is_for_the_ball_back_in_its_bowl()
    {
        var s = PlayScenario.Open("Level7").Settle();
        var expected = s.Solve()[0];
        var other = s.InPlay.First(n => n != expected.From && s.Stack(n).Count > 0);

        s.Press(other);
        Assert.True(s.Board.upBall);
        var hint = s.AskHint().ShownHint();

        Assert.Equal(expected, hint);
        Assert.True(s.Board.upBall, "The hint dropped the lifted ball");
    }

    [Fact]
    public void A_hint_asked_during_a_flight_waits_for_the_landing()
    {
        var s = PlayScenario.Open("Level7").Settle();
        var (from, to) = s.Solve()[0];
        s.Press(from).Press(to);
        Assert.True(s.Board.isMoving);

        s.AskHint();
        Assert.True(s.Board.isMoving, "The flight should still be going for this test to mean anything");
        Assert.Null(s.Advisor().Hint);

        s.Fly().Frames(2);
        Assert.NotNull(s.Advisor().Hint);
        Assert.Equal(s.Settle().Solve()[0].From, s.Advisor().Hint!.Value.From);
    }

    [Fact]
    public void A_hint_changes_no_saved_value_and_no_counter()
    {
        var s = PlayScenario.Open("Level9").Settle();
        var (from, to) = s.Solve()[0];
        s.Press(from).Press(to).Settle();
        var prefs = new Dictionary<string, object>(s.Prefs.Values);
        var before = (s.Board.scorLevel, s.Board.Nundo, s.Board.numUndo, s.Board.pendingReward, s.Board.isAdBow, s.Stage.Find<Bowlful.Game.Economy.Game>(includeInactive: true)!.Coins);
        var stacks = s.ColoursByHeight;

        s.AskHint().ShownHint();
        s.AskHint().ShownHint();
        s.Frames(30);

        Assert.Equal(prefs, s.Prefs.Values);
        Assert.Equal(before, (s.Board.scorLevel, s.Board.Nundo, s.Board.numUndo, s.Board.pendingReward, s.Board.isAdBow, s.Stage.Find<Bowlful.Game.Economy.Game>(includeInactive: true)!.Coins));
        Assert.Equal(stacks.Select(static x => string.Join(",", x)), s.ColoursByHeight.Select(static x => string.Join(",", x)));
    }

    [Fact]
    public void The_marks_stay_until_the_next_tap_undo_or_hint()
    {
        var s = PlayScenario.Open("Level7").Settle();
        var (from, _) = s.AskHint().ShownHint();
        s.Frames(60);
        Assert.NotNull(s.Advisor().Hint);

        s.Press(from);
        Assert.Null(s.Advisor().Hint);
        Assert.False(PlayScenario.Shown(s.Advisor().HintFrom));

        s.Press(from).Settle();
        var (f, t) = s.AskHint().ShownHint();
        s.Press(f).Press(t).Settle();
        s.AskHint().ShownHint();
        s.Undo();
        Assert.Null(s.Advisor().Hint);
    }

    [Fact]
    public void A_position_past_the_bound_says_it_is_thinking_too_long_and_marks_nothing()
    {
        var s = PlayScenario.Open("Level7").Settle();
        s.Advisor().MaxStates = 1;
        var (from, to) = s.Solve()[0];
        s.Press(from).Press(to).Settle();

        s.AskHint().Frames(1);

        Assert.Equal("Thinking too long: try a move", s.Advisor().Message);
        Assert.Equal("Thinking too long: try a move", s.Label(s.Advisor().HintMessage!.Child(1)));
        Assert.True(PlayScenario.Shown(s.Advisor().HintMessage));
        Assert.Null(s.Advisor().Hint);
        Assert.Null(s.Advisor().Lost);
        Assert.Null(s.Banner());
    }
}
