/*
 * Pins down the easing curves in two ways: rules that hold for every value of Ease, fed from the
 * enum itself, and sampled points that fix the shape of single curves.
 */
using Bowlful.Engine.Motion;

namespace Bowlful.Engine.Tests.Motion;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum, so a newly added Ease value is tested at both ends without an edit here.
    /// </summary>
    public static TheoryData<Ease> Eases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_curve_starts_at_0_and_ends_at_1_exactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f));
        Assert.Equal(1f, Easing.Apply(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Progress_outside_0_to_1_holds_the_ends(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, -0.5f));
        Assert.Equal(1f, Easing.Apply(ease, 1.5f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Curves_take_their_shape_in_between(Ease ease, float t, float expected)
    {
        // InOutQuad shows how the samples come about: at 0.25 it gives 2 * 0.25² = 0.125, and at
        // 0.75 it mirrors to 1 - 2 * 0.25² = 0.875.
        Assert.Equal(expected, Easing.Apply(ease, t), 1e-4f);
    }

    [Fact]
    public void The_back_curves_overshoot_on_their_way()
    {
        Assert.True(Easing.Apply(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Apply(Ease.InBack, 0.3f) < 0f);
    }
}
