/*
 * Follows a level from a finished bowl through the win to the completion panel. Most tests play
 * the solver's moves up to the last one, then press that move by hand to look at the board between
 * the tap, the landing and the panel. Progress is checked in two places, the board's fields and
 * the saved preferences, because they do not change alike. Celebrations are counted as differences
 * from a reading taken earlier in the same scene.
 */
using Bowlful.Engine;
using Bowlful.Engine.Motion;
using Bowlful.Game.Platform;
using Bowlful.Game.Scenes.Level;
using Bowlful.Game.Sound;
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>Finished bowls and their celebration, the win, and the completion panel that follows it.</summary>
public sealed class CompletionTests
{
    /// <summary>
    /// Each character is the tag of one ball, so "0001" is a full bowl of mixed colours and "222"
    /// is one ball short. An empty bowl counts as done but has nothing to celebrate.
    /// </summary>
    [Theory]
    [InlineData("", true, 0)]
    [InlineData("0", false, 0)]
    [InlineData("11", false, 0)]
    [InlineData("222", false, 0)]
    [InlineData("0001", false, 0)]
    [InlineData("1000", false, 0)]
    [InlineData("0100", false, 0)]
    [InlineData("3333", true, 1)]
    public void A_bowl_is_done_empty_or_with_four_of_a_colour_and_only_four_celebrate(string tags, bool done, int celebrations)
    {
        var s = SceneTest.Playing("Level7").Settle();
        // These nodes live only in this list. Handing them straight to funcValidBall under bowl
        // 6's number tries mixes of colours that would be awkward to reach by real moves.
        var stack = tags.Select(static (t, i) => new Node("Ball" + i) { Tag = t.ToString() }).ToList();
        var (bursts, shakes, sounds) = s.Celebrations;

        s.Board.funcValidBall(6, stack, "Bowl6");
        s.Frames(1);

        Assert.Equal(done, s.Board.isb[6]);
        Assert.Equal((bursts + celebrations, shakes + celebrations, sounds + celebrations), s.Celebrations);
        // The burst must come from another entry of Ps, never the one at index 0; Single below
        // also requires that exactly one has played.
        Assert.Equal(0, s.Board.Ps[0].Plays);
        if (celebrations > 0)
        {
            var burst = s.Board.Ps.Single(static p => p.Plays > 0);
            // From the bowl's rim, upward.
            var bowl = s.Bowl(6);
            // WallTop is measured in the bowl's own units, so it is scaled by the bowl's height
            // scale before the bowl's position is added.
            var rim = bowl.Position.Y + (LevelScene.WallTop * bowl.Scale.Y);
            Assert.Equal(bowl.Position.X, burst.Node.Position.X, 1e-4f);
            Assert.Equal(rim, burst.Node.Position.Y, 1e-4f);
            Assert.Equal(-90f, burst.Direction);
        }
    }

    [Fact]
    public void A_bowl_finished_again_after_an_undo_does_not_celebrate_again()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var before = s.Celebrations;
        var moves = s.Solve();
        var finishing = -1;
        // Plays the solution until the celebration counts change, and keeps the index of that
        // move. Each move settles first, so a celebration is put down to the move that caused it.
        // If none came, indexing past the last move would throw and fail the test.
        for (var i = 0; finishing < 0; i++)
        {
            s.Press(moves[i].From).Press(moves[i].To).Settle();
            if (s.Celebrations != before)
            {
                finishing = i;
            }
        }

        var once = s.Celebrations;
        Assert.Equal((before.Bursts + 1, before.Shakes + 1, before.Sounds + 1), once);
        var (from, to) = moves[finishing];
        Assert.True(s.Board.Onisb[to]);

        s.PressUndo().Settle();
        // Three balls left proves the undo really unfinished the bowl, so the next move completes
        // it a second time.
        Assert.Equal(3, s.Stack(to).Count);
        s.Press(from).Press(to).Settle();

        Assert.Equal(4, s.Stack(to).Count);
        Assert.True(s.Board.isb[to]);
        // The bowl is done again, yet the counts equal those taken after the first finish.
        Assert.Equal(once, s.Celebrations);
    }

    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void The_win_is_recognised_at_the_winning_tap_but_in_Level2_at_the_landing(string scene)
    {
        var level = LevelScenes.Of(scene).Level;
        var s = SceneTest.Playing(scene);
        var (from, to) = s.PlayAllButTheLastMove();
        Assert.False(s.Board.isCompleted);

        s.Press(from).Press(to);

        // In Level2 the last tap leaves the level open until the ball lands; in the other scenes
        // the tap itself wins.
        var atTap = scene != "Level2";
        Assert.Equal(atTap, s.Board.isCompleted);
        // The saved level moves together with the win: right after the tap it is already level +
        // 1, but in Level2 it is still the old level.
        Assert.Equal(atTap ? level + 1 : level, s.Prefs.GetInt(Pref.LevelCurrent.Key, 0));
        s.Fly();
        Assert.True(s.Board.isCompleted);
        Assert.Equal(level + 1, s.Prefs.GetInt(Pref.LevelCurrent.Key, 0));
        Assert.Equal(level + 1, s.Prefs.GetInt(Pref.Level.Key, 0));
    }

    /// <summary>
    /// Rows are the saved highest level, the current level and the highest level after the win.
    /// With 11 and 9 the highest stays 11 while the current one still goes to 10.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 10)]
    [InlineData(11, 9, 11)]
    [InlineData(40, 9, 40)]
    public void The_saved_level_advances_only_on_the_highest_level_and_the_current_level_always(int level, int current, int savedLevel)
    {
        var s = new SceneTest(level, current).OpenAndStay("Level7");

        var (from, to) = s.PlayAllButTheLastMove();
        s.Press(from).Press(to);

        Assert.True(s.Board.isCompleted);
        Assert.Equal(savedLevel, s.Prefs.GetInt(Pref.Level.Key, 0));
        Assert.Equal(current + 1, s.Prefs.GetInt(Pref.LevelCurrent.Key, 0));
        // The board keeps the numbers it was opened with; only the saved values move on.
        Assert.Equal((level, current), (s.Board.level, s.Board.levelCurrent));
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    public void The_completion_panel_shows_half_a_second_after_the_winning_ball_lands(string scene)
    {
        var s = SceneTest.Playing(scene);
        var (from, to) = s.PlayAllButTheLastMove();
        s.Press(from).Press(to).Fly();
        var panel = s.Board.Panellevelcompleted!;

        // Fly ends at the landing, so the count starts there. Half a second is 30 frames at 60 a
        // second: hidden after 29, shown after one more.
        s.Frames(29);
        Assert.False(panel.ActiveSelf, "the panel shows before half a second has passed");
        s.Frames(1);

        Assert.True(SceneTest.Shown(panel));
        Assert.Equal("anim_level_completed", s.Board.levelcompleted!.State);
        Assert.True(SceneTest.Shown(s.Bowls.Stage!.FindNode("NextLevel")));
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level7")]
    public void Once_won_bowl_taps_and_undo_do_nothing_and_the_panel_is_made_once(string scene)
    {
        var s = SceneTest.Playing(scene);
        var (from, to) = s.PlayAllButTheLastMove();
        s.Press(from).Press(to).Fly();
        var award = s.Board.scorLevel;
        // The lists are copied. Keeping the board's own lists would compare them with themselves
        // and miss any change.
        var stacks = s.Board.Stacks.Select(static l => l.ToList()).ToList();
        var records = s.Board.UndoMove.Count;

        // Before the panel shows, and again once it shows, every bowl and the undo button are tried.
        TryEverything(s);
        s.Frames(60);
        Assert.True(SceneTest.Shown(s.Board.Panellevelcompleted));
        // Marks the panel's text and the saved meter with values no win would write. Making the
        // panel a second time would overwrite them, so finding both unchanged at the end shows it
        // was made once.
        s.Board.txtPru!.Require<Engine.Ui.Label>().Text = "shown once";
        s.Prefs.SetFloat(Pref.Score.Key, 0.125f);
        TryEverything(s);
        s.Frames(120);

        Assert.Equal(award, s.Board.scorLevel);
        Assert.Equal(stacks, s.Board.Stacks.Select(static l => l.ToList()));
        Assert.Equal(records, s.Board.UndoMove.Count);
        Assert.Equal((false, false, 5), (s.Board.upBall, s.Board.isMoving, s.Board.Nundo));
        Assert.Equal("shown once", s.LabelOf(s.Board.txtPru!));
        Assert.Equal(0.125f, s.Prefs.GetFloat(Pref.Score.Key, 0f));
    }

    [Fact]
    public void The_completion_panel_takes_the_clicks_meant_for_the_bowls_below_it()
    {
        var s = SceneTest.Playing("Level1").Settle();
        // The point is worked out once, before the panel exists, so later clicks land on the same
        // spot of the screen.
        var point = Engine.Hosts.HeadlessHost.CentreOf(s.Bowl(2));
        var reached = 0;
        void ClickBowl()
        {
            // The handler is kept in a variable so that the same delegate is added and removed.
            // Left in place, the first one would also count the second click and make the total 3
            // instead of 2.
            Action handler = () => reached++;
            s.Bowl(2).Require<Engine.Ui.Button>().OnClick.Add(handler);
            s.Host.Click(point.X, point.Y);
            s.Frames(1);
            s.Bowl(2).Require<Engine.Ui.Button>().OnClick.Remove(handler);
        }

        ClickBowl();
        ClickBowl();
        Assert.Equal(2, reached);

        var (from, to) = s.PlayAllButTheLastMove();
        s.Press(from).Press(to).Fly().Frames(30);
        Assert.True(SceneTest.Shown(s.Board.Panellevelcompleted));
        ClickBowl();

        Assert.Equal(2, reached);
        // Asks what lies on top at that point, which shows that the panel took the click and that
        // it was not simply lost.
        var hit = s.Stage.Input.DrawList.HitTest(point);
        Assert.StartsWith("Panellevelcompleted", hit!.Node.Path, StringComparison.Ordinal);
    }

    /// <summary>Taps every bowl and then the next one, as moves would be made (the hidden extra bowl straight at the board), and undo.</summary>
    private static void TryEverything(SceneTest s)
    {
        for (var n = 0; n < s.Board.nBow; n++)
        {
            // Wraps round, so the last bowl is paired with bowl 0 and each bowl is tried as both
            // source and target.
            var next = (n + 1) % s.Board.nBow;
            s.Board.Tap(n, s.Stack(n), s.ChildOf(n));
            s.Board.Tap(next, s.Stack(next), s.ChildOf(next));
            s.Press(n).Press(next).Frames(1);
        }

        s.PressUndo().Frames(1).PressUndo();
    }
}
