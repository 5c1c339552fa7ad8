/*
 * Computes the colour of one ball pixel for each look; Paint picks the method by BallLook and
 * calls it per covered pixel. Each method starts from the colour's tone, shapes it with light and
 * pattern, darkens the outline through Rim, and adds its white highlights after that so the rim
 * cannot dull them. The seed is the colour's index in its set, so patterns differ between colours
 * yet repeat on every run. Nothing is stored between pixels, which lets sheets be painted in
 * parallel.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bowlful.Game.Art;

internal static partial class BallPainter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Tone Glossy(in Surface s, Tone c)
    {
        var col = Lit(s, c, 0.32f, 0.8f, 0.38f);
        col = Rim(s, col, c * 0.4f, 0.85f);
        col = Tone.Lerp(col, Tone.White, Window(s, 0.6f));
        return col + (Tone.White * (0.9f * Specular(s, 90)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Tone Pastel(in Surface s, Tone c)
    {
        // Wraps light past the terminator: a dot product of -0.6 gives 0, 0 gives 0.375 and 1
        // gives 1, so the shaded side stays soft.
        var wrap = Math.Clamp((Vector3.Dot(s.N, Light) + 0.6f) / 1.6f, 0f, 1f);
        var col = c * (0.6f + (0.45f * wrap));
        var rim = 1f - s.N.Z;
        // The product is rim to the power 2.5, which keeps the paler edge close to the outline.
        col = Tone.Lerp(col, c.Lift(0.45f), rim * rim * MathF.Sqrt(rim) * 0.5f);
        col = Rim(s, col, c * 0.6f, 0.6f);
        col = Tone.Lerp(col, Tone.White, (0.3f * Specular(s, 10)) + Window(s, 0.25f, 0.26f, 0.14f));
        return col;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Tone Gem(in Surface s, Tone c, int seed)
    {
        const int sectors = 8;
        const float sweep = MathF.Tau / sectors;
        const float table = 0.42f, girdle = 0.8f;
        // The half-sector shift centres sector k on k * 45 degrees. An angle of 50 degrees becomes
        // 72.5, so k is 1 and a is 5 degrees.
        var angle = s.Angle + (sweep / 2f);
        var k = (int)MathF.Floor(angle / sweep);
        var a = angle - (k * sweep) - (sweep / 2f);
        // Measured along the sector's middle line, so the band limits form straight-edged octagons
        // instead of circles.
        var u = s.Rho * MathF.Cos(a);
        var v = s.Rho * MathF.Sin(a);
        var band = u < table ? 0 : u < girdle ? 1 : 2;
        var side = a > 0 ? 1 : 0;
        var tilt = band switch { 0 => 0f, 1 => 0.55f, _ => 1.05f };
        // Each sector is split into two facets whose normals point 11.25 degrees to either side of
        // its middle.
        var azimuth = (k * sweep) + ((side - 0.5f) * sweep / 2f);
        var n = new Vector3(MathF.Sin(tilt) * MathF.Cos(azimuth), MathF.Sin(tilt) * MathF.Sin(azimuth), MathF.Cos(tilt));
        var facet = band == 0 ? 0 : (band * 16) + (k * 2) + side;
        var jitter = (Noise.Unit(facet, band, 7, seed) - 0.5f) * 0.35f;

        var direct = MathF.Max(0f, Vector3.Dot(n, Light));
        // Light mirrored across the view axis brightens the facets opposite the lit ones, as if it
        // passed through the stone.
        var inner = MathF.Max(0f, Vector3.Dot(n, new Vector3(-Light.X, -Light.Y, Light.Z)));
        var col = c * (0.3f + (0.7f * direct) + (0.45f * inner) + jitter);
        var glint = Noise.Power(MathF.Max(0f, Vector3.Dot(n, Half)), 24);
        col = Tone.Lerp(col, c.Lift(0.6f), glint * 0.8f);

        const float radius = (BallSets.BallSize / 2f) - 1f;
        var line = MathF.Min(MathF.Abs(u - table), MathF.Abs(u - girdle));
        // The flat table has no sector edges, so only its border counts there; outside it, the
        // middle and side lines of the sector do too.
        if (u > table)
        {
            line = MathF.Min(line, MathF.Min(MathF.Abs(v), s.Rho * MathF.Sin((sweep / 2f) - MathF.Abs(a))));
        }

        col = Tone.Lerp(col, c.Lift(0.4f), (1f - Noise.Smoothstep(0.2f, 1.4f, line * radius)) * 0.45f);
        col = Rim(s, col, c * 0.35f, 0.8f);
        return col + (Tone.White * (0.7f * Specular(s, 120)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Tone Marble(in Surface s, Tone c, int seed)
    {
        var n = s.N;
        var warp = Noise.Fbm((n.X * 1.5f) + seed, n.Y * 1.5f, seed, 2);
        var wave = MathF.Sin((((n.X * 2f) + (n.Y * 1.3f)) * 2.2f) + (warp * 4.5f));
        // Veins follow the zero crossings of the wave: full below 0.04, gone above 0.3.
        var vein = 1f - Noise.Smoothstep(0.04f, 0.3f, MathF.Abs(wave));
        var fine = 1f - Noise.Smoothstep(0.01f, 0.07f, MathF.Abs(MathF.Sin((wave * 3.1f) + (warp * 6f))));
        var cloud = Noise.Fbm(n.X * 3f, (n.Y * 3f) + seed, seed + 50, 2);
        var albedo = Tone.Lerp(c * (0.93f + (0.14f * cloud)), c.Lift(0.5f), (vein * 0.7f) + (fine * 0.15f));
        var col = Lit(s, albedo, 0.34f, 0.76f, 0.32f);
        col = Rim(s, col, c * 0.42f, 0.8f);
        col = Tone.Lerp(col, Tone.White, Window(s, 0.5f));
        return col + (Tone.White * (0.8f * Specular(s, 110)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Tone Candy(in Surface s, Tone c)
    {
        // The angle's factor must stay a whole number, or the five arms would break where Atan2
        // jumps from pi to -pi.
        var swirl = MathF.Sin((s.Angle * 5f) + (s.Rho * 7.5f));
        var stripe = Noise.Smoothstep(0.25f, 0.6f, swirl) * Noise.Smoothstep(0.08f, 0.3f, s.Rho);
        var albedo = Tone.Lerp(c, c.Lift(0.4f), stripe * 0.75f);
        albedo *= 0.86f + (0.3f * (1f - (s.Rho * s.Rho)));
        var col = Lit(s, albedo, 0.4f, 0.68f, 0.4f);
        col = Rim(s, col, c * 0.45f, 0.75f);
        col = Tone.Lerp(col, Tone.White, Window(s, 0.7f, 0.32f, 0.18f));
        return col + (Tone.White * Specular(s, 140));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Tone Planet(in Surface s, Tone c, int seed)
    {
        // Cosine and sine of about 20 degrees, tilting the planet's axis.
        const float cos = 0.94f, sin = 0.342f;
        var n = s.N;
        var lat = (n.Y * cos) - (n.X * sin);
        var lon = (n.X * cos) + (n.Y * sin);
        var turbulence = Noise.Fbm((lon * 2.5f) + seed, lat * 7f, seed, 3);
        var bands = MathF.Sin((lat * 10f) + (turbulence * 1.8f) + seed);
        var albedo = Tone.Lerp(c * (0.84f + (0.2f * bands)), c.Lift(0.3f), MathF.Max(0f, bands - 0.55f) * 0.9f);

        // Places the spot on a 3 by 3 grid: seed 5 gives x 0.25 and y 0. Seeds are expected to be
        // non-negative.
        var spotX = ((seed % 3) - 1) * 0.25f;
        var spotY = (((seed / 3) % 3) - 1) * 0.3f;
        var spot = 1f - Noise.Smoothstep(0.6f, 1f, Square((lon - spotX) / 0.2f) + Square((lat - spotY) / 0.09f));
        albedo = Tone.Lerp(albedo, c.Darker(0.35f), spot * 0.7f);

        var light = Vector3.Normalize(new Vector3(-0.55f, -0.45f, 0.7f));
        var lam = MathF.Max(0f, Vector3.Dot(n, light));
        // The square root lifts dim areas: lam 0.25 gives 0.325, a brightness of about 0.58.
        var col = albedo * (0.3f + (0.85f * ((0.3f * MathF.Sqrt(lam)) + (0.7f * lam))));
        // Haze grows towards the outline but fades out on the side turned from the light.
        var limb = Square(1f - n.Z) * Noise.Smoothstep(-0.3f, 0.6f, Vector3.Dot(n, light));
        col = Tone.Lerp(col, c.Lift(0.5f), limb * 0.75f);
        col = Rim(s, col, c * 0.35f, 0.6f);
        return col + (Tone.White * (0.25f * Specular(s, 40)));
    }

    private static float Square(float x) => x * x;
}
