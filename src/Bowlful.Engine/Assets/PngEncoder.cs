/*
 * Turns a picture into PNG bytes on a stream; Save only wraps Write around a newly created file.
 * Write sends the signature, then the header, pixel and end chunks in the order PNG requires. The
 * pixels are compressed in memory first, because Chunk must write the length ahead of the data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Bowlful.Engine.Assets;

/// <summary>
/// Writes a picture as an 8-bit RGBA PNG (no filtering, zlib-compressed): at its smallest by default,
/// byte for byte the same every time, or faster when asked.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(Picture picture, string path, CompressionLevel level = CompressionLevel.SmallestSize)
    {
        using var file = File.Create(path);
        Write(picture, file, level);
    }

    public static void Write(Picture picture, Stream output, CompressionLevel level = CompressionLevel.SmallestSize)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(output);
        output.Write(Signature);
        // Bytes 10 to 12 stay zero: deflate compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits a channel
        header[9] = 6; // RGBA
        Chunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, level, leaveOpen: true))
        {
            // One buffer serves every row. Byte 0 is the row's filter type and stays 0 (none), so
            // a width of 2 gives 9 bytes, with pixels at 1 and 5.
            var row = new byte[1 + (picture.Width * 4)];
            for (var y = 0; y < picture.Height; y++)
            {
                for (var x = 0; x < picture.Width; x++)
                {
                    var c = picture[x, y];
                    var i = 1 + (x * 4);
                    row[i] = c.R;
                    row[i + 1] = c.G;
                    row[i + 2] = c.B;
                    row[i + 3] = c.A;
                }

                z.Write(row);
            }
        }

        // Taken only after the zlib stream is disposed, which writes its last block and checksum.
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. Crc returns the running value
        // uninverted so that the two calls chain; the inversion comes once, at the end.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One step of the CRC division, low bit first: 1 becomes 0xEDB88320, 2 becomes 1.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
