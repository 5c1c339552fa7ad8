using System.Runtime.CompilerServices;

namespace Bowlful.Game.Numbers;

/// <summary>Deterministic hash noise: the same numbers on every machine and every run.</summary>
internal static class Noise
{
    private const int LatticeSize = 256;
    private static readonly float[] Lattice = BuildLattice();

    /// <summary>A well-mixed 32-bit hash of a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Hash(int x, int y, int z, int seed)
    {
        var h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13) | (h >> 19);
        h ^= (uint)y * 0xC2B2AE3Du;
        h = (h << 17) | (h >> 15);
        h ^= (uint)z * 0x27D4EB2Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>A number in [0, 1) for a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Unit(int x, int y, int z, int seed) => (Hash(x, y, z, seed) >> 8) / 16777216f;

    /// <summary>Smooth value noise in [-1, 1] on the plane (it repeats every 256 units).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Value(float x, float y, int seed)
    {
        x += seed * 37.1f;
        y += seed * 91.7f;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = Smooth(x - ix), fy = Smooth(y - iy);
        const int mask = LatticeSize - 1;
        int x0 = ix & mask, x1 = (ix + 1) & mask, y0 = (iy & mask) * LatticeSize, y1 = ((iy + 1) & mask) * LatticeSize;
        var top = Lerp(Lattice[y0 + x0], Lattice[y0 + x1], fx);
        var bottom = Lerp(Lattice[y1 + x0], Lattice[y1 + x1], fx);
        return Lerp(top, bottom, fy);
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
            x = (x * 2.03f) + 17.1f;
            y = (y * 2.03f) + 5.3f;
            amp *= 0.5f;
        }

        return sum / norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Smoothstep(float edge0, float edge1, float x)
    {
        var t = Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - (2f * t));
    }

    /// <summary>Clamps to [0, 1] with plain comparisons (cheaper than the general clamp in hot loops).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>x to a whole power by repeated squaring: much cheaper than a general power.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Power(float x, int n)
    {
        var result = 1f;
        while (n > 0)
        {
            if ((n & 1) != 0)
            {
                result *= x;
            }

            x *= x;
            n >>= 1;
        }

        return result;
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float[] BuildLattice()
    {
        var lattice = new float[LatticeSize * LatticeSize];
        for (var i = 0; i < lattice.Length; i++)
        {
            lattice[i] = (Unit(i % LatticeSize, i / LatticeSize, 0, 1) * 2f) - 1f;
        }

        return lattice;
    }
}
