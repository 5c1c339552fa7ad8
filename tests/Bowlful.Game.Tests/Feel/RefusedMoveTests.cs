using Bowlful.Engine.Audio;
using Bowlful.Game.Board;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Feel;

/// <summary>A refused move answers: the ball dropped back and the bowl that would not take it shake briefly, and a soft sound plays, under the sound setting.</summary>
public sealed class RefusedMoveTests
{
    [Theory]
    [InlineData(Pref.Yes, 1)]
    [InlineData(Pref.No, 0)]
    public void The_refused_ball_shakes_and_a_soft_sound_plays(int sound, int sounds)
    {
        var s = new SceneTest(7, 7).With(Pref.IsSound.Key, sound).OpenAndStay("Level7").Settle();
        s.Top(2).Tag = "99";
        var cues = s.Board.Node.Require<LandingCues>();
        s.Press(1);
        var refused = s.Board.ballSelct!;

        s.Press(2);
        Assert.NotSame(refused, s.Board.ballSelct);
        Assert.Equal(sounds, s.Find("FxRefused").Require<AudioSource>().PlayCount);
        Assert.True(cues.IsShaking(refused));
        var skin = s.Bowl(2).FindChild("Skin")!;
        var home = skin.LocalPosition;
        Assert.True(cues.IsBowlShaking(s.Bowl(2)));
        Assert.False(cues.IsBowlShaking(s.Bowl(1)));
        var bowlOffsets = new List<float>();

        // It swings to and fro, then comes back to the middle of its ball within a third of a second.
        var offsets = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            s.Frames(1);
            offsets.Add(refused.Child(0).LocalPosition.X);
            bowlOffsets.Add(skin.LocalPosition.X - home.X);
            Assert.Equal(home.Y, skin.LocalPosition.Y);
        }

        Assert.Contains(offsets, static x => x > 0.01f);
        Assert.Contains(offsets, static x => x < -0.01f);
        Assert.Equal(0f, offsets[^1]);
        Assert.False(cues.IsShaking(refused));

        // The bowl swings the same way about where its skin rests, and comes back to it.
        Assert.Contains(bowlOffsets, static x => x > 0.01f);
        Assert.Contains(bowlOffsets, static x => x < -0.01f);
        Assert.Equal(home, skin.LocalPosition);
        Assert.False(cues.IsBowlShaking(s.Bowl(2)));
    }
}
