using System.Numerics;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>
/// The marks drawn over the bowls: "glow_ring", a soft rounded frame that a hint puts around its two
/// bowls and the keyboard around the focused one (tinted by the image's colour), and "hint_arrow", the
/// arrowhead that points from a hint's source bowl to its target.
/// </summary>
public static class HintArt
{
    public const string Ring = "glow_ring";
    public const string Arrow = "hint_arrow";

    public const int RingWidth = 240;
    public const int RingHeight = 560;
    public const int ArrowSize = 96;

    public static IEnumerable<(string Name, int Width, int Height, Func<Picture> Paint)> Pictures =>
    [
        (Ring, RingWidth, RingHeight, PaintRing),
        (Arrow, ArrowSize, ArrowSize, PaintArrow),
    ];

    private static Picture PaintRing()
    {
        var picture = new Picture(Ring, RingWidth, RingHeight);
        var painter = new Painter(picture);
        var whole = new RectF(0, 0, RingWidth, RingHeight);
        var centre = new Vector2(RingWidth / 2f, RingHeight / 2f);
        var half = new Vector2((RingWidth / 2f) - 24f, (RingHeight / 2f) - 24f);

        // A wide faint halo, then the bright frame on it.
        painter.Fill(whole, p => MathF.Abs(Sdf.Box(p, centre, half, 60f)) - 14f, new Rgba(255, 255, 255, 90), 14f);
        painter.Fill(whole, p => MathF.Abs(Sdf.Box(p, centre, half, 60f)) - 6f, Rgba.White, 2f);
        return picture;
    }

    private static Picture PaintArrow()
    {
        var picture = new Picture(Arrow, ArrowSize, ArrowSize);
        var painter = new Painter(picture);
        var whole = new RectF(0, 0, ArrowSize, ArrowSize);
        Vector2[] head = [new(12, 16), new(86, 48), new(12, 80), new(30, 48)];
        painter.Fill(whole, p => Sdf.Polygon(p - new Vector2(0, 3), head) - 2f, new Rgba(10, 16, 40, 90), 5f);
        painter.Fill(whole, p => Sdf.Polygon(p, head) - 2f, Rgba.White);
        return picture;
    }
}
