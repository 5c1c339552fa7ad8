/*
 * Checks that pictures and sounds built with a maker function run it on first use, once, and keep
 * the result. The tests count calls to the maker and compare array identity, also with several
 * threads asking at once. TryFill is the other way to give a picture its pixels: a filler may
 * supply them before the painter has run, and the tests pin down when that is accepted and when
 * the painter still decides.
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

        // The picture's size is given up front, so a sprite can take its source rectangle from it
        // without causing a painting.
        Assert.False(picture.IsPainted);
        Assert.Equal(new RectF(0, 0, 2, 2), sprite.Source);
        Assert.Equal(0, paintings);

        // Setting one pixel needs the others to exist, so this write triggers the painting first
        // and then changes index 1 of the red array.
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
            // If the painter did run on several threads, a plain increment could lose counts and
            // hide it.
            Interlocked.Increment(ref paintings);
            return new Rgba[64 * 64];
        });
        // Holds the threads until all eight have arrived, so that their first requests fall as
        // close together as possible.
        using var start = new Barrier(threads);
        var seen = new Rgba[threads][];

        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = picture.Pixels;
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());

        Assert.Equal(1, paintings);
        // Being the same array matters, not just equal pixels: a thread holding another copy would
        // miss later drawing.
        Assert.All(seen, pixels => Assert.Same(picture.Pixels, pixels));
    }

    [Fact]
    public void A_painting_of_the_wrong_size_is_refused_when_asked_for()
    {
        // 3 by 2 needs 6 pixels and the painter returns 5. Construction can't notice, since the
        // painter hasn't run; the first read does, and the message names the picture.
        var picture = new Picture("short", 3, 2, () => new Rgba[5]);

        var error = Assert.Throws<InvalidOperationException>(() => picture.Pixels);
        Assert.Contains("'short'", error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_filled_before_it_is_asked_for_is_never_painted_and_is_prepared_only_if_it_was_not(bool prepared)
    {
        // A red pixel beside a clear one: preparing gives the clear one the red's colour.
        var paintings = 0;
        var picture = new Picture("p", 2, 1, () =>
        {
            paintings++;
            return [Red, Rgba.Clear];
        });
        Rgba[]? given = null;

        // The filler writes straight into the array it is handed, and returning true makes that
        // very array the picture's own.
        Assert.True(picture.TryFill(
            pixels =>
            {
                (given, pixels[0], pixels[1]) = (pixels, Red, Rgba.Clear);
                return true;
            },
            prepared));

        Assert.True(picture.IsPainted);
        Assert.Same(given, picture.PrepareForDrawing());
        // With prepared true the picture takes the pixels as finished and leaves the clear one as
        // it is; with false, preparing gives it red's colour at alpha 0.
        Assert.Equal(prepared ? Rgba.Clear : Red.WithAlpha(0), picture.Pixels[1]);
        Assert.Equal(0, paintings);
    }

    /// <summary>The ways a filling can come to nothing; each leaves the picture to its painter.</summary>
    public static TheoryData<string> FillingsNotTaken() =>
        ["painted before", "the filler says no", "the filler throws", "asked for while filling", "not painted on demand"];

    [Theory]
    [MemberData(nameof(FillingsNotTaken))]
    public void A_filling_that_comes_to_nothing_leaves_the_picture_to_be_painted(string how)
    {
        var paintings = 0;
        // The one case without a painter: its pixels exist from the start, so there is nothing to
        // fill.
        var picture = how == "not painted on demand"
            ? new Picture("p", 1, 1) { [0, 0] = Red }
            : new Picture("p", 1, 1, () =>
            {
                paintings++;
                return [Red];
            });
        if (how == "painted before")
        {
            _ = picture.Pixels;
        }

        var asked = false;
        bool Fill(Rgba[] pixels)
        {
            asked = true;
            pixels[0] = Rgba.White;
            // The last arm reads the picture in the middle of its own filling, which paints it.
            // The filler then returns true, yet TryFill must still say false because the painted
            // pixels came first.
            return how switch
            {
                "the filler says no" => false,
                "the filler throws" => throw new IOException("unreadable"),
                _ => picture.Pixels is not null,
            };
        }

        if (how == "the filler throws")
        {
            Assert.Throws<IOException>(() => picture.TryFill(Fill));
            Assert.False(picture.IsPainted);
        }
        else
        {
            Assert.False(picture.TryFill(Fill));
        }

        // A picture that already has its pixels turns the filling down without calling the filler.
        Assert.Equal(how is not ("painted before" or "not painted on demand"), asked);
        // Red, not the white that Fill wrote: a filling that isn't taken leaves no trace in the
        // picture.
        Assert.Equal([Red], picture.PrepareForDrawing());
        Assert.Equal(how == "not painted on demand" ? 0 : 1, paintings);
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
        // 22050 samples last half a second, so a second is 44100 samples.
        Assert.Equal(0.5f, clip.Seconds);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, makings);
    }
}
