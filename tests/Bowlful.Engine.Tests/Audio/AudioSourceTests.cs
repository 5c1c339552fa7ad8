/*
 * Plays clips from nodes in a scene and reads them back from SilentAudio, the output the test
 * stage uses, which lists the clip names in the order played. One node has a clip and the other
 * has none, to compare what counts as a play.
 */
using Bowlful.Engine.Audio;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Sources_play_through_the_stage_output_which_headless_keeps_a_record_of()
    {
        var click = new AudioClip("click", new float[100]);
        var coin = new AudioClip("coin", new float[100]);
        var play = new Scenario().Scene("menu", s =>
        {
            s.Root("Button").Add(new AudioSource { Clip = click });
            s.Root("Mute").Add(new AudioSource());
        });
        play.Load("menu");
        var source = play.Node("Button").Require<AudioSource>();
        var silent = Assert.IsType<SilentAudio>(play.Stage.Audio);

        source.Play();
        source.PlayOneShot(coin);
        source.Play();
        // A source without a clip can be told to play: nothing is recorded and its count stays 0.
        play.Node("Mute").Require<AudioSource>().Play();

        Assert.Equal(["click", "coin", "click"], silent.Played);
        // PlayOneShot counts as well, so two plays and one single shot make 3.
        Assert.Equal(3, source.PlayCount);
        Assert.Equal(0, play.Node("Mute").Require<AudioSource>().PlayCount);
    }
}
