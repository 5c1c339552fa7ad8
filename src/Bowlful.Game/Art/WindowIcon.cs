using System.Numerics;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>The window's icon: three glossy balls in a glass bowl on a rounded violet tile.</summary>
internal static class WindowIcon
{
    public const int Size = 128;
    private const string Name = "window_icon";

    /// <summary>The icon as a picture painted when first asked for (see <see cref="GameArt.PaintAhead"/>).</summary>
    public static Picture OnDemand() => new(Name, Size, Size, () => Paint().Pixels);

    /// <summary>
    /// The icon painted at <paramref name="size"/> pixels square: the same shapes, drawn at that size
    /// rather than scaled from the window's picture, so that every size has sharp edges (the menu's icons
    /// are exported from here).
    /// </summary>
    public static Picture Paint(int size = Size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var s = size / (float)Size;
        var picture = new Picture(Name, size, size);
        var painter = new Painter(picture);
        var whole = new RectF(0, 0, size, size);
        Gloss.Box(painter, new RectF(4 * s, 4 * s, 120 * s, 120 * s), 28f * s, Tone.FromHex(0x8a63ff), Tone.FromHex(0x3b1f9e));

        // The bowl: a pale glass U behind and round the balls.
        var glass = new Vector2(64, 70) * s;
        var glassHalf = new Vector2(40, 42) * s;
        Func<Vector2, float> bowl = p => MathF.Max(Sdf.Box(p, glass, glassHalf, 30f * s), (44f * s) - p.Y);
        painter.Fill(whole, bowl, Rgba.White.WithAlpha(50));
        Gloss.Ball(painter, new Vector2(47, 88) * s, 17f * s, Tone.FromHex(0x2f7bff));
        Gloss.Ball(painter, new Vector2(81, 88) * s, 17f * s, Tone.FromHex(0x3fc46f));
        Gloss.Ball(painter, new Vector2(64, 60) * s, 17f * s, Tone.FromHex(0xff4050));
        Gloss.Ball(painter, new Vector2(64, 27) * s, 15f * s, Tone.FromHex(0xffd23f));
        painter.Fill(whole, p => MathF.Max(MathF.Abs(Sdf.Box(p, glass, glassHalf, 30f * s)) - (2.5f * s), (44f * s) - p.Y), Rgba.White.WithAlpha(170));
        return picture;
    }
}
