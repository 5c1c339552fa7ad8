/*
 * Checks that Image clamps its fill amount to the range 0 to 1 when it is set, infinities
 * included, so reading it back gives the clamped value.
 */
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Ui;

public sealed class ImageTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_fill_amount_stays_between_none_and_all(float set, float kept)
    {
        var image = new Image { FillAmount = set };

        Assert.Equal(kept, image.FillAmount);
    }
}
