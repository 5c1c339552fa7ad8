/*
 * Checks pictures and sounds that are given a function instead of data. Each test counts or spoils
 * the calls to that function, then reads the asset to see when it runs, how often, and what
 * happens when its result does not fit.
 */
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Assets;

/// <summary>Pictures and sounds made on demand: made once, when first asked for, and then kept.</summary>
public sealed class OnDemandAssetTests
{
    private static readonly Rgba Red = new(255, 0, 0);

    [Fact]
    public void A_picture_is_painted_when_first_asked_for_and_keeps_what_is_drawn_on_it()
    {
        var paintings = 0;
        var picture = new Picture("p", 2, 2, () =>
        {
            paintings++;
            return [Red, Red, Red, Red];
        });
        var sprite = new Sprite("p", picture);

        Assert.False(picture.IsPainted);
        // The size comes from the constructor, so a sprite can work out its source rectangle
        // without causing a painting.
        Assert.Equal(new RectF(0, 0, 2, 2), sprite.Source);
        Assert.Equal(0, paintings);

        // Writing one pixel has to paint the picture first, or the three others would not be red.
        // Column 1 of row 0 is index 1 in Pixels.
        picture[1, 0] = Rgba.White;

        Assert.True(picture.IsPainted);
        Assert.Equal([Red, Rgba.White, Red, Red], picture.Pixels);
        Assert.Equal(1, paintings);
    }

    [Fact]
    public void Threads_asking_at_once_get_one_painting()
    {
        const int threads = 8;
        var paintings = 0;
        var picture = new Picture("p", 64, 64, () =>
        {
            // The count is interlocked because, if the function did run on several threads, a
            // plain increment could lose one and hide the second painting.
            Interlocked.Increment(ref paintings);
            return new Rgba[64 * 64];
        });
        using var start = new Barrier(threads);
        var seen = new Rgba[threads][];

        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            // The barrier holds the threads until all eight have arrived, so that they ask for the
            // pixels as close together as possible.
            start.SignalAndWait();
            // Each thread writes only its own slot, and the array is read after the joins, so it
            // needs no lock.
            seen[i] = picture.Pixels;
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());

        Assert.Equal(1, paintings);
        Assert.All(seen, pixels => Assert.Same(picture.Pixels, pixels));
    }

    [Fact]
    public void A_painting_of_the_wrong_size_is_refused_when_asked_for()
    {
        // A 3 by 2 picture needs 6 pixels and gets 5. The constructor cannot know this yet, so the
        // error comes with the first read.
        var picture = new Picture("short", 3, 2, () => new Rgba[5]);

        var error = Assert.Throws<InvalidOperationException>(() => picture.Pixels);
        Assert.Contains("'short'", error.Message);
    }

    [Fact]
    public void A_sound_is_made_when_first_asked_for_and_only_once()
    {
        var makings = 0;
        var clip = new AudioClip("tick", () =>
        {
            makings++;
            return new float[22050];
        });

        Assert.Equal(0, makings);
        // 22050 samples lasting half a second means 44100 samples a second.
        Assert.Equal(0.5f, clip.Seconds);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, makings);
    }
}
