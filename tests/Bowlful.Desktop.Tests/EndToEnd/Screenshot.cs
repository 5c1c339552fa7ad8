/*
 * Turns a window of a display into pixels that a test can measure. Take runs two outside programs
 * through Tools.Run, import to write a PNG and convert to make a PPM beside it, and passes the
 * bytes to ReadPpm, which parses the header and builds the instance. The pixels stay in one flat
 * array, row by row from the top, which the indexer reads and Share counts over.
 */
namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>A photograph of a window, read back as RGB pixels.</summary>
public sealed class Screenshot
{
    private readonly byte[] rgb;

    private Screenshot(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Three bytes a pixel: at Width 540, pixel (10, 2) starts at (2 * 540 + 10) * 3 =
            // 3270. Keep x below Width, as a larger x can land in the next row without an
            // exception.
            var i = ((y * Width) + x) * 3;
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    /// <summary>Photographs a window (by id) of a display into a PNG and reads it back.</summary>
    public static Screenshot Take(string display, string windowId, string pngPath)
    {
        var shot = Tools.Run("import", ["-display", display, "-window", windowId, pngPath], 30_000);
        if (shot.ExitCode != 0)
        {
            throw new InvalidOperationException("import failed: " + shot.Output);
        }

        var ppm = Path.ChangeExtension(pngPath, ".ppm");
        var convert = Tools.Run("convert", [pngPath, "ppm:" + ppm], 30_000);
        if (convert.ExitCode != 0)
        {
            throw new InvalidOperationException("convert failed: " + convert.Output);
        }

        return ReadPpm(File.ReadAllBytes(ppm));
    }

    /// <summary>Reads a binary PPM (P6, 8 bits).</summary>
    public static Screenshot ReadPpm(byte[] data)
    {
        var pos = 0;
        string Token()
        {
            while (pos < data.Length && (char.IsWhiteSpace((char)data[pos]) || data[pos] == '#'))
            {
                if (data[pos] == '#')
                {
                    while (pos < data.Length && data[pos] != '\n')
                    {
                        pos++;
                    }
                }

                pos++;
            }

            var start = pos;
            while (pos < data.Length && !char.IsWhiteSpace((char)data[pos]))
            {
                pos++;
            }

            return System.Text.Encoding.ASCII.GetString(data, start, pos - start);
        }

        if (Token() != "P6")
        {
            throw new FormatException("not a binary PPM");
        }

        var w = int.Parse(Token());
        var h = int.Parse(Token());
        _ = Token();
        // One whitespace byte ends the header. Skipping more could swallow pixel bytes that happen
        // to equal a space or '#'.
        pos++;
        return new Screenshot(w, h, data[pos..(pos + (w * h * 3))]);
    }

    /// <summary>The share of pixels in a box that satisfy a test.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        var hits = 0;
        var all = 0;
        // The box is clipped to the picture and leaves out x1 and y1: x0 = -5 with x1 = 5 covers
        // columns 0 to 4.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                all++;
                if (test(this[x, y]))
                {
                    hits++;
                }
            }
        }

        // A box wholly outside the picture gives 0 instead of NaN.
        return all == 0 ? 0 : hits / (double)all;
    }
}
