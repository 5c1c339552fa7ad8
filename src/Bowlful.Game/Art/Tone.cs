using System.Runtime.CompilerServices;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

/// <summary>A colour in linear light, for shading maths; converts to and from 8-bit sRGB through tables.</summary>
internal readonly record struct Tone(float R, float G, float B)
{
    public static readonly Tone White = new(1, 1, 1);

    private const int EncodeSteps = 4096;
    private static readonly float[] Decode = BuildDecode();
    private static readonly byte[] Encode = BuildEncode();

    public static Tone From(Rgba c) => new(Decode[c.R], Decode[c.G], Decode[c.B]);

    public static Tone FromHex(uint rgb) => From(Rgba.FromHex(rgb));

    /// <summary>Back to sRGB bytes; alpha from 0 to 1.</summary>
    public Rgba ToRgba(float alpha = 1f)
    {
        var table = Encode;
        const float scale = EncodeSteps - 1;
        var r = (int)(Noise.Clamp01(R) * scale);
        var g = (int)(Noise.Clamp01(G) * scale);
        var b = (int)(Noise.Clamp01(B) * scale);
        var a = (int)((Noise.Clamp01(alpha) * 255f) + 0.5f);
        return new Rgba(table[r], table[g], table[b], (byte)a);
    }

    /// <summary>Relative luminance.</summary>
    public float Luma => (0.2126f * R) + (0.7152f * G) + (0.0722f * B);

    public static Tone operator +(Tone a, Tone b) => new(a.R + b.R, a.G + b.G, a.B + b.B);

    public static Tone operator *(Tone a, float k) => new(a.R * k, a.G * k, a.B * k);

    public static Tone operator *(Tone a, Tone b) => new(a.R * b.R, a.G * b.G, a.B * b.B);

    /// <summary>From a to b by t (the painters blend several times per pixel, so this is always inlined).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Tone Lerp(Tone a, Tone b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));

    /// <summary>Mixed towards white by t.</summary>
    public Tone Lighter(float t) => Lerp(this, White, t);

    /// <summary>
    /// A lighter shade that keeps its character: dark colours brighten in proportion to themselves (a navy
    /// stays a navy), light ones also drift towards white.
    /// </summary>
    public Tone Lift(float t)
    {
        var k = 1f + (4f * t);
        var raised = new Tone(MathF.Min(1f, R * k), MathF.Min(1f, G * k), MathF.Min(1f, B * k));
        return Lerp(raised, White, t * MathF.Min(1f, Luma * 1.5f));
    }

    private static float[] BuildDecode()
    {
        var t = new float[256];
        for (var i = 0; i < 256; i++)
        {
            var c = i / 255.0;
            t[i] = (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
        }

        return t;
    }

    private static byte[] BuildEncode()
    {
        var t = new byte[EncodeSteps];
        for (var i = 0; i < EncodeSteps; i++)
        {
            var v = i / (double)(EncodeSteps - 1);
            var s = v <= 0.0031308 ? v * 12.92 : (1.055 * Math.Pow(v, 1 / 2.4)) - 0.055;
            t[i] = (byte)Math.Clamp(Math.Round(s * 255), 0, 255);
        }

        return t;
    }
}
