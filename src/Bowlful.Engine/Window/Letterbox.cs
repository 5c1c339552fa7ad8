using System.Numerics;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Window;

/// <summary>
/// Fits the canvas (portrait, or landscape in a wide window) into a window of any shape: as large as it goes, centred, with bars on the
/// sides or above and below. The pointer is mapped back through the same numbers.
/// </summary>
internal static class Letterbox
{
    /// <summary>
    /// The scale from canvas to window pixels and where the canvas's top left corner lands. A window of
    /// no size (minimised) counts as one pixel each way, so the scale is never zero.
    /// </summary>
    public static (float scale, float offsetX, float offsetY) Fit(int windowW, int windowH) =>
        Fit(windowW, windowH, CanvasShape.Portrait);

    /// <summary>The fit of a canvas of the given shape.</summary>
    public static (float scale, float offsetX, float offsetY) Fit(int windowW, int windowH, CanvasShape shape)
    {
        var w = Math.Max(1, windowW);
        var h = Math.Max(1, windowH);
        var scale = Math.Min(w / shape.Width, h / shape.Height);
        return (scale, (w - (shape.Width * scale)) / 2f, (h - (shape.Height * scale)) / 2f);
    }

    /// <summary>The whole window as a box in canvas pixels (it reaches past the canvas where there are bars).</summary>
    public static RectF WindowOnCanvas(int windowW, int windowH, CanvasShape shape)
    {
        var (scale, offsetX, offsetY) = Fit(windowW, windowH, shape);
        return new RectF(-offsetX / scale, -offsetY / scale, Math.Max(1, windowW) / scale, Math.Max(1, windowH) / scale);
    }

    /// <summary>Maps a window pixel to the canvas (points on the bars map outside it).</summary>
    public static Vector2 ToCanvas(Vector2 windowPixel, int windowW, int windowH) =>
        ToCanvas(windowPixel, windowW, windowH, CanvasShape.Portrait);

    /// <summary>Maps a window pixel to a canvas of the given shape.</summary>
    public static Vector2 ToCanvas(Vector2 windowPixel, int windowW, int windowH, CanvasShape shape)
    {
        var (scale, offsetX, offsetY) = Fit(windowW, windowH, shape);
        return new Vector2((windowPixel.X - offsetX) / scale, (windowPixel.Y - offsetY) / scale);
    }

    /// <summary>Maps a canvas point to a window pixel.</summary>
    public static Vector2 ToWindow(Vector2 canvas, int windowW, int windowH) =>
        ToWindow(canvas, windowW, windowH, CanvasShape.Portrait);

    /// <summary>Maps a point of a canvas of the given shape to a window pixel.</summary>
    public static Vector2 ToWindow(Vector2 canvas, int windowW, int windowH, CanvasShape shape)
    {
        var (scale, offsetX, offsetY) = Fit(windowW, windowH, shape);
        return new Vector2((canvas.X * scale) + offsetX, (canvas.Y * scale) + offsetY);
    }
}
