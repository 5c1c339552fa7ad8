/*
 * Lays out a 44-byte RIFF header at fixed offsets and then the samples, each converted by ToPcm,
 * in one array sized up front. An empty clip gives the header alone.
 */
using System.Buffers.Binary;
using Bowlful.Engine.Audio;

namespace Bowlful.Engine.Window;

/// <summary>Builds a mono 16-bit PCM WAV file in memory from a clip, for the sound device to load.</summary>
internal static class WavFile
{
    public const int HeaderBytes = 44;

    public static byte[] FromClip(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes, so 44 - 8 = 36 plus the data: 100 samples
        // give 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel of 2-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (i * 2))..], ToPcm(samples[i]));
        }

        return bytes;
    }

    /// <summary>One sample from -1..1 to 16 bits; out-of-range values clip, and NaN is silence.</summary>
    internal static short ToPcm(float sample)
    {
        // Clamp lets NaN through, so it has to be caught before the cast.
        if (float.IsNaN(sample))
        {
            return 0;
        }

        // Clamping first keeps the cast in range; -1 becomes -32767, not -32768, and 1 becomes
        // 32767.
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }
}
