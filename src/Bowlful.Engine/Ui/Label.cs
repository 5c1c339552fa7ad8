namespace Bowlful.Engine.Ui;

public enum TextAlign
{
    Center,
    Left,
    Right,
}

/// <summary>Text in a box, optionally shrunk or grown to fit it, with an optional outline.</summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 48f;

    /// <summary>When set, the text takes the largest size from MinSize to MaxSize that fits the box.</summary>
    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10f;

    public float MaxSize { get; set; } = 120f;

    public Rgba Color { get; set; } = Rgba.White;

    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>Outline width in canvas pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The size the text is drawn at.</summary>
    public float DrawnSize(ITextMetrics metrics)
    {
        if (!BestFit)
        {
            return FontSize;
        }

        var box = Size;
        var low = MinSize;
        var high = MaxSize;
        for (var i = 0; i < 16 && high - low > 0.5f; i++)
        {
            var mid = (low + high) / 2f;
            var m = metrics.Measure(Text, mid);
            if (m.X <= box.X && m.Y <= box.Y)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        var top = metrics.Measure(Text, MaxSize);
        return top.X <= box.X && top.Y <= box.Y ? MaxSize : Math.Max(MinSize, MathF.Floor(low));
    }
}
