/*
 * Lays the registered art out on one fixed-size picture and encodes it as a PNG. ContactSheet
 * carries a running y down the sheet: two rows for each ball set, then the wrapped rows that Row
 * places, then three sample boards side by side. Each section starts at the y the one before it
 * left, so a change in one section's height moves everything below it. Sprites reach the sheet
 * through Draw, which resamples them, and Fill paints the backing behind the icons first.
 */
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;

namespace Bowlful.TestSupport.Art;

/// <summary>
/// A contact sheet of the registered art, for looking at it outside the game: every ball set (plain and
/// with symbols), the bowl skins, the themes, the icons and the interface pieces, on one picture.
/// </summary>
internal static partial class ArtPreview
{
    private const int Width = 1800;
    private static readonly Rgba Ground = Rgba.FromHex(0x30343f);

    /// <summary>Writes the contact sheet of <paramref name="assets"/> to a PNG file.</summary>
    public static void Save(AssetLibrary assets, string path) => PngEncoder.Save(ContactSheet(assets), path, System.IO.Compression.CompressionLevel.Fastest);

    public static Picture ContactSheet(AssetLibrary assets)
    {
        // The height is a constant, not a sum of the sections: the boards are 960 high, so they
        // fit whole only while y is at most 2740 when they are drawn.
        var sheet = new Picture("preview", Width, 3700);
        Array.Fill(sheet.Pixels, Ground);
        var y = 20f;
        var symbols = assets.Slices(BallSets.SymbolSheet);
        foreach (var set in BallSets.All)
        {
            var balls = assets.Slices(set.Name);
            for (var i = 0; i < balls.Count; i++)
            {
                // Balls are 96 wide at a pitch of 104, and the second row sits 104 lower, so it
                // ends at y + 200 and the step of 216 leaves a gap of 16 before the next set.
                var at = new RectF(20 + (i * 104), y, 96, 96);
                Draw(sheet, balls[i], at);
                Draw(sheet, balls[i], at with { Y = y + 104 });
                // A set may hold more balls than there are symbols; those past the last symbol
                // stay plain in the second row too.
                if (i < symbols.Count)
                {
                    Draw(sheet, symbols[i], at with { Y = y + 104 });
                }
            }

            y += 216;
        }

        y = Row(sheet, assets, BowlSkins.All.Select(s => s.SpriteName), y, 0.7f);
        y = Row(sheet, assets, Themes.All.Select(t => t.Name), y, 0.32f);
        y = Row(sheet, assets, Icons.Names, y, 0.75f, Rgba.FromHex(0x4a63c8));
        y = Row(sheet, assets, UiPieces.Names, y, 0.4f);
        (string Theme, int Bowl, string Set, bool Symbols)[] boards = [("Back1", 3, "A", false), ("Back2", 6, "D", true), ("Back4", 7, "C", false)];
        for (var i = 0; i < boards.Length; i++)
        {
            var b = boards[i];
            var mock = Board(assets, b.Theme, b.Bowl, b.Set, b.Symbols);
            Draw(sheet, new Sprite("board", mock), new RectF(20 + (i * 560), y, 540, 960));
        }

        return sheet;
    }

    /// <summary>Sprites side by side at a scale, each on an optional backing colour; returns the next free row.</summary>
    private static float Row(Picture sheet, AssetLibrary assets, IEnumerable<string> names, float y, float scale, Rgba? backing = null)
    {
        var x = 20f;
        var tallest = 0f;
        foreach (var name in names)
        {
            // A name without a sprite is skipped and takes no space in the row.
            if (assets.Sprite(name) is not { } sprite)
            {
                continue;
            }

            float w = sprite.Source.W * scale, h = sprite.Source.H * scale;
            // Wraps before the right margin of 20: at x = 1700 a sprite 100 wide would end at
            // 1800, past 1780, so it starts a new line below the tallest sprite of this one.
            if (x + w > Width - 20)
            {
                x = 20;
                y += tallest + 12;
                tallest = 0;
            }

            if (backing is { } b)
            {
                Fill(sheet, new RectF(x, y, w, h), b);
            }

            Draw(sheet, sprite, new RectF(x, y, w, h));
            x += w + 12;
            tallest = MathF.Max(tallest, h);
        }

        return y + tallest + 24;
    }

    private static void Fill(Picture sheet, RectF at, Rgba colour)
    {
        for (var y = (int)at.Y; y < (int)at.Bottom && y < sheet.Height; y++)
        {
            for (var x = (int)at.X; x < (int)at.Right && x < sheet.Width; x++)
            {
                sheet[x, y] = colour;
            }
        }
    }

    /// <summary>Draws a sprite scaled into a rectangle, averaging the source pixels under each target pixel.</summary>
    public static void Draw(Picture target, Sprite sprite, RectF at)
    {
        var src = sprite.Picture;
        var sx = sprite.Source.W / at.W;
        var sy = sprite.Source.H / at.H;
        for (var ty = 0; ty < (int)at.H; ty++)
        {
            for (var tx = 0; tx < (int)at.W; tx++)
            {
                int x0 = (int)(sprite.Source.X + (tx * sx)), y0 = (int)(sprite.Source.Y + (ty * sy));
                // At least one source pixel is read even when enlarging: at sx = 0.5 and tx = 0
                // both ends truncate to 0, and x1 becomes 1.
                int x1 = Math.Max(x0 + 1, (int)(sprite.Source.X + ((tx + 1) * sx)));
                int y1 = Math.Max(y0 + 1, (int)(sprite.Source.Y + ((ty + 1) * sy)));
                float r = 0, g = 0, b = 0, a = 0;
                var n = 0;
                for (var y = y0; y < y1 && y < src.Height; y++)
                {
                    for (var x = x0; x < x1 && x < src.Width; x++)
                    {
                        var c = src[x, y];
                        // Colour is weighted by alpha so that transparent pixels do not tint the
                        // edges, while n counts them all: one opaque and one clear pixel give the
                        // opaque one's colour at alpha 127.
                        var w = c.A / 255f;
                        r += c.R * w;
                        g += c.G * w;
                        b += c.B * w;
                        a += w;
                        n++;
                    }
                }

                if (a <= 0f || n == 0)
                {
                    continue;
                }

                var colour = new Rgba((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(255f * a / n));
                target.Blend((int)at.X + tx, (int)at.Y + ty, colour);
            }
        }
    }
}
