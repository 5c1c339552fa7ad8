/*
 * Plays real board scenes through SceneTest and checks the events they raise. Listen subscribes a
 * Recorder to the stage's BoardEvents, and the Recorder turns each event into a line of text in a
 * list the test holds, so order and content are compared as strings. The last test listens to
 * nothing: it hands the scene a PlayRequest through NextPlay and checks which level is played and
 * which saved value stays as it was.
 */
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Play;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Events;

/// <summary>A scripted play tells the game what happened, in order, through the stage's event service.</summary>
public sealed class BoardEventSequenceTests
{
    [Fact]
    public void A_refused_tap_a_move_an_undo_and_a_win_raise_their_events_in_order()
    {
        var s = new SceneTest(9, 9);
        // Subscribed before the scene opens, or the "started" line would be missed.
        var heard = Listen(s);
        s.OpenAndStay("Level7").Settle();
        var (from, to) = s.Solve()[0];
        s.TapBowl(from).TapBowl(to).Fly().Settle();
        var (a, b) = RefusedPair(s);
        var colourA = int.Parse(s.Stack(a)[^1].Tag, System.Globalization.CultureInfo.InvariantCulture);
        s.TapBowl(a).TapBowl(b).Settle();
        // Bowl b was already tapped as the refused target, yet the expected list holds a single
        // lift for it. The undo then takes back the first move, the only one made, so its bowls
        // appear in reverse.
        s.TapBowl(b).Settle().Undo().Settle();

        // "best" lines are filtered out because that event comes when the count becomes known, not
        // at a fixed place in the play.
        Assert.Equal(
            [
                "started campaign level 9", $"lifted {from}", $"moved {from}>{to}", $"landed {to}",
                $"lifted {a}", $"refused {a}>{b} colour {colourA}", $"lifted {b}", $"undone {to}>{from} left 4",
            ],
            heard.Where(static e => !e.StartsWith("best", StringComparison.Ordinal)));

        heard.Clear();
        s.Win();
        // This scene decides the win at the winning tap, before the ball lands: the finished bowl, then the win.
        var won = Assert.Single(heard, static e => e.StartsWith("won", StringComparison.Ordinal));
        Assert.Equal("won moves " + s.Board.MovesAtWin + " award " + s.Board.scorLevel, won);
        // Were the win the first line heard, the index would be -1 and the lookup would throw,
        // which fails the test too.
        Assert.StartsWith("completed", heard[heard.IndexOf(won) - 1], StringComparison.Ordinal);
        Assert.StartsWith("landed", heard[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Restart_hint_and_rewards_are_told_and_the_best_count_comes_once_known()
    {
        var s = SceneTest.Playing("Level7");
        var heard = Listen(s);
        s.RunUntil(() => s.Board.Node.Stage is not null && s.Stage.Find<Game.Board.Hints.BoardAdvisor>()!.Best is not null, "The best count");
        s.Settle();
        // Listening began after the level had started, so the best count is the only line so far;
        // the wait below for more than one line depends on that.
        Assert.Equal("best " + s.Stage.Find<Game.Board.Hints.BoardAdvisor>()!.Best, Assert.Single(heard));

        s.Tap("btnHint").RunUntil(() => heard.Count > 1, "The hint");
        var hint = s.Stage.Find<Game.Board.Hints.BoardAdvisor>()!.Hint!.Value;
        Assert.Equal($"hint {hint.From}>{hint.To}", heard[^1]);

        s.Board.AddBowl();
        s.RunUntil(() => s.RewardedReady || s.Board.isAdBow, "The extra bowl's ad");
        // Called directly in place of a tap on the ad's close button; the reward has to be the
        // latest line as soon as the call returns.
        s.Board.AdClose();
        Assert.Equal("reward ExtraBowl", heard[^1]);

        s.Board.ReloadLevel();
        Assert.Equal("restarted campaign level " + s.Board.levelCurrent, heard[^1]);
    }

    [Fact]
    public void A_board_plays_the_request_it_is_handed_and_leaves_the_campaign_keys_alone_until_its_policy_writes()
    {
        var s = new SceneTest(5, 5);
        var variant = Game.Board.SceneVariants.ForScene("Level7");
        // The numbers differ so that a mix-up shows: 5 is saved, 40 must come out as the board's
        // level and 33 as its levelCurrent.
        var policy = new CampaignPolicy(Prefs.Of(s.Stage), variant, 40, 33);
        // Has to be set before the scene opens, since opening takes the request and a later scene
        // no longer finds it.
        s.Stage.Services.Get<NextPlay>().Set(new PlayRequest(variant, BoardDeal.Seed(33), policy));
        s.OpenAndStay("Level7");

        Assert.Equal(33, s.Board.levelCurrent);
        Assert.Equal(40, s.Board.level);
        Assert.Equal("LEVEL 33", s.Board.Node.Child(0).Require<Bowlful.Engine.Ui.Label>().Text);
        Assert.Equal(5, s.Prefs.GetInt(Pref.LevelCurrent.Key, -1));

        // The next Level7 scene plays the campaign again: the request was taken.
        s.Open("Level7");
        Assert.Equal(5, s.Board.levelCurrent);
    }

    /// <summary>
    /// Finds the first two bowls, numbered from 1, between which a move is refused for colour
    /// alone. The target holds one to three balls, so neither an empty nor a full bowl decides the
    /// outcome: a top ball tagged 2 over a target topped by 3 qualifies. Throws when the board
    /// offers no such pair.
    /// </summary>
    private static (int A, int B) RefusedPair(SceneTest s)
    {
        for (var a = 1; a < s.Board.nBow; a++)
        {
            for (var b = 1; b < s.Board.nBow; b++)
            {
                if (a != b && s.Stack(a).Count > 0 && s.Stack(b).Count is > 0 and < 4 && s.Stack(a)[^1].Tag != s.Stack(b)[^1].Tag)
                {
                    return (a, b);
                }
            }
        }

        throw new InvalidOperationException("No refused move on this board.");
    }

    /// <summary>
    /// The returned list is live: events raised later keep being added, so a test may clear it and
    /// go on listening.
    /// </summary>
    private static List<string> Listen(SceneTest s)
    {
        var heard = new List<string>();
        BoardEvents.Of(s.Stage).Subscribe(new Recorder(heard));
        return heard;
    }

    /// <summary>
    /// The tests compare these texts exactly or by their first word, so a change of wording here
    /// must be made in the assertions too.
    /// </summary>
    private sealed class Recorder(List<string> heard) : IBoardListener
    {
        public void OnLevelStarted(in LevelStarted e) => heard.Add($"started {e.Request.Policy.Mode} level {e.Request.Number}");

        public void OnBestCountKnown(in BestCountKnown e) => heard.Add("best " + e.Best);

        public void OnBallLifted(in BallLifted e) => heard.Add("lifted " + e.Bowl);

        public void OnBallMoved(in BallMoved e) => heard.Add($"moved {e.From}>{e.To}");

        public void OnMoveRefused(in MoveRefused e) => heard.Add($"refused {e.From}>{e.To} colour {e.Colour}");

        public void OnBallLanded(in BallLanded e) => heard.Add("landed " + e.Bowl);

        public void OnBowlCompleted(in BowlCompleted e) => heard.Add("completed " + e.Bowl);

        public void OnMoveUndone(in MoveUndone e) => heard.Add($"undone {e.From}>{e.To} left {e.UndosLeft}");

        public void OnRestarted(in Restarted e) => heard.Add($"restarted {e.Request.Policy.Mode} level {e.Request.Number}");

        public void OnLevelWon(in LevelWon e) => heard.Add($"won moves {e.Moves} award {e.Award}");

        public void OnNoWayOut(in NoWayOut e) => heard.Add("no way out " + e.WayBack);

        public void OnHintShown(in HintShown e) => heard.Add($"hint {e.Move.From}>{e.Move.To}");

        public void OnRewardGranted(in RewardGranted e) => heard.Add("reward " + e.Reward);
    }
}
