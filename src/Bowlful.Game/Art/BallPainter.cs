using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

/// <summary>
/// Shades balls straight into a sheet. A look is split in two: per pixel, how much light, pattern, glow,
/// rim and highlight there is (<see cref="Weights"/>, which does not depend on the colour and is worked out
/// once for each of a few pattern variants), and per ball, the handful of shades of its colour those weights
/// blend.
/// </summary>
internal static partial class BallPainter
{
    /// <summary>Balls cycle through this many versions of their look's pattern.</summary>
    private const int Variants = 4;

    private const int Size = BallSets.BallSize;
    private const float Radius = (Size / 2f) - 1f;

    /// <summary>Where the light comes from: up, left and in front.</summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, -0.7f, 0.55f));

    /// <summary>Halfway between the light and the eye, for highlights.</summary>
    private static readonly Vector3 Half = Vector3.Normalize(Light + Vector3.UnitZ);

    /// <summary>Light bounced up from below and to the right.</summary>
    private static readonly Vector3 Bounce = Vector3.Normalize(new Vector3(0.35f, 0.85f, 0.4f));

    /// <summary>
    /// A sheet of every colour of a set. Ball n wears pattern variant n mod <see cref="Variants"/>: each row
    /// of a variant's weights is worked out once and laid straight into the same row of every ball that
    /// wears it, so no more than a row of weights is ever kept.
    /// </summary>
    public static Picture Sheet(BallSet set)
    {
        var count = set.ColourCount;
        var (w, h) = BallSets.SheetSize(count);
        var sheet = new Picture(set.Name, w, h);
        var pixels = sheet.Pixels;
        Span<Shades> shades = stackalloc Shades[count];
        Span<int> corners = stackalloc int[count];
        for (var i = 0; i < count; i++)
        {
            shades[i] = Shades.Of(set.Look, Tone.From(set.Colours[i]));
            var cell = BallSets.Cell(i);
            corners[i] = ((int)cell.Y * w) + (int)cell.X;
        }

        var variants = Math.Min(Variants, count);
        Span<Weights> row = stackalloc Weights[Size];
        for (var v = 0; v < variants; v++)
        {
            for (var y = 0; y < Size; y++)
            {
                WeighRow(set.Look, v, y, row);
                for (var i = v; i < count; i += variants)
                {
                    CombineRow(pixels.AsSpan(corners[i] + (y * w), Size), row, shades[i]);
                }
            }
        }

        return sheet;
    }

    /// <summary>The weights of one row of a cell; pixels the ball does not cover get no coverage.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WeighRow(BallLook look, int variant, int y, Span<Weights> row)
    {
        for (var x = 0; x < Size; x++)
        {
            float px = x + 0.5f - (Size / 2f), py = y + 0.5f - (Size / 2f);
            var dist = MathF.Sqrt((px * px) + (py * py));
            var cover = Noise.Clamp01(Radius - dist + 0.5f);
            if (cover <= 0f)
            {
                row[x] = default;
                continue;
            }

            var s = new Surface(px / Radius, py / Radius, Radius - dist);
            var weights = look switch
            {
                BallLook.Pastel => Pastel(s),
                BallLook.Gem => Gem(s, variant),
                BallLook.Marble => Marble(s, variant),
                BallLook.Candy => Candy(s),
                BallLook.Planet => Planet(s, variant),
                _ => Glossy(s),
            };
            row[x] = weights with { Cover = cover };
        }
    }

    /// <summary>One row of a ball: its colour's shades blended by the row's weights.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CombineRow(Span<Rgba> target, ReadOnlySpan<Weights> row, in Shades shades)
    {
        for (var x = 0; x < row.Length; x++)
        {
            var w = row[x];
            if (w.Cover <= 0f)
            {
                continue;
            }

            var col = Tone.Lerp(shades.Base, shades.Pattern, w.Pattern) * w.Light;
            col = Tone.Lerp(col, shades.Glow, w.Glow);
            col = Tone.Lerp(col, shades.Edge, w.Rim);
            col = Tone.Lerp(col, shades.Sheen, w.Sheen);
            col = Tone.Lerp(col, Tone.White, w.Window);
            target[x] = (col + (Tone.White * w.Shine)).ToRgba(w.Cover);
        }
    }

    /// <summary>Lambert light plus the bounce from below, as a factor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lit(in Surface s, float ambient, float direct, float bounce)
    {
        var lam = MathF.Max(0f, Vector3.Dot(s.N, Light));
        var b = MathF.Max(0f, Vector3.Dot(s.N, Bounce));
        return ambient + (direct * lam) + (bounce * b * b);
    }

    /// <summary>
    /// How much the last two pixels inside the outline darken, for a crisp edge: fully at the outline, so
    /// that every ball, whatever its colour, has a dark ring to stand out from a mid-bright theme (and its
    /// rim light, just inside, from a dark one).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Rim(in Surface s) => 1f - Noise.Smoothstep(0.4f, 2.2f, s.Edge);

    /// <summary>
    /// The rim light: a thin pale band just inside the dark edge, the sky caught by the curve of the ball,
    /// a little stronger on the side away from the light. It is what keeps a dark ball's outline visible
    /// on a dark theme, and a light one's on a bright theme.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sheen(in Surface s, float strength)
    {
        var fade = 1f - Noise.Smoothstep(3.5f, 8.5f, s.Edge);
        var band = Noise.Smoothstep(1.4f, 2.8f, s.Edge) * fade;
        var away = 0.5f - (0.5f * ((s.X * Light.X) + (s.Y * Light.Y)) / new Vector2(Light.X, Light.Y).Length());
        return band * strength * (0.85f + (0.15f * away));
    }

    /// <summary>A soft, tilted oval highlight: the reflection of a bright window.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Window(in Surface s, float strength, float width = 0.3f, float height = 0.17f)
    {
        const float cos = 0.766f, sin = -0.643f;
        float dx = s.X + 0.34f, dy = s.Y + 0.43f;
        var u = (dx * cos) - (dy * sin);
        var v = (dx * sin) + (dy * cos);
        var e = ((u / width) * (u / width)) + ((v / height) * (v / height));
        return (1f - Noise.Smoothstep(0.35f, 1f, e)) * strength;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Specular(in Surface s, int power)
    {
        var d = Vector3.Dot(s.N, Half);
        return d < 0.8f ? 0f : Noise.Power(d, power);
    }

    /// <summary>What a look does at one pixel, whatever the colour.</summary>
    private readonly record struct Weights(float Light, float Pattern, float Glow, float Rim, float Sheen, float Window, float Shine, float Cover = 0f);

    /// <summary>
    /// The shades of one colour a look blends: the colour itself, its pattern shade (veins, stripes,
    /// bands), its glow (glints, inner glow), the dark shade of its outline and the pale tint of its rim
    /// light, which keeps a little of the colour so a navy's rim reads as lit navy rather than as a white ring.
    /// </summary>
    private readonly record struct Shades(Tone Base, Tone Pattern, Tone Glow, Tone Edge, Tone Sheen)
    {
        public static Shades Of(BallLook look, Tone c)
        {
            var sheen = Tone.Lerp(c.Lift(0.35f), Tone.White, 0.5f);
            return look switch
            {
                BallLook.Pastel => new(c, c, c.Lift(0.45f), c * 0.34f, sheen),
                BallLook.Gem => new(c, c, c.Lift(0.55f), c * 0.28f, sheen),
                BallLook.Marble => new(c, c.Lift(0.5f), c, c * 0.32f, sheen),
                BallLook.Candy => new(c, c.Lift(0.4f), c, c * 0.34f, sheen),
                BallLook.Planet => new(c, c.Lift(0.3f), c.Lift(0.5f), c * 0.28f, sheen),
                _ => new(c, c, c, c * 0.3f, sheen),
            };
        }
    }

    /// <summary>A point on the front of the unit sphere that a pixel shows.</summary>
    private readonly struct Surface
    {
        public Surface(float x, float y, float edge)
        {
            X = x;
            Y = y;
            Rho = MathF.Min(1f, MathF.Sqrt((x * x) + (y * y)));
            N = new Vector3(x, y, MathF.Sqrt(MathF.Max(0f, 1f - (Rho * Rho))));
            Edge = edge;
        }

        public float X { get; }

        public float Y { get; }

        /// <summary>Distance from the centre, 0 to 1.</summary>
        public float Rho { get; }

        public Vector3 N { get; }

        /// <summary>Pixels from the outline.</summary>
        public float Edge { get; }

        public float Angle => MathF.Atan2(Y, X);
    }
}
