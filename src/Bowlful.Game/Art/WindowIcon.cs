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

    public static Picture Paint()
    {
        var picture = new Picture(Name, Size, Size);
        var painter = new Painter(picture);
        var whole = new RectF(0, 0, Size, Size);
        Gloss.Box(painter, new RectF(4, 4, 120, 120), 28f, Tone.FromHex(0x8a63ff), Tone.FromHex(0x3b1f9e));

        // The bowl: a pale glass U behind and round the balls.
        var glass = new Vector2(64, 70);
        Func<Vector2, float> bowl = p => MathF.Max(Sdf.Box(p, glass, new Vector2(40, 42), 30f), 44f - p.Y);
        painter.Fill(whole, bowl, Rgba.White.WithAlpha(50));
        Gloss.Ball(painter, new Vector2(47, 88), 17f, Tone.FromHex(0x2f7bff));
        Gloss.Ball(painter, new Vector2(81, 88), 17f, Tone.FromHex(0x3fc46f));
        Gloss.Ball(painter, new Vector2(64, 60), 17f, Tone.FromHex(0xff4050));
        Gloss.Ball(painter, new Vector2(64, 27), 15f, Tone.FromHex(0xffd23f));
        painter.Fill(whole, p => MathF.Max(MathF.Abs(Sdf.Box(p, glass, new Vector2(40, 42), 30f)) - 2.5f, 44f - p.Y), Rgba.White.WithAlpha(170));
        return picture;
    }
}
