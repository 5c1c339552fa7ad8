/*
 * Exports the icons through the command line into a temporary folder, then checks the printed
 * paths, the file layout and the pixels. Decode turns each PNG back into plain RGBA bytes, so that
 * the images can be compared with what WindowIcon paints. Further cases cover the default name,
 * repeatable output, the exit codes for mistakes and the version text. The two writers are fields,
 * so runs within one test add to the same text.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Reflection;
using Bowlful.Desktop.Commands;
using Bowlful.Game.Art;

namespace Bowlful.Desktop.Tests.Cli;

/// <summary>`bowlful export-icon` and `bowlful --version`, which the packages are made from.</summary>
public sealed class ExportIconTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void EverySizeIsWrittenInTheThemeLayoutAndTheWindowSizeIsTheWindowIconItself()
    {
        var exit = global::Bowlful.Desktop.Cli.Run(["export-icon", temp.Path, "--name", "io.example.Game"], stdout, stderr);

        Assert.Equal(0, exit);
        Assert.Empty(stderr.ToString());
        var expected = ExportIconCommand.Sizes.Select(s => temp[$"{s}x{s}/apps/io.example.Game.png"]).ToArray();
        // The command prints one path per line, in the order of ExportIconCommand.Sizes; a
        // different order fails here.
        Assert.Equal(expected, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        foreach (var size in ExportIconCommand.Sizes)
        {
            var (width, height, rgba) = Decode(File.ReadAllBytes(temp[$"{size}x{size}/apps/io.example.Game.png"]));
            Assert.Equal((size, size), (width, height));

            // Painted at its own size: a clear corner outside the rounded tile, the tile's violet at its middle left.
            Assert.Equal(0, rgba[3]);
            // Row size / 2, column size / 16, four bytes a pixel: at size 128 that is (64 * 128 +
            // 8) * 4 = 32800, the red byte, with green, blue and alpha after it.
            var left = ((size / 2 * size) + (size / 16)) * 4;
            Assert.True(rgba[left + 2] > rgba[left + 1] && rgba[left + 3] == 255, $"no opaque violet tile at {size} px");
        }

        var window = WindowIcon.Paint();
        var (_, _, pixels) = Decode(File.ReadAllBytes(temp["128x128/apps/io.example.Game.png"]));
        Assert.Equal(window.Pixels.SelectMany(static c => new[] { c.R, c.G, c.B, c.A }).ToArray(), pixels);
    }

    [Fact]
    public void TheDefaultNameIsBowlfulAndTwoExportsAreByteForByteTheSame()
    {
        Assert.Equal(0, global::Bowlful.Desktop.Cli.Run(["export-icon", temp["a"]], stdout, stderr));
        Assert.Equal(0, global::Bowlful.Desktop.Cli.Run(["export-icon", temp["b"]], stdout, stderr));

        Assert.Equal(File.ReadAllBytes(temp["a/512x512/apps/bowlful.png"]), File.ReadAllBytes(temp["b/512x512/apps/bowlful.png"]));
    }

    [Theory]
    [InlineData("export-icon {dir} --name ../x", 2, "a plain file name")]
    [InlineData("export-icon {dir} --name", 2, "bowlful: ")]
    [InlineData("export-icon", 2, "Required argument missing")]
    [InlineData("export-icon {blocked}", 1, "cannot write the icons")]
    public void MistakesExitWithTheirCodeAndSayWhy(string commandLine, int code, string message)
    {
        // A regular file stands at this name, so the folder "blocked/icons" cannot be created
        // under it and the export fails with 1, not the 2 of a bad command line.
        temp.Write("blocked", "a file where a folder should be");
        var args = commandLine.Replace("{dir}", temp["icons"]).Replace("{blocked}", temp["blocked"] + "/icons").Split(' ');

        Assert.Equal(code, global::Bowlful.Desktop.Cli.Run(args, stdout, stderr));
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void VersionPrintsTheBuildVersionAlone()
    {
        var version = typeof(global::Bowlful.Desktop.Cli).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal(version, global::Bowlful.Desktop.Cli.Version);

        Assert.Equal(0, global::Bowlful.Desktop.Cli.Run(["--version"], stdout, stderr));

        // Three numbers and nothing else: a suffix such as "-beta" or "+abc" in the build's
        // version would fail.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal(version, stdout.ToString().Trim());
    }

    /// <summary>Reads back an unfiltered 8-bit RGBA PNG as the writer makes it.</summary>
    private static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        // The signature takes 8 bytes, then the header chunk's length and type 4 each, so width is
        // at 16, height at 20, bit depth at 24 and colour type at 25; colour type 6 is RGBA.
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        Assert.Equal((8, 6), (png[24], png[25]));
        using var data = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length. The 13-byte header chunk at 8 leads to the next at 33. Image data
        // may be split over several IDAT chunks that form one zlib stream, so they are joined
        // before decompression.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                data.Write(png, at + 8, length);
            }

            at += 12 + length;
        }

        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row starts with a filter byte, and 0 means the pixels are stored as they are.
            // At width 128 a row takes 513 bytes, so row 1 has its filter byte at 513 and its
            // pixels from 514, copied to 512.
            Assert.Equal(0, rows[y * ((width * 4) + 1)]);
            Array.Copy(rows, (y * ((width * 4) + 1)) + 1, rgba, y * width * 4, width * 4);
        }

        return (width, height, rgba);
    }
}
