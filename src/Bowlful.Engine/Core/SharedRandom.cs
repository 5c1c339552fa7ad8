namespace Bowlful.Engine;

/// <summary>The whole state of a <see cref="SharedRandom"/>, to read and write back.</summary>
public readonly record struct RandomState(uint A, uint B, uint C, uint D);

/// <summary>
/// A seedable xorshift128 generator whose whole state can be read and written back. Integers come from a
/// half-open range [low, high), floats from the closed range [low, high].
/// </summary>
public sealed class SharedRandom
{
    private uint a;
    private uint b;
    private uint c;
    private uint d;

    public SharedRandom(int seed = 0) => Seed(seed);

    public RandomState State
    {
        get => new(a, b, c, d);
        set
        {
            (a, b, c, d) = (value.A, value.B, value.C, value.D);
            if ((a | b | c | d) == 0)
            {
                d = 1;
            }
        }
    }

    public void Seed(int seed)
    {
        // Spread the seed over the four words so that near seeds give unrelated sequences: two 64-bit
        // splitmix64 outputs, each filling two words.
        var s = (ulong)(uint)seed;
        var low = Mix(ref s);
        var high = Mix(ref s);
        State = new RandomState((uint)low, (uint)(low >> 32), (uint)high, (uint)(high >> 32));
    }

    /// <summary>An integer from [low, high); low itself when the range is empty.</summary>
    public int Range(int low, int high)
    {
        if (high <= low)
        {
            return low;
        }

        var span = (ulong)((long)high - low);
        return (int)(low + (long)(Next() % span));
    }

    /// <summary>A float from [low, high], both ends included.</summary>
    public float Range(float low, float high)
    {
        var t = (Next() & 0xFFFFFF) / (float)0xFFFFFF;
        var value = t >= 1f ? high : low + ((high - low) * t);

        // Rounding can carry a draw just past an end; keep it inside.
        return low <= high ? Math.Clamp(value, low, high) : Math.Clamp(value, high, low);
    }

    /// <summary>A float from [0, 1].</summary>
    public float Value => Range(0f, 1f);

    private uint Next()
    {
        var t = a ^ (a << 11);
        a = b;
        b = c;
        c = d;
        d = d ^ (d >> 19) ^ t ^ (t >> 8);
        return d;
    }

    private static ulong Mix(ref ulong s)
    {
        s += 0x9E3779B97F4A7C15UL;
        var z = s;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
