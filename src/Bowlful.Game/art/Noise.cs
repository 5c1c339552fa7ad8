/*
 * Turns lattice points into repeatable numbers and blends those into smooth noise. Hash mixes
 * three coordinates and a seed, and Unit keeps its top 24 bits, which a float holds exactly, so
 * the result stays below 1. Value blends the Unit numbers at the corners of the cell round a
 * point, and Fbm sums Value at growing frequencies. Nothing is stored between calls, so the same
 * arguments give the same result in whatever order pixels are drawn.
 */
using System.Runtime.CompilerServices;

namespace Bowlful.Game.Art;

/// <summary>Deterministic hash noise: the same numbers on every machine and every run.</summary>
internal static class Noise
{
    /// <summary>A well-mixed 32-bit hash of a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Hash(int x, int y, int z, int seed)
    {
        // Relies on C#'s default unchecked arithmetic: products wrap, and negative coordinates
        // convert to large unsigned values.
        var h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13) | (h >> 19);
        h ^= (uint)y * 0xC2B2AE3Du;
        h = (h << 17) | (h >> 15);
        h ^= (uint)z * 0x27D4EB2Fu;
        // A multiplication carries bits only upwards, so these shifts fold the high bits back down
        // between the multiplications.
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>A number in [0, 1) for a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Unit(int x, int y, int z, int seed) => (Hash(x, y, z, seed) >> 8) / 16777216f;

    /// <summary>Smooth value noise in [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, float z, int seed)
    {
        // Floor, not a bare cast, which truncates towards zero: -0.3 must fall in cell -1 with
        // fraction 0.7.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y), iz = (int)MathF.Floor(z);
        float fx = Smooth(x - ix), fy = Smooth(y - iy), fz = Smooth(z - iz);
        float Corner(int dx, int dy, int dz) => Unit(ix + dx, iy + dy, iz + dz, seed);
        var x00 = Lerp(Corner(0, 0, 0), Corner(1, 0, 0), fx);
        var x10 = Lerp(Corner(0, 1, 0), Corner(1, 1, 0), fx);
        var x01 = Lerp(Corner(0, 0, 1), Corner(1, 0, 1), fx);
        var x11 = Lerp(Corner(0, 1, 1), Corner(1, 1, 1), fx);
        return (Lerp(Lerp(x00, x10, fy), Lerp(x01, x11, fy), fz) * 2f) - 1f;
    }

    /// <summary>Several octaves of value noise, each twice as fine and half as strong; about [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, float z, int seed, int octaves = 4)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y, z, seed + (i * 101)) * amp;
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            z *= 2.03f;
            amp *= 0.5f;
        }

        // Dividing by the summed weights (0.9375 for four octaves) restores the range; zero
        // octaves would give 0 / 0, which is NaN.
        return sum / norm;
    }

    /// <summary>Smooth value noise in [-1, 1] on the plane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = Smooth(x - ix), fy = Smooth(y - iy);
        var top = Lerp(Unit(ix, iy, 0, seed), Unit(ix + 1, iy, 0, seed), fx);
        var bottom = Lerp(Unit(ix, iy + 1, 0, seed), Unit(ix + 1, iy + 1, 0, seed), fx);
        return (Lerp(top, bottom, fy) * 2f) - 1f;
    }

    /// <summary>Octaves of plane noise, each twice as fine and half as strong; about [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int seed, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + (i * 101)) * amp;
            norm += amp;
            // The offsets keep (0, 0) from being a lattice point in every octave.
            x = (x * 2.03f) + 17.1f;
            y = (y * 2.03f) + 5.3f;
            amp *= 0.5f;
        }

        return sum / norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Smoothstep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
