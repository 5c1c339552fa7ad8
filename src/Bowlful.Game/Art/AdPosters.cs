/*
 * Paints the posters of the house ads, one Picture per entry of Games. Pictures pairs each name
 * and size with a delegate, so nothing is painted until one is run; Paint then lays down the card,
 * hands over to the scene picked by index and adds the rim last. Shapes are signed distances,
 * negative inside: Min joins them, Max intersects them and Abs(d) - t leaves an outline 2t thick.
 * Later fills cover earlier ones, so the order of calls is the order of depth.
 */
using System.Numerics;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>
/// The posters of the made-up games the house ads advertise, painted like the rest of the game's art:
/// a glossy rounded card with a sky, a ground and the game's own candy-bright pieces. Poster n is named
/// "adgame_" + n, in the order of <see cref="Games"/>.
/// </summary>
internal static class AdPosters
{
    /// <summary>
    /// The scenes use fixed pixel coordinates meant for 720 by 440, so a change here or to Height
    /// resizes the card but does not move the pieces on it.
    /// </summary>
    public const int Width = 720;
    public const int Height = 440;

    /// <summary>The games: a title, a line to sell it, and the colours of its card.</summary>
    public static readonly IReadOnlyList<(string Title, string Tagline, uint Top, uint Bottom)> Games =
    [
        ("Jelly Hop", "Bounce the jellies up to the sky!", 0x7fd4ff, 0x3b7bdc),
        ("Star Orchard", "Pick the ripe stars before dawn", 0x2b2a6e, 0x6b3fa0),
        ("Pebble Pond", "Skip a stone, wake the frogs", 0x9ff0d6, 0x2e9c8a),
        ("Lantern Drift", "Guide a thousand lights home", 0xff9e6b, 0x8a2f6e),
        ("Honey Tiles", "Match the hexes, fill the hive", 0xffe38a, 0xf39a1e),
        ("Cloud Knitters", "Knit the clouds, catch the rain", 0xcfe3ff, 0x8ea8f0),
    ];

    public static IEnumerable<(string Name, int Width, int Height, Func<Picture> Paint)> Pictures =>
        Games.Select(static (_, i) => (NameOf(i), Width, Height, (Func<Picture>)(() => Paint(i))));

    public static string NameOf(int game) => "adgame_" + game;

    /// <summary>
    /// The index has to be valid in Games, where the colours are looked up before a scene is
    /// chosen. Titles, colours and scenes are tied by position alone, so reordering Games calls for
    /// the same change in the switch.
    /// </summary>
    private static Picture Paint(int game)
    {
        var picture = new Picture(NameOf(game), Width, Height);
        var painter = new Painter(picture);
        var card = new RectF(6, 6, Width - 12, Height - 12);
        var (_, _, top, bottom) = Games[game];
        Gloss.Box(painter, card, 56f, Tone.FromHex(top), Tone.FromHex(bottom));
        // Distance to the card's outline, with the same 56 pixel corners as the box above, so that
        // scenes can be cut off at the rounded edge. The closing rim uses it too, as a band from
        // 0.5 to 5.5 pixels inside the outline.
        Func<Vector2, float> inside = p => Sdf.Box(p, card.Center, new Vector2(card.W / 2f, card.H / 2f), 56f);
        switch (game)
        {
            case 0:
                JellyHop(painter, inside);
                break;
            case 1:
                StarOrchard(painter, inside);
                break;
            case 2:
                PebblePond(painter, inside);
                break;
            case 3:
                LanternDrift(painter, inside);
                break;
            case 4:
                HoneyTiles(painter, inside);
                break;
            // Index 5 lands here; a seventh entry in Games without a case of its own would get
            // this scene too.
            default:
                CloudKnitters(painter, inside);
                break;
        }

        // A rim of light round the card, as on the game's buttons.
        painter.Fill(card, p => MathF.Abs(inside(p) + 3f) - 2.5f, Rgba.White.WithAlpha(110));
        return picture;
    }

    private static RectF All => new(0, 0, Width, Height);

    /// <summary>
    /// Fills the card below a wavy line round height y, darkening towards the bottom. The wave
    /// repeats about every 565 pixels (2π × 90), and phase slides it sideways. The blend divides by
    /// Height - y, so y has to be less than Height.
    /// </summary>
    private static void Ground(Painter painter, Func<Vector2, float> inside, float y, Tone colour, float wave, float phase)
    {
        painter.Fill(All, p => MathF.Max(inside(p), y + (MathF.Sin((p.X / 90f) + phase) * wave) - p.Y), p =>
            Tone.Lerp(colour.Lighter(0.2f), colour * 0.75f, (p.Y - y) / (Height - y)).ToRgba());
    }

    private static void JellyHop(Painter painter, Func<Vector2, float> inside)
    {
        Cloud(painter, new Vector2(160, 90), 1f);
        Cloud(painter, new Vector2(560, 130), 0.8f);
        Ground(painter, inside, 360, Tone.FromHex(0x5bd46a), 10f, 0f);
        float[] xs = [150, 330, 520];
        float[] ys = [320, 250, 300];
        uint[] colours = [0xff4f7b, 0x9b5de5, 0xffb020];
        // The three arrays are read in step. A platform's top is 40 below the jelly's centre and
        // the body reaches 52 below, so the jelly, painted second, overlaps it by 12 pixels and
        // seems to rest on it.
        for (var i = 0; i < 3; i++)
        {
            Gloss.Box(painter, new RectF(xs[i] - 70, ys[i] + 40, 140, 28), 14f, Tone.FromHex(0xffffff), Tone.FromHex(0xb8c4e0));
            Jelly(painter, new Vector2(xs[i], ys[i]), 52f, Tone.FromHex(colours[i]));
        }
    }

    /// <summary>
    /// The body runs from 0.7r above c to r below it, as its centre is shifted down by 0.15r and
    /// its half height is 0.85r. The face is sized by r as well, so the jelly scales as one piece.
    /// </summary>
    private static void Jelly(Painter painter, Vector2 c, float r, Tone colour)
    {
        var bounds = Painter.Around(c, r + 6);
        Func<Vector2, float> body = p => Sdf.Box(p, c + new Vector2(0, r * 0.15f), new Vector2(r, r * 0.85f), r * 0.8f);
        painter.Fill(bounds, body, p => Tone.Lerp(colour.Lighter(0.35f), colour * 0.8f, (p.Y - c.Y + r) / (2 * r)).ToRgba());
        painter.FillCircle(c + new Vector2(-r * 0.35f, 0), r * 0.12f, Tone.FromHex(0x241a4a).ToRgba());
        painter.FillCircle(c + new Vector2(r * 0.35f, 0), r * 0.12f, Tone.FromHex(0x241a4a).ToRgba());
        painter.Fill(bounds, p => Sdf.Arc(p, c + new Vector2(0, r * 0.2f), r * 0.28f, 0.3f, MathF.PI - 0.6f, r * 0.05f), Tone.FromHex(0x241a4a).ToRgba());
        painter.Fill(bounds, p => Sdf.Circle(p, c + new Vector2(-r * 0.45f, -r * 0.45f), r * 0.18f), Rgba.White.WithAlpha(190), r * 0.15f);
    }

    /// <summary>
    /// The parts are joined into one shape, so the see-through white does not double up where they
    /// overlap. The side circles and the pill all end 42k below c, which gives a flat underside.
    /// Nothing clips it to the card; c and k have to keep it there.
    /// </summary>
    private static void Cloud(Painter painter, Vector2 c, float k)
    {
        painter.Fill(Painter.Around(c, 110 * k), p => MathF.Min(
            MathF.Min(Sdf.Circle(p, c, 38 * k), Sdf.Circle(p, c + new Vector2(-44 * k, 14 * k), 28 * k)),
            MathF.Min(Sdf.Circle(p, c + new Vector2(46 * k, 12 * k), 30 * k), Sdf.Box(p, c + new Vector2(0, 24 * k), new Vector2(70 * k, 18 * k), 18 * k))),
            Rgba.White.WithAlpha(235));
    }

    private static void StarOrchard(Painter painter, Func<Vector2, float> inside)
    {
        // The fixed seed gives the same sky at every painting. Each dot draws x, y and radius in
        // turn, so an extra draw changes the dots after it.
        var rng = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            painter.FillCircle(new Vector2(rng.Next(40, Width - 40), rng.Next(30, 240)), rng.Next(1, 4), Rgba.White.WithAlpha(200));
        }

        Ground(painter, inside, 350, Tone.FromHex(0x3a2a6e), 14f, 1f);
        painter.Fill(All, p => MathF.Max(inside(p), Sdf.Box(p, new Vector2(360, 330), new Vector2(26, 80), 10f)), Tone.FromHex(0x6b3f2a).ToRgba());
        // Hides the trunk's upper end, from 250 to 310. The shade runs from the crown's top at 70
        // to its bottom at 310.
        painter.Fill(All, p => MathF.Min(Sdf.Circle(p, new Vector2(360, 190), 120f), MathF.Min(Sdf.Circle(p, new Vector2(250, 230), 80f), Sdf.Circle(p, new Vector2(470, 230), 80f))),
            p => Tone.Lerp(Tone.FromHex(0x4fd08a), Tone.FromHex(0x1f7a55), (p.Y - 70f) / 240f).ToRgba());
        Vector2[] stars = [new(300, 150), new(420, 130), new(250, 250), new(470, 250), new(360, 230)];
        foreach (var s in stars)
        {
            var star = Sdf.Star(s, 30f, 13f, 5);
            painter.Fill(Painter.Around(s, 34), p => Sdf.Polygon(p, star) - 2f, p => Tone.Lerp(Tone.FromHex(0xfff6a0), Tone.FromHex(0xffb21e), (p.Y - s.Y + 30f) / 60f).ToRgba());
        }

        Gloss.Box(painter, new RectF(520, 330, 120, 70), 20f, Tone.FromHex(0xc98a4a), Tone.FromHex(0x7a4a22));
    }

    private static void PebblePond(Painter painter, Func<Vector2, float> inside)
    {
        Ground(painter, inside, 170, Tone.FromHex(0x3fb4d8), 6f, 0.5f);
        // Ripples grow to the right, from half sizes of 30 by 8 to 54 by 14. The corner radius
        // equals the half height, so each is a pill, drawn as a 5 pixel outline.
        for (var i = 0; i < 4; i++)
        {
            var c = new Vector2(170 + (i * 130), 250 + ((i % 2) * 40));
            painter.Fill(Painter.Around(c, 90), p => MathF.Abs(Sdf.Box(p, c, new Vector2(30 + (i * 8), 8 + (i * 2)), 8 + (i * 2))) - 2.5f, Rgba.White.WithAlpha(150));
        }

        Gloss.Ball(painter, new Vector2(150, 120), 34f, Tone.FromHex(0xb9b4c8));
        Gloss.Box(painter, new RectF(430, 330, 180, 44), 22f, Tone.FromHex(0x6fe08c), Tone.FromHex(0x2fb35a));
        Gloss.Ball(painter, new Vector2(520, 300), 44f, Tone.FromHex(0x4fcf5f));
        painter.FillCircle(new Vector2(500, 270), 14f, Rgba.White);
        painter.FillCircle(new Vector2(540, 270), 14f, Rgba.White);
        painter.FillCircle(new Vector2(502, 272), 6f, Tone.FromHex(0x241a4a).ToRgba());
        painter.FillCircle(new Vector2(542, 272), 6f, Tone.FromHex(0x241a4a).ToRgba());
    }

    private static void LanternDrift(Painter painter, Func<Vector2, float> inside)
    {
        Ground(painter, inside, 370, Tone.FromHex(0x3a1a4e), 4f, 2f);
        Vector2[] at = [new(140, 260), new(260, 160), new(380, 230), new(500, 120), new(600, 250), new(330, 330)];
        for (var i = 0; i < at.Length; i++)
        {
            var c = at[i];
            // The size cycles through 0.7, 0.9 and 1.1. The glow goes down first so that the body
            // covers its middle.
            var k = 0.7f + ((i % 3) * 0.2f);
            painter.FillCircle(c, 60 * k, Tone.FromHex(0xffd27a).ToRgba(0.35f), 40 * k);
            Gloss.Box(painter, new RectF(c.X - (28 * k), c.Y - (38 * k), 56 * k, 76 * k), 22 * k, Tone.FromHex(0xffe08a), Tone.FromHex(0xff6a3d));
            painter.FillRoundRect(new RectF(c.X - (18 * k), c.Y + (36 * k), 36 * k, 8 * k), 4 * k, Tone.FromHex(0x7a2a1a).ToRgba());
        }
    }

    private static void HoneyTiles(Painter painter, Func<Vector2, float> inside)
    {
        uint[] colours = [0xffb020, 0xff7a3d, 0xffd84a, 0xe8455a, 0x9b5de5];
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 7; col++)
            {
                // Odd rows shift by 43, half the column step, so the tiles nest as in a honeycomb.
                var c = new Vector2(105 + (col * 86) + ((row % 2) * 43), 90 + (row * 76));
                var hex = Sdf.Regular(c, 44f, 6, MathF.PI / 6f);
                // Indices of neighbours differ by 1 along a row and by 2, 3 or 4 between rows,
                // never by a multiple of 5, so touching tiles never share a colour. Another step
                // or palette size can break that.
                var colour = Tone.FromHex(colours[((row * 3) + col) % colours.Length]);
                painter.Fill(Painter.Around(c, 48), p => MathF.Max(inside(p), Sdf.Polygon(p, hex) + 3f),
                    p => Tone.Lerp(colour.Lighter(0.35f), colour * 0.8f, (p.Y - c.Y + 44f) / 88f).ToRgba());
                painter.Fill(Painter.Around(c, 48), p => Sdf.Circle(p, c + new Vector2(-14, -16), 9f), Rgba.White.WithAlpha(120), 8f);
            }
        }

        Gloss.Ball(painter, new Vector2(600, 360), 40f, Tone.FromHex(0xffd23f));
        painter.Fill(All, p => MathF.Min(Sdf.Segment(p, new Vector2(582, 350), new Vector2(618, 350), 5f), Sdf.Segment(p, new Vector2(582, 372), new Vector2(618, 372), 5f)), Tone.FromHex(0x3a2a10).ToRgba());
    }

    private static void CloudKnitters(Painter painter, Func<Vector2, float> inside)
    {
        Cloud(painter, new Vector2(220, 150), 1.5f);
        Cloud(painter, new Vector2(500, 110), 1.1f);
        painter.Fill(All, p => Sdf.Segment(p, new Vector2(150, 330), new Vector2(330, 150), 7f), Tone.FromHex(0xc98a4a).ToRgba());
        painter.Fill(All, p => Sdf.Segment(p, new Vector2(330, 340), new Vector2(180, 160), 7f), Tone.FromHex(0xb07030).ToRgba());
        Gloss.Ball(painter, new Vector2(470, 320), 60f, Tone.FromHex(0xff6fa8));
        painter.Fill(All, p => MathF.Abs(Sdf.Circle(p, new Vector2(470, 320), 40f)) - 3f, Rgba.White.WithAlpha(90));
        painter.Fill(All, p => Sdf.Arc(p, new Vector2(470, 320), 22f, 0.5f, 2.4f, 3f), Rgba.White.WithAlpha(90));
        for (var i = 0; i < 6; i++)
        {
            var d = new Vector2(130 + (i * 95), 250 + ((i % 2) * 30));
            // A drop is a circle joined to a triangle. The tip is 14 above d and the circle ends
            // 16 below it, so bounds of 20 hold the whole shape.
            painter.Fill(Painter.Around(d, 20), p => MathF.Min(Sdf.Circle(p, d + new Vector2(0, 6), 10f), Sdf.Polygon(p, [d + new Vector2(0, -14), d + new Vector2(9, 4), d + new Vector2(-9, 4)])), Tone.FromHex(0x4a8bff).ToRgba(0.85f));
        }
    }
}
