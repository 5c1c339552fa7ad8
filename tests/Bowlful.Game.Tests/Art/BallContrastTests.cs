using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;

namespace Bowlful.Game.Tests.Art;

/// <summary>
/// Every ball must show its outline on every theme, whatever its colour: a navy ball on a dark blue sky
/// has to read as a ball, not a hole. An outline is a fine detail, and fine detail is seen by lightness
/// rather than hue (a thin edge of one hue on another of the same lightness all but vanishes), so the
/// measure is the luminance contrast ratio (L1 + 0.05) / (L2 + 0.05), the one used for the edges of
/// interface parts. The edge counts as seen against a background pixel when some thin ring of the
/// ball's outermost pixels stands <see cref="MinEdgeContrast"/> apart from it, lighter or darker, over
/// nine tenths of its way round; every background pixel of the theme where boards sit is checked.
/// </summary>
/// <remarks>
/// 1.8 is where every ball's edge is plainly seen at a glance on the board at the smallest window, the
/// dark purples, browns and blacks on the default theme included; the dark balls on the darker themes
/// measure about 1.1 to 1.3 without a rim light, and look like holes, and the mid-bright reds and
/// oranges on the mid-bright themes about 1.6 to 1.75 without the full dark ring at the outline.
/// </remarks>
public class BallContrastTests
{
    private const double MinEdgeContrast = 1.8;

    /// <summary>How far in from the outline (sprite pixels) the edge rings go: about 2 px at the smallest window.</summary>
    private const int EdgeDepth = 8;

    /// <summary>The share of a ring's pixels that must carry the contrast.</summary>
    private const double RoundTheRing = 0.9;

    /// <summary>The share of a theme's pixels, at each end of its lightness, left out as specks.</summary>
    private const double Specks = 0.01;

    /// <summary>The part of a theme (540 x 960, over the whole canvas) between the level label and the buttons.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) BoardBand = (20, 200, 520, 780);

    public static TheoryData<string> SetNames() => [.. BallSets.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(SetNames))]
    public void EveryBallsEdgeStandsOutFromEveryTheme(string name)
    {
        var set = BallSets.Find(name)!;
        var slices = RegisteredArt.Library.Slices(name);
        var rings = slices.Select(EdgeRings).ToArray();
        var failures = new List<string>();
        foreach (var theme in Themes.All)
        {
            var background = BackgroundLuminances(RegisteredArt.Library.Sprite(theme.Name)!);
            for (var i = 0; i < set.ColourCount; i++)
            {
                var (worst, behind) = background.Select(b => (Contrast: EdgeContrast(rings[i], b), Behind: b)).MinBy(x => x.Contrast);
                if (worst < MinEdgeContrast)
                {
                    failures.Add($"{BallSets.ColourNames[i]} on {theme.Title}: {worst:F2} against luminance {behind:F3}");
                }
            }
        }

        Assert.Empty(failures);
    }

    /// <summary>
    /// The best ring's contrast with a background luminance: a ring lighter than the background counts by
    /// its darker pixels, one darker by its lighter ones.
    /// </summary>
    private static double EdgeContrast(Ring[] rings, double background) =>
        rings.Max(r => Math.Max(Ratio(r.Low, background), Ratio(background, r.High)));

    private static double Ratio(double lighter, double darker) => (lighter + 0.05) / (darker + 0.05);

    /// <summary>
    /// The opaque pixels of a ball, one ring per pixel of depth under its outline, each summed up by the
    /// luminance that <see cref="RoundTheRing"/> of it is above (Low) and the one it is below (High).
    /// </summary>
    private static Ring[] EdgeRings(Sprite ball)
    {
        var s = ball.Source;
        var radius = (s.W / 2f) - 1f;
        var depths = new List<double>[EdgeDepth];
        for (var k = 0; k < depths.Length; k++)
        {
            depths[k] = [];
        }

        for (var y = 0; y < (int)s.H; y++)
        {
            for (var x = 0; x < (int)s.W; x++)
            {
                var c = ball.Picture[(int)s.X + x, (int)s.Y + y];
                float dx = x + 0.5f - (s.W / 2f), dy = y + 0.5f - (s.H / 2f);
                var depth = (int)(radius - MathF.Sqrt((dx * dx) + (dy * dy)));
                if (c.A == 255 && depth is >= 0 and < EdgeDepth)
                {
                    depths[depth].Add(Luminance(c));
                }
            }
        }

        return [.. depths.Select(d =>
        {
            d.Sort();
            var cut = (int)((1 - RoundTheRing) * d.Count);
            return new Ring(d[cut], d[d.Count - 1 - cut]);
        })];
    }

    /// <summary>
    /// The luminances (to a thousandth) of the theme where the boards sit, leaving out the brightest and the
    /// darkest hundredth of its pixels: single stars and glints, which a ball's edge cannot stand apart
    /// from everywhere and which no player reads as the ground a ball lies on.
    /// </summary>
    private static double[] BackgroundLuminances(Sprite theme)
    {
        var all = new List<double>();
        var (x0, y0, x1, y1) = BoardBand;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                all.Add(Math.Round(Luminance(theme.Picture[(int)theme.Source.X + x, (int)theme.Source.Y + y]), 3));
            }
        }

        all.Sort();
        var cut = (int)(Specks * all.Count);
        return [.. all.Skip(cut).Take(all.Count - (2 * cut)).Distinct()];
    }

    private static double Luminance(Rgba c) =>
        (0.2126 * ColourVision.ToLinear(c.R)) + (0.7152 * ColourVision.ToLinear(c.G)) + (0.0722 * ColourVision.ToLinear(c.B));

    private readonly record struct Ring(double Low, double High);
}
