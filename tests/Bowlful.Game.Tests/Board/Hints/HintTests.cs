/*
 * Tests the hint through whole scenes, using the HintScenario steps to ask for it, read it and
 * follow it. Expected moves come from SceneTest's Solve, taken on the same position the hint is
 * asked for. The other tests cover when a hint appears and disappears, what it must leave
 * untouched, and what the player is told when the search gives up.
 */
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>The free hint: following it wins, by a shortest way, from any position; it makes no move and costs nothing.</summary>
public sealed class HintTests
{
    /// <summary>
    /// Pairs each level scene with 0 and 3 random moves, so hints are followed both from the
    /// opening deal and from a position in mid-play.
    /// </summary>
    public static TheoryData<string, int> Positions()
    {
        var data = new TheoryData<string, int>();
        foreach (var (scene, _, _, _) in LevelScenes.All)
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
        var s = SceneTest.Playing(scene).Settle().PlayRandomWinnableMoves(randomMoves, seed: scene.GetHashCode(StringComparison.Ordinal));
        // Counted after the random moves, because the hints are measured from this position and
        // not from the start of the level.
        var fewest = s.Solve().Count;

        var made = s.FollowHintsToTheWin();

        Assert.True(s.Board.isCompleted);
        Assert.Equal(fewest, made);
    }

    [Fact]
    public void A_hint_for_a_lifted_ball_is_for_the_ball_back_in_its_bowl()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var expected = s.Solve()[0];
        // Lifts a ball from a bowl the best move does not start from, so a hint worked out around
        // the lifted ball would be likely to differ.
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
        var s = SceneTest.Playing("Level7").Settle();
        var (from, to) = s.Solve()[0];
        s.Press(from).Press(to);
        Assert.True(s.Board.isMoving);

        s.AskHint();
        Assert.True(s.Board.isMoving, "The flight should still be going for this test to mean anything");
        Assert.Null(s.Advisor().Hint);

        // Fly ends the flight; the two frames let the waiting request be answered without a second
        // press of the button.
        s.Fly().Frames(2);
        Assert.NotNull(s.Advisor().Hint);
        Assert.Equal(s.Settle().Solve()[0].From, s.Advisor().Hint!.Value.From);
    }

    [Fact]
    public void A_hint_changes_no_saved_value_and_no_counter()
    {
        var s = SceneTest.Playing("Level9").Settle();
        var (from, to) = s.Solve()[0];
        // One real move first, so that the counters and saved values are compared on a level
        // already under way.
        s.Press(from).Press(to).Settle();
        var prefs = SavedValues(s);
        var before = (s.Board.scorLevel, s.Board.Nundo, s.Board.numUndo, s.Board.pendingReward, s.Board.isAdBow, s.Wallet.Coins);
        var stacks = s.ColoursByHeight;

        s.AskHint().ShownHint();
        s.AskHint().ShownHint();
        // Extra frames give a delayed write or counter change the time to show up.
        s.Frames(30);

        Assert.Equal(prefs, SavedValues(s));
        Assert.Equal(before, (s.Board.scorLevel, s.Board.Nundo, s.Board.numUndo, s.Board.pendingReward, s.Board.isAdBow, s.Wallet.Coins));
        Assert.Equal(stacks.Select(static x => string.Join(",", x)), s.ColoursByHeight.Select(static x => string.Join(",", x)));
    }

    [Fact]
    public void The_marks_stay_until_the_next_tap_undo_or_hint()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var (from, _) = s.AskHint().ShownHint();
        s.Frames(60);
        Assert.NotNull(s.Advisor().Hint);

        s.Press(from);
        Assert.Null(s.Advisor().Hint);
        Assert.False(SceneTest.Shown(s.Advisor().HintFrom));

        // A second press on the same bowl puts the ball back, so the next hint starts from a
        // settled board.
        s.Press(from).Settle();
        var (f, t) = s.AskHint().ShownHint();
        // A move has to be made before the last hint, otherwise the undo would have nothing to
        // take back.
        s.Press(f).Press(t).Settle();
        s.AskHint().ShownHint();
        s.Undo();
        Assert.Null(s.Advisor().Hint);
    }

    [Fact]
    public void A_position_past_the_bound_says_it_is_thinking_too_long_and_marks_nothing()
    {
        var s = SceneTest.Playing("Level7").Settle();
        // Bounds the advisor's own search only; Solve below still finds a move. Making that move
        // after setting the bound gives the advisor a new position, so an answer it already had
        // for the opening cannot serve.
        s.Advisor().MaxStates = 1;
        var (from, to) = s.Solve()[0];
        s.Press(from).Press(to).Settle();

        s.AskHint().Frames(1);

        Assert.Equal("Thinking too long: try a move", s.Advisor().Message);
        Assert.Equal("Thinking too long: try a move", s.LabelOf(s.Advisor().HintMessage!.Child(1)));
        Assert.True(SceneTest.Shown(s.Advisor().HintMessage));
        Assert.Null(s.Advisor().Hint);
        // Giving up is not the same as finding the level lost: Lost stays null and the "No way
        // out" banner stays hidden.
        Assert.Null(s.Advisor().Lost);
        Assert.Null(s.Banner());
    }

    /// <summary>Every saved key's value, by the keys the game knows.</summary>
    private static Dictionary<string, object?> SavedValues(SceneTest s) =>
        Bowlful.Game.Platform.Pref.Keys.Select(static k => k.Key)
            .Concat(Bowlful.Game.Platform.Pref.Families.Select(static f => f.Prefix))
            .Distinct()
            .ToDictionary(static k => k, k => s.Prefs.Raw(k));
}
