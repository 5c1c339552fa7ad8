using System.Numerics;

namespace Bowlful.Engine.Window;

/// <summary>
/// Fits the portrait canvas into a window of any shape: as large as it goes, centred, with bars on the
/// sides or above and below. The pointer is mapped back through the same numbers.
/// </summary>
internal static class Letterbox
{
    /// <summary>
    /// The scale from canvas to window pixels and where the canvas's top left corner lands. A window of
    /// no size (minimised) counts as one pixel each way, so the scale is never zero.
    /// </summary>
    public static (float scale, float offsetX, float offsetY) Fit(int windowW, int windowH)
    {
        var w = Math.Max(1, windowW);
        var h = Math.Max(1, windowH);
        var scale = Math.Min(w / Canvas.Width, h / Canvas.Height);
        return (scale, (w - (Canvas.Width * scale)) / 2f, (h - (Canvas.Height * scale)) / 2f);
    }

    /// <summary>Maps a window pixel to the canvas (points on the bars map outside it).</summary>
    public static Vector2 ToCanvas(Vector2 windowPixel, int windowW, int windowH)
    {
        var (scale, offsetX, offsetY) = Fit(windowW, windowH);
        return new Vector2((windowPixel.X - offsetX) / scale, (windowPixel.Y - offsetY) / scale);
    }

    /// <summary>Maps a canvas point to a window pixel.</summary>
    public static Vector2 ToWindow(Vector2 canvas, int windowW, int windowH)
    {
        var (scale, offsetX, offsetY) = Fit(windowW, windowH);
        return new Vector2((canvas.X * scale) + offsetX, (canvas.Y * scale) + offsetY);
    }
}
