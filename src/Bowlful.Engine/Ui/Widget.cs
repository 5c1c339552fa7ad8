using System.Numerics;

namespace Bowlful.Engine.Ui;

/// <summary>
/// Anything drawn on the canvas: a box of <see cref="Size"/> canvas pixels centred on its node (scaled by
/// the node's world scale). Widgets draw in tree order within their node's draw layer; the pointer goes to
/// the topmost widget that catches it.
/// </summary>
public abstract class Widget : Behaviour
{
    /// <summary>Size in canvas pixels before the node's scale.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Whether this widget takes pointer presses (and so hides what lies beneath it).</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>
    /// On a landscape canvas, the widget's box is the whole canvas, wherever its node is and however small it
    /// is drawn (a panel's dimmer, drawn smaller with its panel there). On the portrait canvas it changes nothing.
    /// </summary>
    public bool FillsWideCanvas { get; set; }

    /// <summary>The widget's box on the canvas.</summary>
    public RectF Rect
    {
        get
        {
            if (FillsWideCanvas && Node.Stage is { CanvasShape: { IsWide: true } wide })
            {
                return new RectF(0f, 0f, wide.Width, wide.Height);
            }

            var centre = (Node.Stage?.CanvasShape ?? CanvasShape.Portrait).ToCanvas(Node.Position2);
            var scale = Node.Scale;
            var w = Size.X * MathF.Abs(scale.X);
            var h = Size.Y * MathF.Abs(scale.Y);
            return new RectF(centre.X - (w / 2f), centre.Y - (h / 2f), w, h);
        }
    }
}

/// <summary>What a host does with text: measure it, so that labels can fit their box.</summary>
public interface ITextMetrics
{
    Vector2 Measure(string text, float fontSize);
}

/// <summary>Text metrics without a font: a fixed advance per character, for headless runs.</summary>
internal sealed class ApproximateTextMetrics : ITextMetrics
{
    public Vector2 Measure(string text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        return new Vector2(longest * fontSize * 0.56f, lines * fontSize * 1.15f);
    }
}
