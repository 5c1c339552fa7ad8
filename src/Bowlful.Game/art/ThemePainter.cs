/*
 * Builds a theme's background picture from its colours, its pattern and a seed. Paint must run
 * Gradient first, because that assigns every pixel outright and would wipe out a pattern; the
 * chosen pattern then blends on top through a Painter. The patterns share the size constants and
 * the R, Alpha and Layer helpers. Layer passes a constant distance far inside the shape, so Fill
 * treats all tiles as solid and only the computed opacity counts.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>Paints the themes: a dithered gradient with a soft glow and vignette, then a faint pattern.</summary>
internal static partial class ThemePainter
{
    /// <summary>
    /// Floats, so that x / W and y / H give fractions.
    /// </summary>
    private const float W = Themes.Width;
    private const float H = Themes.Height;
    private static readonly RectF Whole = new(0, 0, W, H);

    public static Picture Paint(Theme theme, int seed)
    {
        var picture = new Picture(theme.Name, Themes.Width, Themes.Height);
        Gradient(picture, theme, seed);
        var painter = new Painter(picture);
        var accent = theme.Accent;
        switch (theme.Pattern)
        {
            case ThemePattern.Waves:
                Waves(painter, accent);
                break;
            case ThemePattern.Stars:
                Stars(painter, accent, seed);
                break;
            case ThemePattern.Stripes:
                Stripes(painter, accent);
                break;
            case ThemePattern.Dots:
                Dots(painter, accent);
                break;
            case ThemePattern.Hills:
                Hills(painter, theme);
                break;
            case ThemePattern.Bubbles:
                Bubbles(painter, accent, seed);
                break;
            case ThemePattern.Hexes:
                Hexes(painter, accent, seed);
                break;
            // Any pattern without a case of its own gets Bokeh.
            default:
                Bokeh(painter, accent, seed);
                break;
        }

        return picture;
    }

    /// <summary>The base: top to bottom, lighter round the upper middle, darker at the corners.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Gradient(Picture picture, Theme theme, int seed)
    {
        Vector3 top = Rgb(theme.Top), bottom = Rgb(theme.Bottom), glow = Rgb(theme.Accent);
        for (var y = 0; y < Themes.Height; y++)
        {
            var t = Noise.Smoothstep(-0.1f, 1.1f, y / H);
            var row = Vector3.Lerp(top, bottom, t);
            for (var x = 0; x < Themes.Width; x++)
            {
                float dx = (x - (W * 0.5f)) / W, dy = (y - (H * 0.36f)) / H;
                // Falls to zero about 0.41 of the picture's width or height from the glow's
                // centre.
                var near = MathF.Max(0f, 1f - (((dx * dx) + (dy * dy)) * 6f));
                var c = Vector3.Lerp(row, glow, 0.12f * near * near);
                float vx = (x / W) - 0.5f, vy = (y / H) - 0.5f;
                // Corners reach 0.6, past the upper edge of 0.5, and lose the full 28%; the middle
                // of the left side, at 0.35, loses about 15%.
                c *= 1f - (0.28f * Noise.Smoothstep(0.18f, 0.5f, (vx * vx * 1.4f) + (vy * vy)));
                // Noise of up to half a level before rounding hides banding: 100.3 becomes 101 in
                // about 30% of pixels and 100 in the rest.
                var dither = Noise.Unit(x, y, 11, seed) - 0.5f;
                picture[x, y] = new Rgba(Byte(c.X + dither), Byte(c.Y + dither), Byte(c.Z + dither));
            }
        }
    }

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    /// <summary>
    /// Replaces the colour's own alpha instead of scaling it; out-of-range opacities are clamped
    /// before the cast.
    /// </summary>
    private static Rgba Alpha(Rgba c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    /// <summary>A number in [0, 1) for item <paramref name="i"/>, draw <paramref name="k"/>.</summary>
    private static float R(int i, int k, int seed) => Noise.Unit(i, k, 5, seed);

    /// <summary>A whole-picture layer whose opacity is computed per pixel.</summary>
    private static void Layer(Painter painter, Rgba colour, Func<Vector2, float> alpha) =>
        painter.Fill(Whole, _ => -1000f, p => Alpha(colour, alpha(p)));
}
