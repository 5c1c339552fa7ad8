/*
 * Draws the faint patterns that Paint lays over a finished gradient, one method per pattern.
 * Shapes go through Painter as signed distances, negative inside, while patterns that cover the
 * whole picture give Layer an opacity per pixel. Scattered items take position, size and opacity
 * from R, where the item index and draw number pick the value, so changing a draw number moves or
 * resizes items. Shapes blend onto what is already there, so overlaps add up and the order of
 * calls shows.
 */
using System.Numerics;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

internal static partial class ThemePainter
{
    private static void Bokeh(Painter painter, Rgba accent, int seed)
    {
        for (var i = 0; i < 34; i++)
        {
            // Squaring the draw favours small discs: 0.5 gives a radius of 29.5 in a range of 12
            // to 82.
            var r = 12f + (MathF.Pow(R(i, 2, seed), 2f) * 70f);
            var centre = new Vector2(R(i, 0, seed) * W, R(i, 1, seed) * H);
            var alpha = 0.035f + (R(i, 3, seed) * 0.08f);
            painter.FillCircle(centre, r, Alpha(accent, alpha), 2f + (r * 0.35f));
            if (i % 3 == 0)
            {
                // The absolute distance to the circle less 0.8 is negative within 0.8 pixels of it
                // on both sides, which leaves a 1.6 pixel outline.
                painter.Fill(Painter.Around(centre, r + 2), p => MathF.Abs(Sdf.Circle(p, centre, r)) - 0.8f, Alpha(accent, alpha * 1.4f), 1.5f);
            }
        }
    }

    private static void Waves(Painter painter, Rgba accent)
    {
        for (var k = 0; k < 6; k++)
        {
            var baseline = H * (0.48f + (0.085f * k));
            float amp = 12f + (5f * k), freq = 0.011f + (0.002f * k), phase = k * 1.7f;
            float Crest(float x) => baseline + (amp * MathF.Sin((x * freq) + phase)) + (amp * 0.35f * MathF.Sin((x * freq * 2.3f) + (phase * 1.3f)));
            // The two sines move the crest by at most 1.35 times amp, so a band starting 1.5 times
            // amp above the baseline holds it; Fill cuts the excess at the bottom.
            var band = new RectF(0, baseline - (amp * 1.5f), W, H);
            // Y grows downwards, so this is negative below the crest and fills to the bottom edge.
            // It is a vertical distance, which overstates the true one on slopes: the steepest
            // wave (k = 5) has a slope of up to about 1.4, a factor of about 1.7, within the two
            // that Fill allows. Raising amp or freq uses up that margin.
            painter.Fill(band, p => Crest(p.X) - p.Y, Alpha(accent, 0.045f), 3f);
            painter.Fill(band, p => MathF.Abs(Crest(p.X) - p.Y) - 0.7f, Alpha(accent, 0.12f), 1.5f);
        }

        for (var i = 0; i < 16; i++)
        {
            var centre = new Vector2(R(i, 0, 9) * W, (0.15f + (R(i, 1, 9) * 0.4f)) * H);
            var r = 3f + (R(i, 2, 9) * 7f);
            painter.Fill(Painter.Around(centre, r + 2), p => MathF.Abs(Sdf.Circle(p, centre, r)) - 0.8f, Alpha(accent, 0.18f), 1.2f);
        }
    }

    private static void Stars(Painter painter, Rgba accent, int seed)
    {
        Layer(painter, Rgba.FromHex(0x8a7cff), p =>
        {
            var n = Noise.Fbm(p.X / 170f, p.Y / 170f, seed, 3);
            // A slanting band, centred at 0.35 of the height on the left edge and 0.6 on the
            // right, fading to nothing a third of the height away.
            var band = 1f - MathF.Min(1f, MathF.Abs((p.Y / H) - 0.35f - ((p.X / W) * 0.25f)) * 3f);
            return MathF.Max(0f, n + 0.15f) * band * 0.22f;
        });
        for (var i = 0; i < 230; i++)
        {
            var centre = new Vector2(R(i, 0, seed) * W, R(i, 1, seed) * H);
            var r = 0.5f + (MathF.Pow(R(i, 2, seed), 3f) * 1.6f);
            painter.FillCircle(centre, r, Alpha(accent, 0.25f + (R(i, 3, seed) * 0.6f)));
        }

        for (var i = 0; i < 9; i++)
        {
            // Draws 4 to 6 are used because 0 to 3 already placed the small stars of the same
            // indices.
            var centre = new Vector2((0.05f + (R(i, 4, seed) * 0.9f)) * W, (0.04f + (R(i, 5, seed) * 0.9f)) * H);
            var r = 6f + (R(i, 6, seed) * 6f);
            painter.FillCircle(centre, r * 1.6f, Alpha(accent, 0.12f), r * 1.5f);
            var sparkle = Sdf.Star(centre, r, r * 0.22f, 4);
            painter.Polygon(sparkle, Alpha(accent, 0.85f));
        }
    }

    private static void Stripes(Painter painter, Rgba accent)
    {
        painter.FillCircle(new Vector2(W * 0.72f, H * 0.2f), 95f, Alpha(accent, 0.22f), 80f);
        painter.FillCircle(new Vector2(W * 0.72f, H * 0.2f), 58f, Alpha(accent, 0.16f), 6f);
        Layer(painter, accent, p =>
        {
            // One stripe period is 64 pixels across; the share of Y makes the stripes slant.
            var s = MathF.Sin((p.X + (p.Y * 0.58f)) * MathF.Tau / 64f);
            return 0.05f * Noise.Smoothstep(-0.15f, 0.15f, s) * (0.5f + (0.5f * (p.Y / H)));
        });
    }

    private static void Dots(Painter painter, Rgba accent)
    {
        const float step = 46f;
        for (var row = 0; row * step < H + step; row++)
        {
            for (var col = 0; (col * step) - step < W; col++)
            {
                // Odd rows shift by half a step, 23 pixels, which staggers the dots.
                var centre = new Vector2((col * step) + (row % 2 * step / 2f), row * step);
                var fade = 0.03f + (0.07f * (centre.Y / H));
                painter.FillCircle(centre, 5.5f + (2f * MathF.Sin(row + (col * 0.7f))), Alpha(accent, fade));
            }
        }

        for (var i = 0; i < 10; i++)
        {
            var centre = new Vector2(R(i, 0, 21) * W, R(i, 1, 21) * H);
            painter.FillCircle(centre, 30f + (R(i, 2, 21) * 50f), Alpha(accent, 0.05f), 40f);
        }
    }

    private static void Hills(Painter painter, Theme theme)
    {
        painter.FillCircle(new Vector2(W * 0.3f, H * 0.3f), 110f, Alpha(theme.Accent, 0.25f), 90f);
        painter.FillCircle(new Vector2(W * 0.3f, H * 0.3f), 52f, Alpha(theme.Accent, 0.3f), 5f);
        for (var k = 0; k < 4; k++)
        {
            var baseline = H * (0.62f + (0.09f * k));
            // The blend falls from 0.75 to 0.15, so hills drawn later, lower down, lie nearer the
            // theme's top colour.
            var shade = Rgba.Lerp(theme.Top, theme.Bottom, 0.75f - (0.2f * k));
            float Ridge(float x) => baseline + (26f * MathF.Sin((x * 0.009f) + (k * 2.1f))) + (11f * MathF.Sin((x * 0.023f) + k));
            // The sines reach at most 26 + 11 = 37 pixels from the baseline, so the 40 pixel
            // margin holds the ridge; larger amplitudes need a larger margin here and in the
            // outline below.
            painter.Fill(new RectF(0, baseline - 40, W, H), p => Ridge(p.X) - p.Y, Alpha(shade, 0.55f), 2.5f);
            painter.Fill(new RectF(0, baseline - 40, W, 80), p => MathF.Abs(Ridge(p.X) - p.Y) - 0.6f, Alpha(theme.Accent, 0.15f), 1.5f);
        }
    }

    private static void Bubbles(Painter painter, Rgba accent, int seed)
    {
        for (var i = 0; i < 28; i++)
        {
            var r = 10f + (MathF.Pow(R(i, 2, seed), 1.6f) * 48f);
            var centre = new Vector2(R(i, 0, seed) * W, R(i, 1, seed) * H);
            var bounds = Painter.Around(centre, r + 2);
            painter.FillCircle(centre, r, Alpha(accent, 0.045f));
            painter.Fill(bounds, p => MathF.Abs(Sdf.Circle(p, centre, r)) - 1f, Alpha(accent, 0.16f), 1.5f);
            var shine = centre + new Vector2(-r * 0.45f, -r * 0.45f);
            painter.Fill(bounds, p => Sdf.Arc(p, centre, r * 0.72f, 3.6f, 0.9f, r * 0.06f), Alpha(accent, 0.22f), 1.5f);
            painter.FillCircle(shine, r * 0.1f, Alpha(accent, 0.25f));
        }
    }

    private static void Hexes(Painter painter, Rgba accent, int seed)
    {
        const float size = 34f;
        // Hexagon centres, with a width of 1, form two rectangular grids of 1 by the square root
        // of 3, offset by half a step. The offsets a and b lead from the nearest centre in each
        // grid, and the shorter one tells which hexagon holds the pixel.
        var step = new Vector2(1f, 1.7320508f);
        Layer(painter, accent, p =>
        {
            var q = p / size;
            var a = Mod(q, step) - (step * 0.5f);
            var b = Mod(q - (step * 0.5f), step) - (step * 0.5f);
            var g = a.LengthSquared() < b.LengthSquared() ? a : b;
            var cell = q - g;
            var v = Vector2.Abs(g);
            // Pixels to the nearest side: 17 at the centre, 0 on the border. Taking absolute
            // values folds the hexagon into one quadrant, where two side directions are enough.
            var edge = (0.5f - MathF.Max(Vector2.Dot(v, new Vector2(0.5f, 0.8660254f)), v.X)) * size;
            var line = 1f - Noise.Smoothstep(0.6f, 1.8f, edge);
            // Doubled centres are rounded so that float error cannot give pixels of one hexagon
            // different hashes; about 15 in 100 hexagons light up.
            var lit = Noise.Unit((int)MathF.Round(cell.X * 2f), (int)MathF.Round(cell.Y * 2f), 3, seed) > 0.85f ? 0.05f : 0f;
            return ((0.085f * line) + lit) * (0.4f + (0.6f * (p.Y / H)));
        });
    }

    /// <summary>
    /// A floored remainder, in the range from 0 up to m for negative input too, where % would keep
    /// the sign: -0.2 with m = 1 gives 0.8. Hexes needs this near the left and top edges, where the
    /// half-step shift goes below zero.
    /// </summary>
    private static Vector2 Mod(Vector2 a, Vector2 m) =>
        new(a.X - (m.X * MathF.Floor(a.X / m.X)), a.Y - (m.Y * MathF.Floor(a.Y / m.Y)));
}
