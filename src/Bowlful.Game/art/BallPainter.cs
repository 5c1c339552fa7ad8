using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>Shades balls, one cell at a time, straight into a sheet.</summary>
internal static partial class BallPainter
{
    /// <summary>Where the light comes from: up, left and in front.</summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, -0.7f, 0.55f));

    /// <summary>Halfway between the light and the eye, for highlights.</summary>
    private static readonly Vector3 Half = Vector3.Normalize(Light + Vector3.UnitZ);

    /// <summary>Light bounced up from below and to the right.</summary>
    private static readonly Vector3 Bounce = Vector3.Normalize(new Vector3(0.35f, 0.85f, 0.4f));

    /// <summary>A sheet of every colour of a set.</summary>
    public static Picture Sheet(BallSet set)
    {
        var (w, h) = BallSets.SheetSize(set.ColourCount);
        var sheet = new Picture(set.Name, w, h);
        for (var i = 0; i < set.ColourCount; i++)
        {
            var cell = BallSets.Cell(i);
            Paint(sheet, (int)cell.X, (int)cell.Y, set.Colours[i], set.Look, i);
        }

        return sheet;
    }

    /// <summary>Paints one ball into the cell whose top left corner is (ox, oy).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Paint(Picture sheet, int ox, int oy, Rgba colour, BallLook look, int seed)
    {
        var c = Tone.From(colour);
        const float size = BallSets.BallSize;
        const float radius = (size / 2f) - 1f;
        for (var y = 0; y < BallSets.BallSize; y++)
        {
            for (var x = 0; x < BallSets.BallSize; x++)
            {
                float px = x + 0.5f - (size / 2f), py = y + 0.5f - (size / 2f);
                var dist = MathF.Sqrt((px * px) + (py * py));
                var cover = Math.Clamp(radius - dist + 0.5f, 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }

                var s = new Surface(px / radius, py / radius, radius - dist);
                var tone = look switch
                {
                    BallLook.Pastel => Pastel(s, c),
                    BallLook.Gem => Gem(s, c, seed),
                    BallLook.Marble => Marble(s, c, seed),
                    BallLook.Candy => Candy(s, c),
                    BallLook.Planet => Planet(s, c, seed),
                    _ => Glossy(s, c),
                };
                sheet[ox + x, oy + y] = tone.ToRgba(cover);
            }
        }
    }

    /// <summary>Lambert light plus the bounce from below.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Tone Lit(in Surface s, Tone albedo, float ambient, float direct, float bounce)
    {
        var lam = MathF.Max(0f, Vector3.Dot(s.N, Light));
        var b = MathF.Max(0f, Vector3.Dot(s.N, Bounce));
        return albedo * (ambient + (direct * lam) + (bounce * b * b));
    }

    /// <summary>Darkens the last pixels inside the outline so a ball reads on any background.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Tone Rim(in Surface s, Tone col, Tone edge, float strength) =>
        Tone.Lerp(col, edge, (1f - Noise.Smoothstep(0f, 3f, s.Edge)) * strength);

    /// <summary>A soft, tilted oval highlight: the reflection of a bright window.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Window(in Surface s, float strength, float width = 0.3f, float height = 0.17f)
    {
        const float cos = 0.766f, sin = -0.643f;
        float dx = s.X + 0.34f, dy = s.Y + 0.43f;
        var u = (dx * cos) - (dy * sin);
        var v = (dx * sin) + (dy * cos);
        var e = ((u / width) * (u / width)) + ((v / height) * (v / height));
        return (1f - Noise.Smoothstep(0.35f, 1f, e)) * strength;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Specular(in Surface s, int power)
    {
        var d = Vector3.Dot(s.N, Half);
        return d < 0.8f ? 0f : Noise.Power(d, power);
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
