/*
 * Turns screen colours into numbers that say how far apart they look, for normal sight and three
 * simulated dichromacies. A colour goes through `Seen`, which linearises its channels, applies the
 * matrix of the chosen vision and converts the result to Lab; two such Lab values then go to
 * `DeltaE2000`, which gives one distance. The class holds only fixed tables and has no changing
 * state, so calls may come in any order.
 */
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Tests.Art;

/// <summary>How a colour is seen: normal vision or one of the three full dichromacies.</summary>
public enum Vision
{
    Normal,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}

/// <summary>A colour in CIE L*a*b* (D65).</summary>
public readonly record struct Lab(double L, double A, double B);

/// <summary>
/// Colour-vision simulation (the severity-1 dichromacy matrices of Machado, Oliveira and Fernandes,
/// applied to linear RGB), CIE L*a*b* and the CIEDE2000 colour difference.
/// </summary>
public static class ColourVision
{
    /// <summary>
    /// Rows give the new red, green and blue, columns weigh the old ones. Each row adds up to 1
    /// within rounding, so greys come through practically unchanged; the same holds for the two
    /// matrices below.
    /// </summary>
    private static readonly double[][] Protan =
    [
        [0.152286, 1.052583, -0.204868],
        [0.114503, 0.786281, 0.099216],
        [-0.003882, -0.048116, 1.051998],
    ];

    private static readonly double[][] Deutan =
    [
        [0.367322, 0.860646, -0.227968],
        [0.280085, 0.672501, 0.047413],
        [-0.011820, 0.042940, 0.968881],
    ];

    private static readonly double[][] Tritan =
    [
        [1.255528, -0.076749, -0.178779],
        [-0.078411, 0.930809, 0.147602],
        [0.004733, 0.691367, 0.303900],
    ];

    /// <summary>
    /// Callers loop over this list to test a colour under each vision. A new enum member needs an
    /// entry here and a case in `Seen`, where an unlisted value is treated as normal vision.
    /// </summary>
    public static readonly Vision[] All = [Vision.Normal, Vision.Protanopia, Vision.Deuteranopia, Vision.Tritanopia];

    public static double ToLinear(byte channel)
    {
        var c = channel / 255.0;
        // The curve is a straight line near black and a power above it: channel 10 (0.0392) is
        // divided to about 0.0030, channel 11 (0.0431) already takes the power, and 255 gives 1.
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>The colour as the given vision sees it, in CIE L*a*b*.</summary>
    public static Lab Seen(Rgba c, Vision vision)
    {
        double r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        var m = vision switch
        {
            Vision.Protanopia => Protan,
            Vision.Deuteranopia => Deutan,
            Vision.Tritanopia => Tritan,
            _ => null,
        };
        // Saturated colours can leave the displayable range, so each sum is clamped: pure red
        // under `Protan` gives a blue of -0.0039, which becomes 0. Alpha plays no part.
        if (m is not null)
        {
            (r, g, b) = (
                Math.Clamp((m[0][0] * r) + (m[0][1] * g) + (m[0][2] * b), 0, 1),
                Math.Clamp((m[1][0] * r) + (m[1][1] * g) + (m[1][2] * b), 0, 1),
                Math.Clamp((m[2][0] * r) + (m[2][1] * g) + (m[2][2] * b), 0, 1));
        }

        return LinearToLab(r, g, b);
    }

    /// <summary>L* of the colour's luminance: how light it is in a greyscale picture.</summary>
    public static double GreyLightness(Rgba c) => Seen(c, Vision.Normal).L;

    /// <summary>
    /// Expects linear light from 0 to 1, not encoded channel values. The divisors scale white to 1
    /// on each axis, so greys get A and B close to 0.
    /// </summary>
    public static Lab LinearToLab(double r, double g, double b)
    {
        var x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047;
        var y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        var z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883;
        // The cube root is replaced by a line near zero; at 0 it gives 16/116, which makes L
        // exactly 0 for black.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        double fx = F(x), fy = F(y), fz = F(z);
        return new Lab((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>The CIEDE2000 difference (kL = kC = kH = 1).</summary>
    public static double DeltaE2000(Lab p, Lab q)
    {
        const double pow25To7 = 6103515625.0;
        var c1 = Math.Sqrt((p.A * p.A) + (p.B * p.B));
        var c2 = Math.Sqrt((q.A * q.A) + (q.B * q.B));
        var cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // Stretches the A axis by up to half for near-greys and hardly at all for strong chroma.
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + pow25To7)));
        double a1 = (1 + g) * p.A, a2 = (1 + g) * q.A;
        double cp1 = Math.Sqrt((a1 * a1) + (p.B * p.B)), cp2 = Math.Sqrt((a2 * a2) + (q.B * q.B));
        double h1 = Hue(p.B, a1), h2 = Hue(q.B, a2);

        var dL = q.L - p.L;
        var dC = cp2 - cp1;
        var dh = 0.0;
        if (cp1 * cp2 != 0)
        {
            dh = h2 - h1;
            // Takes the short way round the hue circle: from 350 to 10 the raw -340 becomes 20.
            dh = dh > 180 ? dh - 360 : dh < -180 ? dh + 360 : dh;
        }

        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Rad(dh / 2));

        var lMean = (p.L + q.L) / 2;
        var cMean = (cp1 + cp2) / 2;
        // If either colour is grey its hue is 0, so the plain sum is the hue of the other one and
        // must not be halved.
        var hMean = h1 + h2;
        if (cp1 * cp2 != 0)
        {
            // Averages across the 0/360 seam: 340 and 10 give 355, not 175.
            hMean = Math.Abs(h1 - h2) <= 180 ? hMean / 2 : hMean < 360 ? (hMean + 360) / 2 : (hMean - 360) / 2;
        }

        var t = 1 - (0.17 * Math.Cos(Rad(hMean - 30))) + (0.24 * Math.Cos(Rad(2 * hMean)))
            + (0.32 * Math.Cos(Rad((3 * hMean) + 6))) - (0.20 * Math.Cos(Rad((4 * hMean) - 63)));
        var l50 = (lMean - 50) * (lMean - 50);
        var sL = 1 + (0.015 * l50 / Math.Sqrt(20 + l50));
        var sC = 1 + (0.045 * cMean);
        var sH = 1 + (0.015 * cMean * t);
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cMean7b = Math.Pow(cMean, 7);
        var rT = -2 * Math.Sqrt(cMean7b / (cMean7b + pow25To7)) * Math.Sin(Rad(2 * dTheta));

        double l = dL / sL, c = dC / sC, h = dH / sH;
        // The cross term can be negative. Swapping the colours flips the sign of both `c` and `h`,
        // so their product, and the distance, stay the same.
        return Math.Sqrt((l * l) + (c * c) + (h * h) + (rT * c * h));
    }

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0)
        {
            return 0;
        }

        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Rad(double degrees) => degrees * Math.PI / 180;
}
