using System.Runtime.CompilerServices;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Window;

/// <summary>
/// Prepares a picture's pixels for upload. Fully transparent pixels take the colour of their visible
/// neighbours (still transparent), so smooth scaling does not pull dark fringes in around shapes.
/// </summary>
internal static class PictureBleed
{
    /// <summary>
    /// Runs over every pixel of each picture as it is first drawn, mostly at start-up, when the runtime
    /// would otherwise still run its quick first compilation of these loops: so they are compiled fully
    /// at once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Rgba[] Prepare(Picture picture)
    {
        var w = picture.Width;
        var h = picture.Height;
        var src = picture.Pixels;
        var dst = (Rgba[])src.Clone();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (src[(y * w) + x].A == 0)
                {
                    dst[(y * w) + x] = FromNeighbours(src, w, h, x, y);
                }
            }
        }

        return dst;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rgba FromNeighbours(Rgba[] src, int w, int h, int x, int y)
    {
        int r = 0, g = 0, b = 0, weight = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if ((uint)ny >= (uint)h)
            {
                continue;
            }

            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if ((uint)nx >= (uint)w)
                {
                    continue;
                }

                var n = src[(ny * w) + nx];
                r += n.R * n.A;
                g += n.G * n.A;
                b += n.B * n.A;
                weight += n.A;
            }
        }

        return weight == 0 ? src[(y * w) + x] : new Rgba((byte)(r / weight), (byte)(g / weight), (byte)(b / weight), 0);
    }
}
