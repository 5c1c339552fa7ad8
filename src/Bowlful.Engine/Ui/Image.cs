using Bowlful.Engine.Assets;

namespace Bowlful.Engine.Ui;

/// <summary>How an image is cut by <see cref="Image.FillAmount"/>.</summary>
public enum FillDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>A sprite (or a plain box when it has none) tinted by a colour.</summary>
public sealed class Image : Widget
{
    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The part of the image that is drawn, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    public FillDirection Fill { get; set; } = FillDirection.LeftToRight;

    /// <summary>Corner radius in canvas pixels for plain boxes.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Drawn upright whatever the turn of its node and its parents (a label on a rolling wheel).</summary>
    public bool Upright { get; set; }

    /// <summary>The turn the image is drawn at, in degrees counter-clockwise.</summary>
    public float DrawnRotation => Upright ? 0f : Node.Rotation;

    /// <summary>
    /// A backdrop picture: the window host also draws it beyond the canvas, at the same size and repeated
    /// (mirrored every other time), so that a window of any shape is filled with it instead of bars.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>
    /// Spreads over the whole window, past the canvas's edges, in its colour (a panel's dimmer): on a wide
    /// canvas the window host also darkens the bars beside it. The image itself covers its own box as usual.
    /// </summary>
    public bool SpreadsOverWindow { get; set; }

    private float fill = 1f;
}
