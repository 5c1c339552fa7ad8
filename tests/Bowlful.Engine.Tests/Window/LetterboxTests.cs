/*
 * Checks the mapping between window pixels and the canvas, which is scaled evenly and centred
 * between bars. Fit gives the scale and the offset of the canvas's corner, while ToWindow and
 * ToCanvas convert points in opposite directions.
 */
using System.Numerics;
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

public sealed class LetterboxTests
{
    /// <summary>Window size, then the expected scale and where the canvas's top left corner lands.</summary>
    public static TheoryData<int, int, float, float, float> Fits => new()
    {
        { 1080, 1920, 1f, 0f, 0f },
        { 540, 960, 0.5f, 0f, 0f },
        { 1920, 1080, 0.5625f, 656.25f, 0f },
        { 1080, 2400, 1f, 0f, 240f },
        { 800, 960, 0.5f, 130f, 0f },
        { 540, 1200, 0.5f, 0f, 120f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Canvas_is_as_large_as_fits_and_centred_between_bars(int w, int h, float scale, float offsetX, float offsetY)
    {
        // The smaller of the two side ratios sets the scale. For 1920 x 1080 that is 1080 / 1920 =
        // 0.5625, so the canvas is 607.5 px wide and each side bar is (1920 - 607.5) / 2 = 656.25
        // px.
        var fit = Letterbox.Fit(w, h);
        Assert.Equal(scale, fit.scale, 4);
        Assert.Equal(offsetX, fit.offsetX, 3);
        Assert.Equal(offsetY, fit.offsetY, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(-5, 300)]
    public void A_window_of_no_size_still_maps_the_pointer_to_a_number(int w, int h)
    {
        var (scale, _, _) = Letterbox.Fit(w, h);
        // Mapping back to the canvas undoes the scale, so a scale of zero would yield infinity or
        // NaN.
        Assert.True(scale > 0f);
        var p = Letterbox.ToCanvas(new Vector2(3, 4), w, h);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(777, 1333)]
    public void Pointer_maps_back_onto_the_point_that_was_drawn_there(int w, int h)
    {
        // Two opposite corners and an inner point show an error in either the scale or the offset.
        foreach (var canvas in new[] { Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), new Vector2(123.5f, 1700f) })
        {
            var back = Letterbox.ToCanvas(Letterbox.ToWindow(canvas, w, h), w, h);
            Assert.Equal(canvas.X, back.X, 2);
            Assert.Equal(canvas.Y, back.Y, 2);
        }

        var centre = Letterbox.ToCanvas(new Vector2(w / 2f, h / 2f), w, h);
        Assert.Equal(Canvas.Width / 2f, centre.X, 2);
        Assert.Equal(Canvas.Height / 2f, centre.Y, 2);
    }

    [Fact]
    public void A_click_on_a_side_bar_lands_outside_the_canvas()
    {
        var p = Letterbox.ToCanvas(new Vector2(10, 500), 1920, 1080);
        // Points on a bar are not clamped to the canvas: x is (10 - 656.25) / 0.5625, about -1149,
        // while y is 500 / 0.5625, about 889.
        Assert.True(p.X < 0f);
        Assert.InRange(p.Y, 0f, Canvas.Height);
    }
}
