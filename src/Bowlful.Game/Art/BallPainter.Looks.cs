/*
 * Turns one point on a ball's front into the colour-free weights of its look. WeighRow calls one
 * of these functions for each covered pixel, and CombineRow blends a ball's shades by the result.
 * The functions leave Cover at zero and WeighRow sets it afterwards; without that step CombineRow
 * would skip the pixel. Gem, Marble and Planet also take the pattern variant, while the other
 * looks give every variant the same weights.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

// Each look is asked for its weights at every pixel of a cell, and a start paints the first ball set
// before anything has been run often enough to be compiled well: so the looks are compiled fully at once.
internal static partial class BallPainter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Weights Glossy(in Surface s) =>
        new(Lit(s, 0.32f, 0.8f, 0.38f), 0f, 0f, Rim(s), Sheen(s, 0.9f), Window(s, 0.6f), 0.9f * Specular(s, 90));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Weights Pastel(in Surface s)
    {
        // Light wraps past the usual day edge: the factor reaches zero at a dot product of -0.6
        // instead of 0, so a point side-on to the light still gets 0.6 / 1.6 = 0.375.
        var wrap = Noise.Clamp01((Vector3.Dot(s.N, Light) + 0.6f) / 1.6f);
        var rim = 1f - s.N.Z;
        var glow = rim * rim * MathF.Sqrt(rim) * 0.5f;
        // The broad highlight goes into Window, which blends towards white, and not into Shine,
        // which is added on top.
        return new(0.6f + (0.45f * wrap), 0f, glow, Rim(s), Sheen(s, 0.8f), (0.3f * Specular(s, 10)) + Window(s, 0.25f, 0.26f, 0.14f), 0f);
    }

    /// <summary>An eight-fold cut: a flat table, a ring of crown facets and a steep girdle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Weights Gem(in Surface s, int variant)
    {
        const int sectors = 8;
        const float sweep = MathF.Tau / sectors;
        const float table = 0.42f, girdle = 0.8f;
        // The half-sector shift centres sector 0 on angle 0 and keeps a within half a sweep either
        // side. The leftmost sector straddles the jump of Atan2, so its halves get k = 4 and k =
        // -4; they meet on the facet split, where a line belongs anyway.
        var angle = s.Angle + (sweep / 2f);
        var k = (int)MathF.Floor(angle / sweep);
        var a = angle - (k * sweep) - (sweep / 2f);
        // Measured along the sector's middle, so limits on u cut straight-sided octagons: a Rho of
        // 0.44 is crown at a = 0 but still table at 22.5 degrees, where u is about 0.41.
        var u = s.Rho * MathF.Cos(a);
        var v = s.Rho * MathF.Sin(a);
        var band = u < table ? 0 : u < girdle ? 1 : 2;
        var side = a > 0 ? 1 : 0;
        var tilt = band switch { 0 => 0f, 1 => 0.55f, _ => 1.05f };
        var azimuth = (k * sweep) + ((side - 0.5f) * sweep / 2f);
        var n = new Vector3(MathF.Sin(tilt) * MathF.Cos(azimuth), MathF.Sin(tilt) * MathF.Sin(azimuth), MathF.Cos(tilt));
        // Numbers run from 9 to 24 in the crown and 25 to 40 in the girdle, so no two facets share
        // one and the jitter stays constant across a facet.
        var facet = band == 0 ? 0 : (band * 16) + (k * 2) + side;
        var jitter = (Noise.Unit(facet, band, 7, variant) - 0.5f) * 0.35f;

        var direct = MathF.Max(0f, Vector3.Dot(n, Light));
        // The light mirrored to the opposite side brightens the facets turned away from it, as if
        // it had passed through the stone.
        var inner = MathF.Max(0f, Vector3.Dot(n, new Vector3(-Light.X, -Light.Y, Light.Z)));
        var glint = Noise.Power(MathF.Max(0f, Vector3.Dot(n, Half)), 24) * 0.8f;
        var line = MathF.Min(MathF.Abs(u - table), MathF.Abs(u - girdle));
        // The spokes between facets count only outside the table, which has to stay one unbroken
        // face.
        if (u > table)
        {
            line = MathF.Min(line, MathF.Min(MathF.Abs(v), s.Rho * MathF.Sin((sweep / 2f) - MathF.Abs(a))));
        }

        var edge = (1f - Noise.Smoothstep(0.2f, 1.4f, line * Radius)) * 0.45f;
        var light = 0.3f + (0.7f * direct) + (0.45f * inner) + jitter;
        return new(light, 0f, MathF.Max(glint, edge), Rim(s), Sheen(s, 0.9f), 0f, 0.7f * Specular(s, 120));
    }

    /// <summary>Polished stone: a broad warped vein, finer threads beside it and a cloudy ground.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Weights Marble(in Surface s, int variant)
    {
        var n = s.N;
        var warp = Noise.Fbm((n.X * 1.5f) + variant, n.Y * 1.5f, variant, 2);
        // Veins follow the zero crossings of this sine, and the warp bends them out of straight
        // lines.
        var wave = MathF.Sin((((n.X * 2f) + (n.Y * 1.3f)) * 2.2f) + (warp * 4.5f));
        var vein = 1f - Noise.Smoothstep(0.04f, 0.3f, MathF.Abs(wave));
        var fine = 1f - Noise.Smoothstep(0.01f, 0.07f, MathF.Abs(MathF.Sin((wave * 3.1f) + (warp * 6f))));
        var cloud = Noise.Fbm(n.X * 3f, (n.Y * 3f) + variant, variant + 50, 2);
        var light = Lit(s, 0.34f, 0.76f, 0.32f) * (0.93f + (0.14f * cloud));
        return new(light, (vein * 0.7f) + (fine * 0.15f), 0f, Rim(s), Sheen(s, 0.9f), Window(s, 0.5f), 0.8f * Specular(s, 110));
    }

    /// <summary>Hard candy: a five-armed swirl of a lighter shade round a glowing core.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Weights Candy(in Surface s)
    {
        // The angle's factor must be a whole number: the jump of a full turn in Atan2 then moves
        // the sine by five whole periods and leaves no seam.
        var swirl = MathF.Sin((s.Angle * 5f) + (s.Rho * 7.5f));
        // The second factor fades the arms out near the centre, where they would crowd into a
        // point.
        var stripe = Noise.Smoothstep(0.25f, 0.6f, swirl) * Noise.Smoothstep(0.08f, 0.3f, s.Rho);
        var core = 0.86f + (0.3f * (1f - (s.Rho * s.Rho)));
        return new(Lit(s, 0.4f, 0.68f, 0.4f) * core, stripe * 0.75f, 0f, Rim(s), Sheen(s, 0.9f), Window(s, 0.7f, 0.32f, 0.18f), Specular(s, 140));
    }

    /// <summary>A small world: tilted cloud bands, one storm, a night side and a bright thin atmosphere.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Weights Planet(in Surface s, int variant)
    {
        const float cos = 0.94f, sin = 0.342f;
        var n = s.N;
        var lat = (n.Y * cos) - (n.X * sin);
        var lon = (n.X * cos) + (n.Y * sin);
        var turbulence = Noise.Fbm((lon * 2.5f) + variant, lat * 7f, variant, 3);
        var bands = MathF.Sin((lat * 10f) + (turbulence * 1.8f) + variant);
        // Variants 0, 1 and 2 put the storm at (-0.25, 0), (0, 0.3) and (0.25, -0.3); variant 3
        // repeats the first place and differs only in its clouds.
        var spotX = ((variant % 3) - 1) * 0.25f;
        var spotY = (((variant + 1) % 3) - 1) * 0.3f;
        var spot = 1f - Noise.Smoothstep(0.6f, 1f, Square((lon - spotX) / 0.2f) + Square((lat - spotY) / 0.09f));

        // Planets use their own light and skip Lit, whose bounce would brighten the night side.
        var light = Vector3.Normalize(new Vector3(-0.55f, -0.45f, 0.7f));
        var lam = MathF.Max(0f, Vector3.Dot(n, light));
        var shade = (0.3f + (0.85f * ((0.3f * MathF.Sqrt(lam)) + (0.7f * lam)))) * (0.84f + (0.2f * bands)) * (1f - (0.25f * spot));
        var limb = Square(1f - n.Z) * Noise.Smoothstep(-0.3f, 0.6f, Vector3.Dot(n, light)) * 0.75f;
        return new(shade, MathF.Max(0f, bands - 0.55f) * 0.9f, limb, Rim(s), Sheen(s, 0.8f), 0f, 0.25f * Specular(s, 40));
    }

    private static float Square(float x) => x * x;
}
