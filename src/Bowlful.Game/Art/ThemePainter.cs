using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

/// <summary>
/// Paints the themes in two steps: one pass over every pixel for the gradient, glow and any pattern that
/// covers the whole picture (stripes, hexes, clouds, waves, hills), then the scattered shapes. There is no
/// darkening toward the edges: beyond the canvas the picture goes on in mirrored copies, and a darker edge
/// band would show as a seam wherever two of them meet.
/// </summary>
internal static partial class ThemePainter
{
    private const float W = Themes.Width;
    private const float H = Themes.Height;

    public static Picture Paint(Theme theme, int seed)
    {
        var picture = new Picture(theme.Name, Themes.Width, Themes.Height);
        Base(picture, theme, seed);
        var painter = new Painter(picture);
        var accent = theme.Accent;
        switch (theme.Pattern)
        {
            case ThemePattern.Bokeh:
                Bokeh(painter, accent, seed);
                break;
            case ThemePattern.Waves:
                Bubbles(painter, accent, 9, 16, 0.15f, 0.4f, 3f, 7f);
                break;
            case ThemePattern.Stars:
                Stars(painter, accent, seed);
                break;
            case ThemePattern.Stripes:
                Sun(painter, accent, new Vector2(W * 0.72f, H * 0.2f), 58f);
                break;
            case ThemePattern.Dots:
                Dots(painter, accent);
                break;
            case ThemePattern.Hills:
                Sun(painter, accent, new Vector2(W * 0.3f, H * 0.3f), 52f);
                break;
            case ThemePattern.Bubbles:
                Bubbles(painter, accent, seed, 28, 0f, 1f, 10f, 58f);
                break;
            default:
                break;
        }

        return picture;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Base(Picture picture, Theme theme, int seed)
    {
        Vector3 top = Rgb(theme.Top), bottom = Rgb(theme.Bottom), accent = Rgb(theme.Accent);
        var ridges = Ridges(theme.Pattern);
        var overlay = theme.Pattern is not (ThemePattern.Bokeh or ThemePattern.Dots or ThemePattern.Bubbles);

        // The glow is a sum of a column term and a row term: work the columns out once.
        var glowX = new float[Themes.Width];
        for (var x = 0; x < Themes.Width; x++)
        {
            var dx = (x - (W * 0.5f)) / W;
            glowX[x] = dx * dx * 6f;
        }

        var dither = new float[64 * 64];
        for (var i = 0; i < dither.Length; i++)
        {
            dither[i] = Noise.Unit(i % 64, i / 64, 11, seed);
        }

        var pixels = picture.Pixels;
        for (var y = 0; y < Themes.Height; y++)
        {
            var row = Vector3.Lerp(top, bottom, Noise.Smoothstep(-0.1f, 1.1f, y / H));
            var dy = (y - (H * 0.36f)) / H;
            // The glow fades out just as it reaches the top edge, so that edge is as flat as the others.
            var glowY = dy * dy * 7.7f;
            var line = y * Themes.Width;
            for (var x = 0; x < Themes.Width; x++)
            {
                var near = MathF.Max(0f, 1f - (glowX[x] + glowY));
                var c = Vector3.Lerp(row, accent, 0.12f * near * near);
                if (overlay)
                {
                    c = Overlay(theme, c, accent, x + 0.5f, y + 0.5f, ridges, seed);
                }

                var d = dither[((y & 63) * 64) + (x & 63)];
                pixels[line + x] = new Rgba(Byte(c.X + d), Byte(c.Y + d), Byte(c.Z + d));
            }
        }
    }

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    /// <summary>A channel already known to lie in [0, 256): a blend of byte values plus a dither below one.</summary>
    private static byte Byte(float v) => (byte)(int)v;

    private static Rgba Alpha(Rgba c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    /// <summary>A number in [0, 1) for item <paramref name="i"/>, draw <paramref name="k"/>.</summary>
    private static float R(int i, int k, int seed) => Noise.Unit(i, k, 5, seed);

    /// <summary>The height of each wave or hill line over every column, worked out once per picture.</summary>
    private static float[][] Ridges(ThemePattern pattern)
    {
        if (pattern is not (ThemePattern.Waves or ThemePattern.Hills))
        {
            return [];
        }

        var lines = new float[pattern == ThemePattern.Waves ? 6 : 4][];
        for (var k = 0; k < lines.Length; k++)
        {
            lines[k] = new float[Themes.Width];
            for (var x = 0; x < Themes.Width; x++)
            {
                lines[k][x] = pattern == ThemePattern.Waves ? Crest(k, x + 0.5f) : Ridge(k, x + 0.5f);
            }
        }

        return lines;
    }

    private static float Crest(int k, float x)
    {
        var baseline = H * (0.48f + (0.085f * k));
        float amp = 12f + (5f * k), freq = 0.011f + (0.002f * k), phase = k * 1.7f;
        return baseline + (amp * MathF.Sin((x * freq) + phase)) + (amp * 0.35f * MathF.Sin((x * freq * 2.3f) + (phase * 1.3f)));
    }

    private static float Ridge(int k, float x)
    {
        var baseline = H * (0.62f + (0.09f * k));
        return baseline + (26f * MathF.Sin((x * 0.009f) + (k * 2.1f))) + (11f * MathF.Sin((x * 0.023f) + k));
    }
}
