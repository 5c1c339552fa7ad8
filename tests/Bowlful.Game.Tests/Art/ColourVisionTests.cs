/*
 * Checks the colour maths against known answers, so that a palette failure points at the colours
 * and not at the formulas. The distance is compared with reference pairs, the simulation with
 * broad ranges, and the lightness scale with its two ends.
 */
namespace Bowlful.Game.Tests.Art;

/// <summary>The colour maths the palette rule relies on.</summary>
public class ColourVisionTests
{
    /// <summary>Published reference pairs for CIEDE2000 (Sharma, Wu and Dalal).</summary>
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 50, 3.1736, 0.5854, 1.0000)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void DeltaE2000MatchesTheReferencePairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // Both sides are rounded to three decimals. The second call swaps the colours, because the
        // distance must not depend on their order.
        Assert.Equal(expected, ColourVision.DeltaE2000(new Lab(l1, a1, b1), new Lab(l2, a2, b2)), 3);
        Assert.Equal(expected, ColourVision.DeltaE2000(new Lab(l2, a2, b2), new Lab(l1, a1, b1)), 3);
    }

    /// <summary>Red against green is the classic confusion of the red-green deficiencies, not of tritanopia.</summary>
    [Theory]
    [InlineData(Vision.Normal, 40, 200)]
    [InlineData(Vision.Protanopia, 0, 15)]
    [InlineData(Vision.Deuteranopia, 0, 15)]
    [InlineData(Vision.Tritanopia, 25, 200)]
    public void SimulationConfusesTheRightColours(Vision vision, double low, double high)
    {
        var red = new Bowlful.Engine.Ui.Rgba(200, 80, 40);
        var green = new Bowlful.Engine.Ui.Rgba(120, 130, 40);
        // Both colours must be seen with the same vision before they are compared; an upper limit
        // of 200 just leaves the range open.
        var d = ColourVision.DeltaE2000(ColourVision.Seen(red, vision), ColourVision.Seen(green, vision));
        Assert.InRange(d, low, high);
    }

    [Fact]
    public void WhiteAndBlackSitAtTheEndsOfTheLightnessScale()
    {
        Assert.Equal(100, ColourVision.GreyLightness(Bowlful.Engine.Ui.Rgba.White), 2);
        Assert.Equal(0, ColourVision.GreyLightness(Bowlful.Engine.Ui.Rgba.Black), 2);
    }
}
