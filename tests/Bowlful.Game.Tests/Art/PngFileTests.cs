/*
 * Checks the PNG writer by taking its output apart by hand instead of loading it through an image
 * library. In the round-trip test, Chunks splits the bytes and checks each chunk's checksum with
 * Crc32; the image data is then inflated and compared with the pixels that went in. The contact
 * sheet test runs the art from RegisteredArt through ArtPreview and PngEncoder to real files, and
 * looks only at the head of the first one.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.TestSupport.Art;

namespace Bowlful.Game.Tests.Art;

public class PngFileTests
{
    /// <summary>Reads the file back chunk by chunk: signature, header, checksums and every pixel.</summary>
    [Fact]
    public void PicturesRoundTripThroughTheFile()
    {
        var picture = new Picture("t", 3, 2);
        // The half and fully transparent pixels must keep their colour values, so multiplying
        // colour by alpha on the way out would fail here.
        Rgba[] pixels = [new(255, 0, 0), new(0, 255, 0, 128), new(0, 0, 255, 0), new(1, 2, 3, 4), Rgba.White, Rgba.Black];
        pixels.CopyTo(picture.Pixels, 0);
        using var stream = new MemoryStream();
        PngEncoder.Write(picture, stream);
        var bytes = stream.ToArray();

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        var chunks = Chunks(bytes);
        // Exactly one IDAT is expected, and the inflating below relies on it: chunks[1] has to
        // hold the whole compressed stream.
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits a channel, colour type 6 (red, green, blue, alpha), then zeros for
        // compression, filter and interlace methods.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(2 * (1 + (3 * 4)), rows.Length);
        for (var i = 0; i < pixels.Length; i++)
        {
            // Skips the filter byte that opens each 13-byte row. Pixel 4 is row 1, column 1: 13 +
            // 1 + 4 = 18.
            var at = (i / 3 * 13) + 1 + (i % 3 * 4);
            Assert.Equal(pixels[i], new Rgba(rows[at], rows[at + 1], rows[at + 2], rows[at + 3]));
        }
    }

    /// <summary>
    /// Writes the contact sheet of all the art. It goes to a temporary folder that is removed afterwards,
    /// or, to look at it, to the folder named by the environment variable BOWLFUL_ART_PREVIEW.
    /// </summary>
    [Fact]
    public void TheContactSheetIsWritten()
    {
        var keep = Environment.GetEnvironmentVariable("BOWLFUL_ART_PREVIEW");
        var folder = keep ?? Directory.CreateTempSubdirectory("bowlful-art").FullName;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "art-preview.png");
            ArtPreview.Save(RegisteredArt.Library, path);
            using (var file = File.OpenRead(path))
            {
                var head = new byte[24];
                file.ReadExactly(head);
                Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(head, 12, 4));
                // Signature, chunk length and chunk type fill bytes 0 to 15, so the width starts
                // at 16.
                Assert.True(BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)) > 1000);
            }

            var board = ArtPreview.Board(RegisteredArt.Library, "Back1", 3, "A", symbols: true);
            PngEncoder.Save(board, Path.Combine(folder, "art-board.png"));
        }
        finally
        {
            if (keep is null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] bytes)
    {
        var list = new List<(string, byte[])>();
        // Starts behind the 8-byte signature and steps over data plus 12 bytes of length, type and
        // checksum: the 13-byte IHDR leads to 8 + 25 = 33.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes[(at + 8)..(at + 8 + length)];
            var crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length.
            Assert.Equal(Crc32(bytes.AsSpan(at + 4, 4 + length)), crc);
            list.Add((type, data));
            at += 12 + length;
        }

        return list;
    }

    /// <summary>The checksum PNG uses, worked out bit by bit.</summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
