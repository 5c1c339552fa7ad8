/*
 * Plays whole scenes and reads the guide after each step, through its own state (Showing,
 * PointedAt) and through the nodes and text on screen. The bowls expected come from the solver, so
 * no bowl number is written into the tests. Since the hand takes a while to choose its first bowl,
 * a test that reads PointedAt first waits for it to stop being negative. The remaining tests cover
 * when the guide appears unasked and how the key help starts it.
 */
using Bowlful.Game.Board.Hints;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>The first level's guide: a hand at the bowl to tap, then at one to send to, gone once a move lands.</summary>
public sealed class TeachingHandTests
{
    /// <summary>
    /// Searches the stage on each call, so a test that opens another scene reads the guide found
    /// there and not one kept from before.
    /// </summary>
    private static TeachingHand Hand(SceneTest s) => s.Stage.Find<TeachingHand>()!;

    [Fact]
    public void On_the_first_play_of_level_1_the_hand_points_at_the_first_move_and_goes_when_it_lands()
    {
        var s = SceneTest.Playing("Level1").Settle();
        var hand = Hand(s);
        var first = s.Solve()[0];
        // PointedAt is negative while no bowl is chosen, and settling the balls is not enough to
        // change that, hence the wait.
        s.RunUntil(() => hand.PointedAt >= 0, "The hand's first bowl");

        Assert.Equal(first.From, hand.PointedAt);
        Assert.True(s.Shown("TeachHand"));
        Assert.Equal(TeachingHand.LiftLine, s.LabelOf(s.Find("TeachLine").FindChild("Text")!));

        // Lifted: it points where the ball may go, and says so.
        s.Press(first.From).Frames(1);
        Assert.Equal(first.To, hand.PointedAt);
        Assert.Equal(TeachingHand.DropLine, s.LabelOf(s.Find("TeachLine").FindChild("Text")!));

        // Put back: it asks for the lift again.
        s.Press(first.From).Frames(1);
        Assert.Equal(first.From, hand.PointedAt);
        Assert.Equal(TeachingHand.LiftLine, s.LabelOf(s.Find("TeachLine").FindChild("Text")!));

        // One frame after the second tap the ball is still in flight, so the hand must still show;
        // only the landing that Settle waits for ends it.
        s.Press(first.From).Press(first.To).Frames(1);
        Assert.True(hand.Showing, "the hand went before the ball landed");
        s.Settle();
        Assert.False(hand.Showing);
        Assert.False(s.Shown("TeachHand"));
        Assert.False(s.Shown("TeachLine"));
    }

    [Fact]
    public void A_ball_lifted_from_another_bowl_gets_pointed_at_a_bowl_that_takes_it()
    {
        var s = SceneTest.Playing("Level1").Settle();
        var hand = Hand(s);
        var first = s.Solve()[0];
        // Any bowl in play will do if it is not the one the hand suggests and holds a ball, since
        // tapping an empty bowl would lift nothing.
        var other = s.InPlay.First(n => n != first.From && s.Stack(n).Count > 0);
        s.RunUntil(() => hand.PointedAt >= 0, "The hand's first bowl");

        s.Press(other).Frames(1);

        // PointedAt is read after the tap. Several bowls may accept this ball, so the check asks
        // the move rule instead of expecting one bowl.
        Assert.True(MoveRule.CanMove(s.ColoursByHeight, other, hand.PointedAt), $"Bowl{hand.PointedAt} does not take Bowl{other}'s ball");
    }

    /// <summary>Highest level reached, level played, scene: whether the hand shows by itself.</summary>
    [Theory]
    [InlineData(1, 1, "Level1", true)]
    [InlineData(2, 1, "Level1", false)]
    [InlineData(7, 7, "Level7", false)]
    public void The_hand_shows_by_itself_only_until_level_1_is_won(int level, int current, string scene, bool shows)
    {
        // The saved progress is set before the scene opens. The second row replays level 1 with
        // level 2 already reached, and the hand stays away.
        var s = new SceneTest(level, current).OpenAndStay(scene).Settle();

        Assert.Equal(shows, Hand(s).Showing);
        Assert.Equal(shows, s.Shown("TeachLine"));
    }

    [Fact]
    public void Winning_level_1_ends_the_lessons()
    {
        var s = SceneTest.Playing("Level1").Win();
        Assert.False(Hand(s).Showing);

        s.Tap("NextLevel").RunUntil(() => s.Stage.SceneName != "Level1", "The next level");
        // Only the current level goes back to 1. The highest level saved by the win stays, so this
        // is a replay and not a first play.
        s.Prefs.SetInt(Bowlful.Game.Platform.Pref.LevelCurrent.Key, 1);
        s.Open("Level1").Settle();

        Assert.False(Hand(s).Showing);
    }

    [Fact]
    public void The_key_help_s_show_me_how_closes_the_help_and_teaches_on_any_board()
    {
        var s = SceneTest.Playing("Level7").Settle();
        Assert.False(Hand(s).Showing);
        s.Host.Key("F1");
        s.Frames(1);
        Assert.True(s.Shown("KeyHelp"));
        Assert.Equal(StarRule.Legend, s.LabelOf(s.Find("HelpStars")));

        // The tap must do two things: close the help and start the hand on a board where it was
        // not showing.
        s.Tap("ShowMeHow").RunUntil(() => Hand(s).PointedAt >= 0, "The hand's first bowl");

        Assert.False(s.Shown("KeyHelp"));
        Assert.Equal(s.Solve()[0].From, Hand(s).PointedAt);
        Assert.True(s.Shown("TeachHand"));
    }
}
