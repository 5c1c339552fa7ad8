using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Assets;

public sealed class PictureBleedTests
{
    [Fact]
    public void Clear_pixels_beside_a_shape_take_its_colour_and_stay_clear()
    {
        var picture = new Picture("edge", 4, 1);
        picture[0, 0] = new Rgba(255, 0, 0);

        var pixels = picture.PrepareForDrawing();

        Assert.Same(picture.Pixels, pixels);
        Assert.Equal(new Rgba(255, 0, 0), pixels[0]);
        Assert.Equal(new Rgba(255, 0, 0, 0), pixels[1]);
        Assert.Equal(Rgba.Clear, pixels[2]);
    }

    [Fact]
    public void Neighbours_count_by_how_visible_they_are()
    {
        var picture = new Picture("mix", 3, 1);
        picture[0, 0] = new Rgba(255, 0, 0);
        picture[2, 0] = new Rgba(0, 0, 255, 85);

        var middle = picture.PrepareForDrawing()[1];

        Assert.Equal(new Rgba(191, 0, 63, 0), middle);
    }

    [Fact]
    public void Pixels_bled_already_colour_no_neighbour()
    {
        // The middle pixels bleed from the visible ends only: the first one bled (left to right) must not
        // colour its neighbour, or the result would depend on the order the pixels are visited in.
        var picture = new Picture("mix", 4, 1);
        picture[0, 0] = new Rgba(255, 0, 0);
        picture[3, 0] = new Rgba(0, 0, 255, 85);

        var pixels = picture.PrepareForDrawing();

        Assert.Equal(new Rgba(255, 0, 0, 0), pixels[1]);
        Assert.Equal(new Rgba(0, 0, 255, 0), pixels[2]);
    }
}
