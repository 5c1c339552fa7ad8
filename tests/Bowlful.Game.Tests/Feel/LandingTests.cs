using Bowlful.Engine.Audio;
using Bowlful.Engine.Physics;
using Bowlful.Game.Board;
using Bowlful.Game.Platform;
using Bowlful.Game.Scenes.Level;
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Feel;

/// <summary>
/// The show of a move waits for the ball: a finished bowl bursts, shakes and chimes when its last ball
/// lands in it (the fanfare when that won the level), while the rules decide at the tap as before.
/// </summary>
public sealed class LandingTests
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level7")]
    [InlineData("Level12")]
    public void The_winning_bowl_celebrates_when_its_last_ball_lands_with_the_fanfare(string scene)
    {
        var s = SceneTest.Playing(scene).Settle();
        var (from, to) = s.PlayAllButTheLastMove();
        var before = s.Celebrations;
        var plays = s.Board.Ps.Select(static p => p.Plays).ToList();
        var chimes = s.Board.FxSuccess!.PlayCount;
        var fanfare = Fx(s, "FxWin").PlayCount;

        s.Press(from).Press(to);
        var ball = s.Board.ballSelct!;
        Assert.True(s.Board.isCompleted, "the win is decided at the tap, as before");
        Assert.Equal(LevelScenes.Of(scene).Level + 1, s.SavedLevelCurrent);
        Assert.Equal(before, s.Celebrations);

        s.Fly();
        Assert.Equal(before, s.Celebrations);
        var frames = 0;
        while (s.Celebrations == before)
        {
            s.Frames(1);
            Assert.True(++frames < 60, "no celebration within a second of the arrival");
        }

        // It lands in the bottom of its bowl, well before the panel, and nothing more goes down.
        var bowl = s.Bowl(to);
        var rim = bowl.Position.Y + (LevelScene.WallTop * bowl.Scale.Y);
        Assert.InRange(frames, 10, 29);
        Assert.True(ball.Position.Y < rim, "the celebration came before the ball was in its bowl");
        Assert.True(ball.Require<Body>().Velocity.Y > -LandingCues.Landed, "the ball was still falling");
        Assert.False(s.Shown("Panellevelcompleted"));
        var landed = ball.Position.Y;

        Assert.Equal((before.Bursts + 1, before.Shakes + 1), (s.Celebrations.Bursts, s.Celebrations.Shakes));
        Assert.Equal((chimes, fanfare + 1), (s.Board.FxSuccess.PlayCount, Fx(s, "FxWin").PlayCount));

        // The burst rises from the rim.
        var burst = s.Board.Ps.Where((p, i) => p.Plays > plays[i]).Single();
        Assert.Equal(rim, burst.Node.Position.Y, 1e-4f);
        Assert.All(burst.Live, static p => Assert.True(p.Velocity.Y < 0, "a particle went downward"));
        s.Settle();
        Assert.Equal(landed, ball.Position.Y, 0.05f);
    }

    [Fact]
    public void A_bowl_finished_before_the_win_chimes_at_its_landing_and_a_plain_landing_taps()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var tap = Fx(s, "FxTap");
        var moves = s.Solve();
        var chimes = 0;
        for (var i = 0; i < moves.Count - 1; i++)
        {
            var taps = tap.PlayCount;
            var before = s.Board.FxSuccess!.PlayCount;
            s.Press(moves[i].From).Press(moves[i].To).Fly();
            Assert.Equal((taps, before), (tap.PlayCount, s.Board.FxSuccess.PlayCount));
            s.Settle();

            // One cue a landing: the chime where the bowl is finished, else the tap.
            var finished = s.Board.FxSuccess.PlayCount - before;
            chimes += finished;
            Assert.Equal(1, finished + (tap.PlayCount - taps));
        }

        Assert.True(chimes > 0, "no bowl was finished before the last move");
        Assert.Equal(0, Fx(s, "FxWin").PlayCount);
    }

    [Fact]
    public void Sound_off_keeps_the_landing_cues_quiet()
    {
        var s = new SceneTest(7, 7).With(Pref.IsSound.Key, Pref.No).OpenAndStay("Level7").Settle();
        s.Press(1).Press(LevelScenes.Of("Level7").Rmax + 1).Settle();
        s.Press(2).Press(3).Settle();

        Assert.Equal((0, 0, 0), (Fx(s, "FxTap").PlayCount, Fx(s, "FxRefused").PlayCount, Fx(s, "FxWin").PlayCount));
    }

    private static AudioSource Fx(SceneTest s, string name) => s.Find(name).Require<AudioSource>();
}
