using System.Numerics;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Shops;

/// <summary>
/// The shops' own pictures: the picture of each ball set (four of its own balls, copied from its sheet),
/// the item card and its highlight ring, and the six tab pictures (balls, bowls and themes, each lit and
/// unlit). Registered unmade, like the rest of the art, and painted when first shown.
/// </summary>
internal static class ShopArt
{
    /// <summary>The sizes item cards come in: the ball and theme items, the bowl items, the priced items.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> CardSizes = [(200, 200), (200, 300), (280, 380)];
    public const int TabWidth = 300;
    public const int TabHeight = 130;

    /// <summary>The tab pictures by tab, lit first: balls, bowls, themes.</summary>
    public static readonly IReadOnlyList<(string On, string Off)> Tabs =
    [
        ("shop_tab_balls_on", "shop_tab_balls_off"),
        ("shop_tab_bowls_on", "shop_tab_bowls_off"),
        ("shop_tab_themes_on", "shop_tab_themes_off"),
    ];

    private const int BallPictureSize = 256;

    /// <summary>Registers the pictures; the ball sets' sheets must be registered already.</summary>
    public static void Register(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var entry in ShopCatalogues.Balls)
        {
            var slices = assets.Slices(entry.strBall);
            var name = ShopCatalogues.BallPicture(entry.strBall);
            assets.AddSprite(new Picture(name, BallPictureSize, BallPictureSize, () => BallsPicture(name, slices).Pixels));
        }

        foreach (var (w, h) in CardSizes)
        {
            var (card, ring) = (Card(w, h), Ring(w, h));
            assets.AddSprite(new Picture(card, w, h, () => CardPicture(card, w, h).Pixels));
            assets.AddSprite(new Picture(ring, w, h, () => RingPicture(ring, w, h).Pixels));
        }
        for (var tab = 0; tab < Tabs.Count; tab++)
        {
            var (on, off) = (Tabs[tab].On, Tabs[tab].Off);
            var glyph = tab;
            assets.AddSprite(new Picture(on, TabWidth, TabHeight, () => TabPicture(on, glyph, lit: true).Pixels));
            assets.AddSprite(new Picture(off, TabWidth, TabHeight, () => TabPicture(off, glyph, lit: false).Pixels));
        }
    }

    /// <summary>The card of an item of this size.</summary>
    public static string Card(int width, int height) => $"shop_card_{width}x{height}";

    /// <summary>The ring round an item card of this size.</summary>
    public static string Ring(int width, int height) => $"shop_ring_{width}x{height}";

    /// <summary>Four balls of the set in a diamond, the nearest one in front, copied from the set's own sheet.</summary>
    private static Picture BallsPicture(string name, IReadOnlyList<Sprite> slices)
    {
        var picture = new Picture(name, BallPictureSize, BallPictureSize);
        (int Colour, Vector2 Centre)[] balls = [(1, new(128, 70)), (2, new(66, 130)), (3, new(190, 130)), (0, new(128, 170))];
        foreach (var (colour, centre) in balls)
        {
            if (colour < slices.Count)
            {
                Copy(slices[colour], picture, centre, 104f);
            }
        }

        return picture;
    }

    /// <summary>Draws a sprite scaled to a square of this size around a point, sampling it bilinearly.</summary>
    private static void Copy(Sprite sprite, Picture target, Vector2 centre, float size)
    {
        var source = sprite.Source;
        var from = sprite.Picture;
        var x0 = (int)MathF.Floor(centre.X - (size / 2));
        var y0 = (int)MathF.Floor(centre.Y - (size / 2));
        for (var y = y0; y < y0 + (int)size; y++)
        {
            for (var x = x0; x < x0 + (int)size; x++)
            {
                if (x < 0 || y < 0 || x >= target.Width || y >= target.Height)
                {
                    continue;
                }

                var u = source.X + (((x + 0.5f - x0) / size * source.W) - 0.5f);
                var v = source.Y + (((y + 0.5f - y0) / size * source.H) - 0.5f);
                var c = Sample(from, source, u, v);
                if (c.A > 0)
                {
                    target.Blend(x, y, c);
                }
            }
        }
    }

    private static Rgba Sample(Picture from, RectF source, float u, float v)
    {
        int ix = (int)MathF.Floor(u), iy = (int)MathF.Floor(v);
        float fx = u - ix, fy = v - iy;
        Rgba At(int x, int y) =>
            x < source.X || y < source.Y || x >= source.Right || y >= source.Bottom ? Rgba.Clear : from[x, y];
        var top = Mix(At(ix, iy), At(ix + 1, iy), fx);
        var bottom = Mix(At(ix, iy + 1), At(ix + 1, iy + 1), fx);
        return Mix(top, bottom, fy);
    }

    /// <summary>Blends two colours with their alpha taken into account, so clear edges do not darken.</summary>
    private static Rgba Mix(Rgba a, Rgba b, float t)
    {
        float wa = a.A * (1 - t), wb = b.A * t, alpha = wa + wb;
        if (alpha <= 0f)
        {
            return Rgba.Clear;
        }

        byte Channel(byte ca, byte cb) => (byte)Math.Clamp(MathF.Round(((ca * wa) + (cb * wb)) / alpha), 0, 255);
        return new Rgba(Channel(a.R, b.R), Channel(a.G, b.G), Channel(a.B, b.B), (byte)Math.Clamp(MathF.Round(alpha), 0, 255));
    }

    /// <summary>A light rounded card with a darker lip below, tinted by the item's frame colour.</summary>
    private static Picture CardPicture(string name, int w, int h)
    {
        var picture = new Picture(name, w, h);
        var painter = new Painter(picture);
        var whole = new RectF(0, 0, w, h);
        var c = new Vector2(w / 2f, (h / 2f) - 3);
        var half = new Vector2((w / 2f) - 8, (h / 2f) - 11);
        painter.Fill(whole, p => Sdf.Box(p, c + new Vector2(0, 6), half, 30f), Tone.FromHex(0x8f86c8).ToRgba());
        painter.Fill(whole, p => Sdf.Box(p, c, half, 30f), painter.Rows(y =>
            Tone.Lerp(Tone.FromHex(0xffffff), Tone.FromHex(0xe2e0f4), Noise.Smoothstep(10f, h - 10f, y)).ToRgba()));
        painter.Fill(whole, p => Sdf.Box(p, new Vector2(w / 2f, 30), new Vector2(half.X - 22, 16), 16f), painter.Rows(y =>
            Rgba.White.WithAlpha((byte)(140 * (1f - Noise.Smoothstep(14f, 46f, y))))));
        return picture;
    }

    /// <summary>A rounded ring just outside the card: white round an item, green round the chosen one.</summary>
    private static Picture RingPicture(string name, int w, int h)
    {
        var picture = new Picture(name, w, h);
        var painter = new Painter(picture);
        var c = new Vector2(w / 2f, h / 2f);
        painter.Fill(new RectF(0, 0, w, h), p => MathF.Abs(Sdf.Box(p, c, new Vector2((w / 2f) - 6, (h / 2f) - 6), 32f)) - 5f, Rgba.White);
        return picture;
    }

    /// <summary>A tab: lit ones warm orange with a white glyph, unlit ones a quiet violet.</summary>
    private static Picture TabPicture(string name, int glyph, bool lit)
    {
        var picture = new Picture(name, TabWidth, TabHeight);
        var painter = new Painter(picture);
        var whole = new RectF(0, 0, TabWidth, TabHeight);
        var (top, face, lip) = lit
            ? (Tone.FromHex(0xffd36a), Tone.FromHex(0xff9a2a), Tone.FromHex(0xc2600c))
            : (Tone.FromHex(0x9f93e8), Tone.FromHex(0x6c5fc9), Tone.FromHex(0x43389a));
        var c = new Vector2(TabWidth / 2f, 60);
        painter.Fill(whole, p => Sdf.Box(p, c + new Vector2(0, 6), new Vector2(146, 56), 40f), lip.ToRgba());
        painter.Fill(whole, p => Sdf.Box(p, c, new Vector2(146, 56), 40f), painter.Rows(y => Tone.Lerp(top, face, Noise.Smoothstep(6f, 110f, y)).ToRgba()));
        painter.Fill(whole, p => Sdf.Box(p, c + new Vector2(0, -30), new Vector2(120, 16), 16f), Rgba.White.WithAlpha(lit ? (byte)90 : (byte)50), 6f);
        var glyphColour = lit ? Rgba.White : new Rgba(226, 222, 255);
        var at = new Vector2(58, 60);
        switch (glyph)
        {
            case 0:
                painter.FillCircle(at + new Vector2(-14, 10), 15f, glyphColour);
                painter.FillCircle(at + new Vector2(16, 10), 15f, glyphColour);
                painter.FillCircle(at + new Vector2(1, -16), 15f, glyphColour);
                break;
            case 1:
                painter.Fill(whole, p => MathF.Abs(Sdf.Box(p, at + new Vector2(0, 2), new Vector2(18, 30), 16f)) - 5f, glyphColour);
                painter.Fill(whole, p => Sdf.Box(p, at + new Vector2(0, -30), new Vector2(25, 4), 3f), glyphColour);
                break;
            default:
                painter.Fill(whole, p => MathF.Abs(Sdf.Box(p, at, new Vector2(30, 24), 6f)) - 4f, glyphColour);
                painter.Fill(whole, p => MathF.Max(Sdf.Box(p, at, new Vector2(26, 20), 3f), Sdf.Polygon(p, [at + new Vector2(-28, 20), at + new Vector2(-6, -6), at + new Vector2(8, 8), at + new Vector2(16, 0), at + new Vector2(30, 20)])), glyphColour);
                painter.FillCircle(at + new Vector2(14, -10), 6f, glyphColour);
                break;
        }

        return picture;
    }
}
