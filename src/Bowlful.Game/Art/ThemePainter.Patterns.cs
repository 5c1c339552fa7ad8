/*
 * Holds the drawing behind each theme pattern, at two stages of a paint. Base calls Overlay for
 * each pixel while it computes the gradient, and the returned colour, with channels on a 0 to 255
 * scale, still gets dither added before it is stored. The scattered shapes come afterwards and
 * blend through a Painter over finished pixels, so their order of drawing shows. Their places and
 * sizes come from R, keyed by item index, draw number and seed, so a new property needs an unused
 * draw number to vary independently.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

internal static partial class ThemePainter
{
    /// <summary>The part of a pattern that covers the whole picture, laid over one pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Overlay(Theme theme, Vector3 c, Vector3 accent, float x, float y, float[][] ridges, int seed)
    {
        // Base passes pixel centres, so truncation recovers the column: 539.5 gives 539, the last
        // valid index into a ridge line.
        var column = Math.Min((int)x, Themes.Width - 1);
        switch (theme.Pattern)
        {
            case ThemePattern.Stripes:
                {
                    // The y term slants the stripes, which repeat every 64 px across; the narrow
                    // smoothstep then turns the sine into flat bands with short soft edges.
                    var s = MathF.Sin((x + (y * 0.58f)) * MathF.Tau / 64f);
                    return Vector3.Lerp(c, accent, 0.05f * Noise.Smoothstep(-0.15f, 0.15f, s) * (0.5f + (0.5f * (y / H))));
                }

            case ThemePattern.Hexes:
                return Vector3.Lerp(c, accent, Hex(x, y, seed) * (0.4f + (0.6f * (y / H))));
            case ThemePattern.Stars:
                {
                    // The band's middle runs from 35% of the height at the left to 60% at the
                    // right, and fades out a third of the height away. Pixels beyond it return
                    // before the costly noise.
                    var band = 1f - MathF.Min(1f, MathF.Abs((y / H) - 0.35f - ((x / W) * 0.25f)) * 3f);
                    if (band <= 0f)
                    {
                        return c;
                    }

                    var n = Noise.Fbm(x / 170f, y / 170f, seed, 3);
                    return Vector3.Lerp(c, new Vector3(138, 124, 255), MathF.Max(0f, n + 0.15f) * band * 0.22f);
                }

            case ThemePattern.Waves:
                foreach (var line in ridges)
                {
                    // Positive d means the pixel is above the line, since y points down. Every
                    // line above a pixel tints it again, so the water deepens downward.
                    var d = line[column] - y;
                    if (d > 4f)
                    {
                        continue;
                    }

                    c = Vector3.Lerp(c, accent, 0.045f * Painter.Coverage(d, 3f));
                    if (d > -4f)
                    {
                        c = Vector3.Lerp(c, accent, 0.12f * Painter.Coverage(MathF.Abs(d) - 0.7f, 1.5f));
                    }
                }

                return c;
            case ThemePattern.Hills:
                for (var k = 0; k < ridges.Length; k++)
                {
                    var d = ridges[k][column] - y;
                    if (d > 4f)
                    {
                        continue;
                    }

                    // Later ridges have lower baselines and are laid over earlier ones; their
                    // shade moves from 0.75 of the way to the bottom colour down to 0.15 for the
                    // fourth.
                    var shade = Vector3.Lerp(Rgb(theme.Top), Rgb(theme.Bottom), 0.75f - (0.2f * k));
                    c = Vector3.Lerp(c, shade, 0.55f * Painter.Coverage(d, 2.5f));
                    c = Vector3.Lerp(c, accent, 0.15f * Painter.Coverage(MathF.Abs(d) - 0.6f, 1.5f));
                }

                return c;
            default:
                return c;
        }
    }

    /// <summary>A honeycomb of faint outlines with a few cells lit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Hex(float x, float y, int seed)
    {
        const float size = 34f;
        var step = new Vector2(1f, 1.7320508f);
        var q = new Vector2(x, y) / size;
        // Hexagon centres form two rectangular grids offset by half a step. Taking the nearer
        // centre gives the offset g within the pixel's own cell, and q - g is that centre.
        var a = Mod(q, step) - (step * 0.5f);
        var b = Mod(q - (step * 0.5f), step) - (step * 0.5f);
        var g = a.LengthSquared() < b.LengthSquared() ? a : b;
        var cell = q - g;
        var v = Vector2.Abs(g);
        var edge = (0.5f - MathF.Max(Vector2.Dot(v, new Vector2(0.5f, 0.8660254f)), v.X)) * size;
        var line = 1f - Noise.Smoothstep(0.6f, 1.8f, edge);
        // Doubling puts the half-step centres on whole numbers in x, and rounding removes float
        // error, so all pixels of a cell share one key and light up together.
        var lit = Noise.Unit((int)MathF.Round(cell.X * 2f), (int)MathF.Round(cell.Y * 2f), 3, seed) > 0.85f ? 0.05f : 0f;
        return (0.085f * line) + lit;
    }

    /// <summary>
    /// Floor keeps the result from going negative, unlike the % operator: -0.3 with a step of 1
    /// gives 0.7. Hex needs this near the top and left edges, where its shifted grid goes below
    /// zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 Mod(Vector2 a, Vector2 m) =>
        new(a.X - (m.X * MathF.Floor(a.X / m.X)), a.Y - (m.Y * MathF.Floor(a.Y / m.Y)));

    private static void Bokeh(Painter painter, Rgba accent, int seed)
    {
        for (var i = 0; i < 34; i++)
        {
            // Squaring favours small discs within the 12 to 82 px range: a draw of 0.5 gives 29.5.
            var r = 12f + (MathF.Pow(R(i, 2, seed), 2f) * 70f);
            var centre = new Vector2(R(i, 0, seed) * W, R(i, 1, seed) * H);
            var alpha = 0.035f + (R(i, 3, seed) * 0.08f);
            painter.FillCircle(centre, r, Alpha(accent, alpha), 2f + (r * 0.35f));
            if (i % 3 == 0)
            {
                painter.Fill(Painter.Around(centre, r + 2), p => MathF.Abs(Sdf.Circle(p, centre, r)) - 0.8f, Alpha(accent, alpha * 0.9f), 1.5f);
            }
        }
    }

    private static void Stars(Painter painter, Rgba accent, int seed)
    {
        for (var i = 0; i < 230; i++)
        {
            var centre = new Vector2(R(i, 0, seed) * W, R(i, 1, seed) * H);
            var r = 0.5f + (MathF.Pow(R(i, 2, seed), 3f) * 1.6f);
            painter.FillCircle(centre, r, Alpha(accent, 0.25f + (R(i, 3, seed) * 0.6f)));
        }

        for (var i = 0; i < 9; i++)
        {
            // Draws 4 to 6 keep these large stars independent of the small ones with the same
            // index, and the margins hold their centres off the picture's edges.
            var centre = new Vector2((0.05f + (R(i, 4, seed) * 0.9f)) * W, (0.04f + (R(i, 5, seed) * 0.9f)) * H);
            var r = 6f + (R(i, 6, seed) * 6f);
            painter.FillCircle(centre, r * 1.6f, Alpha(accent, 0.12f), r * 1.5f);
            painter.Polygon(Sdf.Star(centre, r, r * 0.22f, 4), Alpha(accent, 0.85f));
        }
    }

    /// <summary>A low sun: a wide soft glow round a paler disc.</summary>
    private static void Sun(Painter painter, Rgba accent, Vector2 centre, float radius)
    {
        // With radius 58 the glow is at full strength to about 61 px and gone by 148, so it lies
        // evenly beneath the disc painted next.
        painter.FillCircle(centre, radius * 1.8f, Alpha(accent, 0.22f), radius * 1.5f);
        painter.FillCircle(centre, radius, Alpha(accent, 0.2f), 5f);
    }

    private static void Dots(Painter painter, Rgba accent)
    {
        const float step = 46f;
        for (var row = 0; row * step < H + step; row++)
        {
            for (var col = 0; (col * step) - step < W; col++)
            {
                // Odd rows shift right by 23 px, half a step, and both loops run past the far
                // edges so no gap is left there.
                var centre = new Vector2((col * step) + (row % 2 * step / 2f), row * step);
                var fade = 0.03f + (0.07f * (centre.Y / H));
                painter.FillCircle(centre, 5.5f + (2f * MathF.Sin(row + (col * 0.7f))), Alpha(accent, fade));
            }
        }

        for (var i = 0; i < 10; i++)
        {
            // The fixed seed 21 gives the same soft patches on every paint.
            var centre = new Vector2(R(i, 0, 21) * W, R(i, 1, 21) * H);
            painter.FillCircle(centre, 30f + (R(i, 2, 21) * 50f), Alpha(accent, 0.05f), 40f);
        }
    }

    /// <summary>Soap bubbles: a faint disc, a rim and a curved glint each.</summary>
    private static void Bubbles(Painter painter, Rgba accent, int seed, int count, float from, float to, float small, float large)
    {
        for (var i = 0; i < count; i++)
        {
            var r = small + (MathF.Pow(R(i, 2, seed), 1.6f) * (large - small));
            var centre = new Vector2(R(i, 0, seed) * W, (from + (R(i, 1, seed) * (to - from))) * H);
            var bounds = Painter.Around(centre, r + 2);
            painter.FillCircle(centre, r, Alpha(accent, 0.045f));
            painter.Fill(bounds, p => MathF.Abs(Sdf.Circle(p, centre, r)) - 1f, Alpha(accent, 0.16f), 1.5f);
            // Angles grow clockwise from the right, so 3.6 to 4.5 radians puts the glint at the
            // upper left. The minimum half width keeps it visible on tiny bubbles: r = 3 would
            // otherwise give 0.18 px.
            painter.Fill(bounds, p => Sdf.Arc(p, centre, r * 0.72f, 3.6f, 0.9f, MathF.Max(0.8f, r * 0.06f)), Alpha(accent, 0.22f), 1.5f);
            painter.FillCircle(centre + new Vector2(-r * 0.45f, -r * 0.45f), MathF.Max(1f, r * 0.1f), Alpha(accent, 0.25f));
        }
    }
}
