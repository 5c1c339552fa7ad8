/*
 * Checks the font size that Label.DrawnSize picks for a box, with and without best fit. The
 * expected size is not listed: the tests measure the text again with the same
 * ApproximateTextMetrics and judge the result by its properties. The label is used directly, with
 * no stage or frames.
 */
using System.Numerics;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Ui;

public sealed class LabelBestFitTests
{
    private static readonly ApproximateTextMetrics Metrics = new();

    [Theory]
    [InlineData("Play", 400f, 120f, 10f, 120f)]
    [InlineData("Level 12", 300f, 100f, 10f, 80f)]
    [InlineData("Level 12", 300f, 100f, 10.5f, 80.5f)]
    [InlineData("two\nlines", 400f, 100f, 10f, 120f)]
    [InlineData("A very long caption for a small box", 200f, 60f, 10f, 40f)]
    [InlineData("x", 1000f, 1000f, 12f, 90f)]
    public void Best_fit_takes_the_largest_size_that_fits_within_the_limits(string text, float w, float h, float min, float max)
    {
        var label = new Label { Text = text, BestFit = true, MinSize = min, MaxSize = max, Size = new Vector2(w, h) };

        var size = label.DrawnSize(Metrics);

        Assert.InRange(size, min, max);
        Assert.True(Fits(text, size, label.Size), $"{size} does not fit");
        // A size below the maximum passes only if one pixel more, capped at the maximum, no longer
        // fits. The cap matters near the limit: from 80 with a maximum of 80.5 the probe is 80.5,
        // not 81.
        Assert.True(size == max || !Fits(text, Math.Min(max, size + 1f), label.Size), $"{size} is not the largest that fits");
    }

    [Theory]
    [InlineData("Far too wide for this", 50f, 50f, 12f, 40f)]
    [InlineData("Far too wide for this", 50f, 50f, 10.5f, 40f)]
    [InlineData("Tall", 400f, 5f, 8f, 60f)]
    public void Text_that_fits_at_no_size_keeps_the_smallest_allowed(string text, float w, float h, float min, float max)
    {
        var label = new Label { Text = text, BestFit = true, MinSize = min, MaxSize = max, Size = new Vector2(w, h) };

        // The minimum wins over the box, so such text overflows rather than shrinking further.
        Assert.Equal(min, label.DrawnSize(Metrics));
    }

    [Fact]
    public void Without_best_fit_the_font_size_is_kept_whatever_the_box()
    {
        var label = new Label { Text = "Far too wide for this", FontSize = 48f, Size = new Vector2(50, 50) };

        Assert.Equal(48f, label.DrawnSize(Metrics));
    }

    private static bool Fits(string text, float size, Vector2 box)
    {
        // Both width and height must fit, and touching the edge counts as fitting.
        var m = Metrics.Measure(text, size);
        return m.X <= box.X && m.Y <= box.Y;
    }
}
