using System.Globalization;
using System.Numerics;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Stats;

/// <summary>A box of the chart: a bar, a mark, an axis or a grid line, in the chart's own pixels (origin top left).</summary>
public readonly record struct ChartBox(RectF Rect, ChartInk Ink, bool Legend = false);

/// <summary>Words on the chart, centred on a point (or starting or ending there), the height of their letters given.</summary>
public readonly record struct ChartWords(string Text, Vector2 At, float Size, ChartInk Ink, TextAlign Align = TextAlign.Center);

/// <summary>
/// The chart of moves against the fewest possible, worked out for a box of any size: a bar per win for the
/// moves made (gold when at the fewest), a dark mark across it at the fewest, the moves axis with its
/// numbers, and the level under each bar (in two staggered rows when they would crowd). Without wins it
/// is one line of words instead. The panel draws it with the engine's boxes and labels; `bowlful stats
/// --png` paints the same boxes into a picture.
/// </summary>
public sealed class MovesChart
{
    public const string FreshWords = "Win a level to see your chart here";

    /// <summary>Slots across the chart: fewer wins leave room on the right rather than growing fat bars.</summary>
    public const int MinSlots = 10;

    private MovesChart(IReadOnlyList<ChartBox> boxes, IReadOnlyList<ChartWords> words, RectF plot, int top)
    {
        Boxes = boxes;
        Words = words;
        Plot = plot;
        Top = top;
    }

    public IReadOnlyList<ChartBox> Boxes { get; }

    public IReadOnlyList<ChartWords> Words { get; }

    /// <summary>The area the bars stand in: the bottom is 0 moves, the top <see cref="Top"/>.</summary>
    public RectF Plot { get; }

    public int Top { get; }

    /// <summary>The bars only, oldest first.</summary>
    public IEnumerable<ChartBox> Bars => Boxes.Where(static b => !b.Legend && (b.Ink is ChartInk.Bar or ChartInk.BarAtFewest));

    public static MovesChart Lay(IReadOnlyList<StatsFigures.Bar> bars, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(bars);
        var text = Math.Clamp(Math.Min(height * 0.05f, width * 0.035f), 14f, 44f);
        if (bars.Count == 0)
        {
            return new MovesChart([], [new ChartWords(FreshWords, new Vector2(width / 2, height / 2), text * 1.2f, ChartInk.SoftText)], new RectF(0, 0, width, height), 0);
        }

        var boxes = new List<ChartBox>();
        var words = new List<ChartWords>();
        var highest = bars.Max(static b => Math.Max(b.Moves, b.Fewest ?? 0));
        var (top, step) = Scale(highest);

        var left = text * 3.2f;
        var plotTop = text * 2.6f;
        var bottom = height - (text * 4.4f);
        var plot = new RectF(left, plotTop, width - left - (text * 0.8f), bottom - plotTop);
        var line = Math.Max(2f, MathF.Round(height * 0.004f));

        for (var v = 0; v <= top; v += step)
        {
            var y = Y(plot, top, v);
            if (v > 0)
            {
                boxes.Add(new ChartBox(new RectF(plot.X, y - (line / 2), plot.W, line), ChartInk.Grid));
            }

            words.Add(new ChartWords(v.ToString(CultureInfo.InvariantCulture), new Vector2(plot.X - (text * 0.5f), y), text, ChartInk.Text, TextAlign.Right));
        }

        var slots = Math.Max(MinSlots, bars.Count);
        var slot = plot.W / slots;
        var barWidth = MathF.Max(1, MathF.Round(slot * 0.64f));
        var captionWidth = bars.Max(static b => b.Caption.Length) * text * 0.62f;
        var staggered = captionWidth > slot * 0.95f;
        var captionSize = staggered ? Math.Min(text, slot * 1.9f / (bars.Max(static b => b.Caption.Length) * 0.62f)) : text;
        for (var i = 0; i < bars.Count; i++)
        {
            var b = bars[i];
            var centre = plot.X + (slot * (i + 0.5f));
            var x = MathF.Round(centre - (barWidth / 2));
            var y = Y(plot, top, b.Moves);
            var atFewest = b.Fewest is { } f && b.Moves <= f;
            boxes.Add(new ChartBox(new RectF(x, y, barWidth, MathF.Max(1, plot.Y + plot.H - y)), atFewest ? ChartInk.BarAtFewest : ChartInk.Bar));
            if (b.Fewest is { } fewest)
            {
                var markWidth = MathF.Round(Math.Min(slot * 0.92f, barWidth + (text * 0.8f)));
                var markHeight = Math.Max(line * 2, MathF.Round(height * 0.01f));
                boxes.Add(new ChartBox(new RectF(MathF.Round(centre - (markWidth / 2)), MathF.Round(Y(plot, top, fewest) - (markHeight / 2)), markWidth, markHeight), ChartInk.Mark));
            }

            var row = staggered && i % 2 == 1 ? 1 : 0;
            words.Add(new ChartWords(b.Caption, new Vector2(centre, plot.Y + plot.H + (captionSize * (0.9f + (row * 1.15f)))), captionSize, ChartInk.SoftText));
        }

        boxes.Add(new ChartBox(new RectF(plot.X - line, plot.Y, line, plot.H + line), ChartInk.Axis));
        boxes.Add(new ChartBox(new RectF(plot.X - line, plot.Y + plot.H, plot.W + line, line), ChartInk.Axis));
        words.Add(new ChartWords("MOVES", new Vector2(plot.X - (text * 0.5f), text * 1.1f), text, ChartInk.Text, TextAlign.Left));
        words.Add(new ChartWords("LEVEL (NEWEST ON THE RIGHT)", new Vector2(plot.X + (plot.W / 2), height - (text * 0.8f)), text * 0.9f, ChartInk.SoftText));

        // The legend, top right: a sample of the mark and of the bar at the fewest (the others are the moves).
        var legendY = text * 1.1f;
        var at = width - (text * 0.5f);
        foreach (var (ink, label) in new[] { (ChartInk.Mark, "FEWEST POSSIBLE"), (ChartInk.BarAtFewest, "AT THE FEWEST") })
        {
            var w = label.Length * text * 0.8f * 0.66f;
            words.Add(new ChartWords(label, new Vector2(at, legendY), text * 0.8f, ChartInk.Text, TextAlign.Right));
            at -= w + (text * 0.5f);
            var sample = ink == ChartInk.Mark ? new RectF(at - text, legendY - (line * 1.5f), text, line * 3) : new RectF(at - (text * 0.7f), legendY - (text * 0.35f), text * 0.7f, text * 0.7f);
            boxes.Add(new ChartBox(sample, ink, Legend: true));
            at -= text * 1.6f;
        }

        return new MovesChart(boxes, words, plot, top);
    }

    /// <summary>The top of the moves axis and the step of its numbers: a round step, four to eight of them.</summary>
    public static (int Top, int Step) Scale(int highest)
    {
        highest = Math.Max(highest, 1);
        foreach (var step in Steps())
        {
            var count = (highest + step - 1) / step;
            if (count <= 6)
            {
                return (Math.Max(count, 1) * step, step);
            }
        }

        return (highest, highest);
    }

    private static IEnumerable<int> Steps()
    {
        for (var power = 1; power <= 100_000_000; power *= 10)
        {
            yield return power;
            yield return power * 2;
            yield return power * 5;
        }
    }

    /// <summary>The height of a number of moves in the plot.</summary>
    private static float Y(RectF plot, int top, int moves) => MathF.Round(plot.Y + plot.H - (plot.H * Math.Min(moves, top) / top));
}
