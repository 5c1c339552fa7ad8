/*
 * Checks the painter's antialiasing against plain geometry: the summed alpha of a drawn shape
 * against its area, a tiled fill against a pixel-by-pixel one, and the sign of the polygon
 * distance against known points. They all rest on one convention, that a distance is negative
 * inside a shape, zero on its edge and positive outside. Each test paints into a picture of its
 * own, so none depends on another's order.
 */
using System.Numerics;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Sound;

namespace Bowlful.Game.Tests.Art;

public class PainterTests
{
    /// <summary>
    /// Each name must match a case label in CoverageAddsUpToTheArea, since an unmatched one is
    /// drawn as the triangle. The ring's 18 is the radius of its middle line: from 15 to 21 the
    /// area is 216 pi, the same as 2 pi x 18 x 6.
    /// </summary>
    public static TheoryData<string, double> Shapes() => new()
    {
        { "circle r20", Math.PI * 20 * 20 },
        { "circle r7.3 off the grid", Math.PI * 7.3 * 7.3 },
        { "ring r18 x6", 2 * Math.PI * 18 * 6 },
        { "round rect 40x24 r8", (40 * 24) - ((4 - Math.PI) * 8 * 8) },
        { "line 30 long x8", (30 * 8) + (Math.PI * 4 * 4) },
        { "triangle", 0.5 * 40 * 30 },
    };

    /// <summary>With coverage antialiasing the painted alpha adds up to the true area of each shape.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void CoverageAddsUpToTheArea(string shape, double area)
    {
        var picture = new Picture("t", 64, 64);
        var painter = new Painter(picture);
        switch (shape)
        {
            case "circle r20":
                painter.FillCircle(new Vector2(32, 32), 20f, Rgba.White);
                break;
            case "circle r7.3 off the grid":
                painter.FillCircle(new Vector2(30.5f, 29.25f), 7.3f, Rgba.White);
                break;
            case "ring r18 x6":
                painter.Ring(new Vector2(31.7f, 32.2f), 18f, 6f, Rgba.White);
                break;
            case "round rect 40x24 r8":
                painter.FillRoundRect(new RectF(12.5f, 20.25f, 40, 24), 8f, Rgba.White);
                break;
            case "line 30 long x8":
                // The ends are 18 across and 24 down apart, so 30 long; the round caps add one
                // full circle of radius 4.
                painter.Line(new Vector2(17, 20), new Vector2(35, 44), 8f, Rgba.White);
                break;
            default:
                painter.Polygon([new Vector2(10, 50), new Vector2(50, 50), new Vector2(30.5f, 20)], Rgba.White);
                break;
        }

        // The tolerance is 1.2% of the area, about 15 pixels for the circle of radius 20.
        Assert.Equal(area, picture.Pixels.Sum(p => p.A / 255.0), area * 0.012);
        // Some partly covered pixels must exist, or a hard-edged shape of about the right area
        // would pass.
        Assert.Contains(picture.Pixels, p => p.A is > 0 and < 255);
    }

    /// <summary>
    /// Tiles far from an edge are skipped or filled whole; a wavy edge whose distance is measured straight
    /// down (larger than the true distance) must still come out exactly as painting every pixel would.
    /// </summary>
    [Fact]
    public void SkippingTilesChangesNoPixel()
    {
        // The slope reaches 12 x 0.09 = 1.08, so this overstates the true distance by up to about
        // 1.47 times.
        float Wave(Vector2 p) => 40f + (12f * MathF.Sin(p.X * 0.09f)) - p.Y;
        var fast = new Picture("fast", 120, 90);
        new Painter(fast).Fill(new RectF(0, 0, 120, 90), Wave, Rgba.White, 3f);
        for (var y = 0; y < 90; y++)
        {
            for (var x = 0; x < 120; x++)
            {
                // Distances are taken at pixel centres, hence the added half.
                var expected = (byte)MathF.Round(255 * Painter.Coverage(Wave(new Vector2(x + 0.5f, y + 0.5f)), 3f));
                Assert.Equal(expected, fast[x, y].A);
            }
        }
    }

    public static TheoryData<float, float, bool> BoltPoints() => new()
    {
        { 0f, 0f, true },
        { -10f, 3f, true },
        { 1f, -20f, true },
        { -3f, 20f, true },
        { 12f, -10f, false },
        { -10f, 8f, false },
        { -15f, -15f, false },
        { 15f, 15f, false },
        { 0f, 40f, false },
    };

    /// <summary>The lightning bolt is concave: points in its notches are outside.</summary>
    [Theory]
    [MemberData(nameof(BoltPoints))]
    public void PolygonDistanceIsNegativeExactlyInside(float x, float y, bool inside)
    {
        // The edge from (-19, 5) to (-2, 5) borders a notch: (-10, 3) is inside, (-10, 8) outside.
        Vector2[] bolt = [new(7, -35), new(-19, 5), new(-2, 5), new(-8, 35), new(19, -7), new(2, -7)];
        Assert.Equal(inside, Sdf.Polygon(new Vector2(x, y), bolt) < 0f);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(-0.5f, 1f, 1f)]
    [InlineData(0f, 8f, 0.5f)]
    [InlineData(20f, 8f, 0f)]
    public void CoverageRunsFromFullInsideToNoneOutside(float distance, float feather, float expected) =>
        Assert.Equal(expected, Painter.Coverage(distance, feather), 3);
}
