/*
 * Paints the chart that MovesChart lays out into a new picture of the same size. Later paint
 * covers earlier, so the background goes first, then the boxes in layout order, then the words.
 */
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Stats;

/// <summary>The moves chart painted into a picture, box for box as <see cref="MovesChart"/> lays it out: `bowlful stats --png`.</summary>
public static class ChartPicture
{
    public static Picture Paint(IReadOnlyList<StatsFigures.Bar> bars, int width, int height)
    {
        var picture = new Picture("stats-chart", width, height);
        var pixels = picture.Pixels;
        pixels.AsSpan().Fill(ChartColours.Background);
        var chart = MovesChart.Lay(bars, width, height);
        foreach (var box in chart.Boxes)
        {
            PixelFont.Fill(pixels, width, height, box.Rect.X, box.Rect.Y, box.Rect.W, box.Rect.H, ChartColours.Of(box.Ink));
        }

        foreach (var words in chart.Words)
        {
            // Paint takes the left edge, so the measured width turns the anchor into one: at 100
            // with width 30, left gives 100, right 70 and centre 85.
            var w = PixelFont.Width(words.Text, words.Size);
            var x = words.Align switch
            {
                TextAlign.Left => words.At.X,
                TextAlign.Right => words.At.X - w,
                _ => words.At.X - (w / 2),
            };
            PixelFont.Paint(picture, words.Text, x, words.At.Y, words.Size, ChartColours.Of(words.Ink));
        }

        return picture;
    }
}
