/*
 * Checks the bytes WavFile.FromClip writes for a clip and the conversion of one sample by ToPcm.
 * The header is read back field by field at fixed offsets, with numbers in little-endian order.
 */
using System.Buffers.Binary;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

public sealed class WavFileTests
{
    [Fact]
    public void Header_describes_mono_16_bit_samples_at_the_clip_rate()
    {
        var wav = WavFile.FromClip(new AudioClip("tick", [0f, 0.5f, -1f], 22050));
        var span = wav.AsSpan();

        // Three samples of two bytes each make the 6 data bytes.
        Assert.Equal(WavFile.HeaderBytes + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and of the size itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples of 2 bytes in one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // The samples start at byte 44, so the third is at 48.
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(span[48..]));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-4f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_clip_at_full_scale_instead_of_wrapping_round(float sample, short pcm) =>
        Assert.Equal(pcm, WavFile.ToPcm(sample));
}
