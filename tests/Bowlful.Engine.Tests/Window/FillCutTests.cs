/*
 * Checks how FillCut.Apply cuts a partly filled image, both in the source picture and in the box
 * it is drawn into. Both are cut by the same fraction, so the visible part is not stretched.
 */
using Bowlful.Engine.Ui;
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

public sealed class FillCutTests
{
    /// <summary>
    /// The offset from zero and the unequal sides reveal a cut that ignores the origin or mixes up
    /// the axes.
    /// </summary>
    private static readonly RectF Source = new(10, 20, 40, 80);

    /// <summary>Fill and direction, then the expected source cut and the part of a 200 x 100 box.</summary>
    public static TheoryData<float, FillDirection, RectF, RectF> Cuts => new()
    {
        { 1f, FillDirection.LeftToRight, Source, new RectF(0, 0, 200, 100) },
        { 0.25f, FillDirection.LeftToRight, new RectF(10, 20, 10, 80), new RectF(0, 0, 50, 100) },
        { 0.25f, FillDirection.BottomToTop, new RectF(10, 80, 40, 20), new RectF(0, 75, 200, 25) },
        { 0f, FillDirection.BottomToTop, new RectF(10, 100, 40, 0), new RectF(0, 100, 200, 0) },
        { 1.5f, FillDirection.BottomToTop, Source, new RectF(0, 0, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Fill_keeps_the_left_or_the_bottom_end_of_picture_and_box(float fill, FillDirection direction, RectF source, RectF part)
    {
        // A quarter from the bottom keeps 20 of the 80 source rows, from y = 20 + 80 - 20 = 80,
        // and 25 of the box's 100, from y = 75. A fill of 1.5 counts as 1.
        var cut = FillCut.Apply(Source, 200, 100, fill, direction);
        Assert.Equal(source, cut.Source);
        Assert.Equal(part, cut.Part);
    }
}
