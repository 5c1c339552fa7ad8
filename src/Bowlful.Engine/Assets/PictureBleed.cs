using System.Runtime.CompilerServices;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Assets;

/// <summary>
/// Gets a picture's pixels ready for smooth scaling: fully transparent pixels take the colour of their
/// visible neighbours (and stay transparent), so scaling does not pull dark fringes in around shapes.
/// </summary>
internal static class PictureBleed
{
    /// <summary>
    /// Colours the transparent pixels in place. A pixel only ever reads neighbours' colour weighted by
    /// their opacity, and the pixels it changes stay fully transparent, so the result does not depend on
    /// the order the pixels are visited in and a second run changes nothing.
    /// </summary>
    /// <remarks>
    /// Runs over every pixel of each picture, mostly at start-up, when the runtime would otherwise still
    /// run its quick first compilation of these loops: so they are compiled fully at once.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void InPlace(Rgba[] pixels, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (pixels[(y * w) + x].A == 0)
                {
                    pixels[(y * w) + x] = FromNeighbours(pixels, w, h, x, y);
                }
            }
        }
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
