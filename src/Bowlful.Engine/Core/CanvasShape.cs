using System.Numerics;

namespace Bowlful.Engine;

/// <summary>
/// The size of the canvas a stage is laid out on: the portrait 1080 x 1920, or the landscape 1920 x 1080
/// for a window clearly wider than tall. Either way the world's origin sits at the canvas centre at the same
/// scale, so a world point keeps its place on screen relative to the centre and only canvas pixel
/// coordinates differ between the two.
/// </summary>
public readonly record struct CanvasShape(float Width, float Height)
{
    public static readonly CanvasShape Portrait = new(Canvas.Width, Canvas.Height);

    public static readonly CanvasShape Landscape = new(Canvas.Height, Canvas.Width);

    /// <summary>How much wider than tall a window is before the landscape canvas is used.</summary>
    public const float WideRatio = 1.2f;

    public bool IsWide => Width > Height;

    public Vector2 Size => new(Width, Height);

    /// <summary>The canvas for a window of this size: landscape when its width is more than 1.2 times its height.</summary>
    public static CanvasShape For(int windowW, int windowH) =>
        windowW > WideRatio * Math.Max(1, windowH) ? Landscape : Portrait;

    public Vector2 ToWorld(Vector2 canvas) =>
        new((canvas.X - (Width / 2f)) / Canvas.PixelsPerUnit, ((Height / 2f) - canvas.Y) / Canvas.PixelsPerUnit);

    public Vector2 ToWorld(float x, float y) => ToWorld(new Vector2(x, y));

    public Vector2 ToCanvas(Vector2 world) =>
        new((world.X * Canvas.PixelsPerUnit) + (Width / 2f), (Height / 2f) - (world.Y * Canvas.PixelsPerUnit));

    /// <summary>Places a node so that its centre sits at a point of this canvas.</summary>
    public void Place(Node node, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(node);
        var w = ToWorld(x, y);
        node.Position = new Vector3(w, node.Position.Z);
    }
}
