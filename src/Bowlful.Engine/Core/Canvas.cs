using System.Numerics;

namespace Bowlful.Engine;

/// <summary>
/// The portrait canvas that the game is laid out on: 1080 x 1920 reference pixels, origin at the top left,
/// y down. The world (metres, y up) maps onto it at a fixed scale with the world origin at the canvas centre.
/// </summary>
public static class Canvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>Canvas pixels per world unit.</summary>
    public const float PixelsPerUnit = 150f;

    public static Vector2 ToWorld(Vector2 canvas) =>
        new((canvas.X - (Width / 2f)) / PixelsPerUnit, ((Height / 2f) - canvas.Y) / PixelsPerUnit);

    public static Vector2 ToWorld(float x, float y) => ToWorld(new Vector2(x, y));

    public static Vector2 ToCanvas(Vector2 world) =>
        new((world.X * PixelsPerUnit) + (Width / 2f), (Height / 2f) - (world.Y * PixelsPerUnit));

    /// <summary>Places a node so that its centre sits at a canvas point.</summary>
    public static void Place(Node node, float x, float y)
    {
        var w = ToWorld(x, y);
        node.Position = new Vector3(w, node.Position.Z);
    }
}
