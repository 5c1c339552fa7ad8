/*
 * Plays a burst twice in a headless scene and follows its particles from launch until just after
 * their lifetime ends.
 */
using Bowlful.Engine.Motion;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Motion;

public sealed class ParticleBurstTests
{
    [Theory]
    [InlineData(40, 1.1f)]
    [InlineData(5, 0.3f)]
    [InlineData(1, 0.05f)]
    public void A_burst_throws_out_its_particles_which_die_out_after_their_lifetime(int count, float lifetime)
    {
        var play = new Scenario().Scene("win", s =>
        {
            var node = s.Root("Sparkle");
            Canvas.Place(node, 540f, 960f);
            node.Add(new ParticleBurst { BurstCount = count, Lifetime = lifetime });
        });
        play.Load("win").Frames(1);
        var burst = play.Node("Sparkle").Require<ParticleBurst>();
        Assert.False(burst.IsPlaying);

        // The second call adds to the burst still in the air, so 2 * count particles live at once.
        burst.Play();
        burst.Play();
        Assert.Equal(2 * count, burst.Live.Count);
        Assert.Equal(2, burst.Plays);

        play.Frames(1);
        Assert.All(burst.Live, p => Assert.NotEqual(new System.Numerics.Vector2(540f, 960f), p.Position));

        // With the frame already run, this stops one frame short of the lifetime; the two frames
        // after it end one frame past it.
        play.Seconds(lifetime - (2 * Hosts.HeadlessHost.FrameSeconds));
        Assert.Equal(2 * count, burst.Live.Count);

        play.Frames(2);
        Assert.False(burst.IsPlaying);
        Assert.Empty(burst.Live);
    }
}
