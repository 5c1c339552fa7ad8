using System.Numerics;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;

namespace Bowlful.Game.Tests.Art;

public class PainterTests
{
    /// <summary>With coverage antialiasing the painted alpha adds up to the true area of the shape.</summary>
    [Theory]
    [InlineData(20f, 32f, 32f)]
    [InlineData(7.3f, 30.5f, 29.25f)]
    [InlineData(25.5f, 31.9f, 33.1f)]
    public void CircleCoverageAddsUpToItsArea(float radius, float cx, float cy)
    {
        var picture = new Picture("t", 64, 64);
        new Painter(picture).FillCircle(new Vector2(cx, cy), radius, Rgba.White);
        var area = picture.Pixels.Sum(p => p.A / 255.0);
        Assert.Equal(Math.PI * radius * radius, area, Math.PI * radius * radius * 0.01);
        Assert.Contains(picture.Pixels, p => p.A is > 0 and < 255);
    }

    /// <summary>
    /// Tiles far from an edge are skipped or filled whole; a wavy edge whose distance is measured straight
    /// down (larger than the true distance) must still come out exactly as painting every pixel would.
    /// </summary>
    [Fact]
    public void SkippingTilesChangesNoPixel()
    {
        float Wave(Vector2 p) => 40f + (12f * MathF.Sin(p.X * 0.09f)) - p.Y;
        var fast = new Picture("fast", 120, 90);
        new Painter(fast).Fill(new RectF(0, 0, 120, 90), Wave, Rgba.White, 3f);
        for (var y = 0; y < 90; y++)
        {
            for (var x = 0; x < 120; x++)
            {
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
