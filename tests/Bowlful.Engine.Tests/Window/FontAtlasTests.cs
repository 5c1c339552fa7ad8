/*
 * Checks FontAtlas.Layout by geometry alone: each set of glyph sizes is laid out in an atlas 100
 * wide, and each glyph, widened by its padding, must stay inside the atlas and clear of the
 * others.
 */
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

/// <summary>The font atlas's layout: every glyph inside the atlas, and no glyph's clear border shared with another's.</summary>
public sealed class FontAtlasTests
{
    /// <summary>
    /// The mixed set repeats the same widths of 20 to 69 and heights of 30 to 99 on each run. A
    /// width of 100 - 8 leaves exactly the padding of 4 on either side, the widest glyph that can
    /// fit.
    /// </summary>
    public static TheoryData<string, (int Width, int Height)[]> Glyphs => new()
    {
        { "one row", [(10, 20), (12, 20), (8, 20)] },
        { "rows of mixed heights", Enumerable.Range(0, 200).Select(i => (20 + (i * 7 % 50), 30 + (i * 13 % 70))).ToArray() },
        { "a glyph as wide as the atlas", [(100 - 8, 10), (5, 5), (100 - 8, 30)] },
        { "empty glyphs among others", [(0, 0), (30, 40), (0, 96), (15, 15)] },
    };

    [Theory]
    [MemberData(nameof(Glyphs))]
    public void Glyphs_lie_inside_the_atlas_with_their_borders_to_themselves(string what, (int Width, int Height)[] sizes)
    {
        const int width = 100;
        const int padding = 4;

        var places = FontAtlas.Layout(sizes, width, padding, out var height);

        // A place is the corner of the glyph itself, so the border lies outside it: a glyph 92
        // wide placed at X 4 has a box from 0 to 100. An empty glyph still has a box of 8 by 8.
        var boxes = sizes.Select((s, i) => (X: places[i].X - padding, Y: places[i].Y - padding, W: s.Width + (2 * padding), H: s.Height + (2 * padding))).ToArray();
        Assert.All(boxes, b => Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= width && b.Y + b.H <= height, $"{what}: {b} outside {width} x {height}"));
        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Boxes may touch, since a right edge equal to the next left edge shares no pixel.
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{what}: glyphs {i} and {j} overlap");
            }
        }
    }
}
