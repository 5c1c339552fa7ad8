/*
 * Checks that PictureBleed.Prepare gives clear pixels the colour of visible neighbours while their
 * alpha stays 0.
 */
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

public sealed class PictureBleedTests
{
    [Fact]
    public void Clear_pixels_beside_a_shape_take_its_colour_and_stay_clear()
    {
        var picture = new Picture("edge", 4, 1);
        picture[0, 0] = new Rgba(255, 0, 0);

        var pixels = PictureBleed.Prepare(picture);

        Assert.Equal(new Rgba(255, 0, 0), pixels[0]);
        Assert.Equal(new Rgba(255, 0, 0, 0), pixels[1]);
        // The colour spreads by one pixel only, and the picture passed in is left unchanged.
        Assert.Equal(Rgba.Clear, pixels[2]);
        Assert.Equal(Rgba.Clear, picture[1, 0]);
    }

    [Fact]
    public void Neighbours_count_by_how_visible_they_are()
    {
        var picture = new Picture("mix", 3, 1);
        picture[0, 0] = new Rgba(255, 0, 0);
        picture[2, 0] = new Rgba(0, 0, 255, 85);

        var middle = PictureBleed.Prepare(picture)[1];

        // Alpha is the weight: red is 255 x 255 / 340 = 191.25 and blue 255 x 85 / 340 = 63.75,
        // both with the fraction dropped.
        Assert.Equal(new Rgba(191, 0, 63, 0), middle);
    }
}
