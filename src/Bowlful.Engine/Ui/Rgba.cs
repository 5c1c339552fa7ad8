/*
 * Immutable value types for the UI: a colour whose blends work channel by channel in bytes, and a
 * canvas box with y growing downward, used for clipping and hit tests.
 */
namespace Bowlful.Engine.Ui;

/// <summary>A colour with 8-bit channels.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Each cast keeps the low 8 bits, so 0xFF8000 gives 255, 128, 0; bits above the lowest 24 are
    /// ignored.
    /// </summary>
    public static Rgba FromHex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>
    /// Products are computed as int, then divided by 255 rounding down: white changes nothing, and
    /// 128 times 128 gives 64.
    /// </summary>
    public Rgba Times(Rgba other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        // Keeps every channel between its two ends, so the byte casts cannot overflow; they drop
        // fractions, so 0 to 255 at 0.5 gives 127.
        t = Math.Clamp(t, 0f, 1f);
        return new(
            (byte)(a.R + ((b.R - a.R) * t)),
            (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)),
            (byte)(a.A + ((b.A - a.A) * t)));
    }
}

/// <summary>An axis-aligned rectangle in canvas pixels (x, y is the top left corner).</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;

    public float Bottom => Y + H;

    public System.Numerics.Vector2 Center => new(X + (W / 2f), Y + (H / 2f));

    /// <summary>
    /// All four edges count as inside, so boxes that touch share their border points.
    /// </summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        // Boxes that don't overlap give zero size, not negative: spans 0–10 and 20–30 give x 20,
        // width 0.
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
