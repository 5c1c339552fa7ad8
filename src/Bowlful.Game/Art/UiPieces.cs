using System.Numerics;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

/// <summary>
/// The interface pieces: "coin", "panel" (a rounded card drawn at full size), "button" (a green pill),
/// "button_round", "badge" (a small red dot for news), and pill variants "button_orange", "button_blue"
/// and "button_grey" (for a button that cannot be pressed yet).
/// </summary>
internal static class UiPieces
{
    /// <summary>
    /// Matches the arms of Paint one for one; a name added here without an arm there makes Paint
    /// throw.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "coin", "panel", "button", "button_round", "badge", "button_orange", "button_blue", "button_grey",
    ];

    internal static Picture Paint(string name) => name switch
    {
        "coin" => CoinPicture(),
        "panel" => Panel(),
        "button" => Pill(name, 0x6fe08c, 0x2fb35a, 0x1d7f3f),
        "button_orange" => Pill(name, 0xffc35a, 0xff8a1f, 0xc25a0c),
        "button_blue" => Pill(name, 0x7fa0ff, 0x4a63d8, 0x2e3f9a),
        "button_grey" => Pill(name, 0xc9cdd6, 0x9aa0ad, 0x6c7280),
        "button_round" => Round(),
        "badge" => Badge(),
        _ => throw new ArgumentException("no such piece: " + name, nameof(name)),
    };

    /// <summary>A gold coin with a raised star.</summary>
    internal static void Coin(Painter painter, Vector2 c, float r)
    {
        var bounds = Painter.Around(c, r + 2);
        painter.FillCircle(c, r, Tone.FromHex(0xb97300).ToRgba());
        painter.Fill(bounds, p => Sdf.Circle(p, c, r * 0.9f), p =>
        {
            // 0 at the coin's top and 1 at its bottom: with c.Y = 62 and r = 60, y = 2 gives 0, 62
            // gives 0.5 and 122 gives 1.
            var t = Math.Clamp((p.Y - c.Y + r) / (2 * r), 0f, 1f);
            return Tone.Lerp(Tone.FromHex(0xfff0a0), Tone.FromHex(0xf0a400), Noise.Smoothstep(0.05f, 0.95f, t)).ToRgba();
        });
        painter.Fill(bounds, p => MathF.Abs(Sdf.Circle(p, c, r * 0.72f)) - (r * 0.035f), Tone.FromHex(0xc98600).ToRgba(0.8f));
        painter.Fill(bounds, p => MathF.Abs(Sdf.Circle(p, c + new Vector2(0, r * 0.04f), r * 0.72f)) - (r * 0.02f), Tone.FromHex(0xfff6c0).ToRgba(0.5f));
        var star = Sdf.Star(c + new Vector2(0, r * 0.03f), r * 0.46f, r * 0.2f, 5);
        painter.Fill(bounds, p => Sdf.Polygon(p, star) - 0.5f, Tone.FromHex(0xc27e00).ToRgba(0.85f));
        // Drawn 0.05 r inside the star's outline, so the darker star stays visible as a rim. The
        // blend needs no clamp: the star lies within 0.46 r of a centre 0.03 r below c, which
        // keeps it between about 0.07 and 0.99.
        painter.Fill(bounds, p => Sdf.Polygon(p, star) + (r * 0.05f), p => Tone.Lerp(Tone.FromHex(0xfffbe0), Tone.FromHex(0xffcf3a), (p.Y - c.Y + (r * 0.5f)) / r).ToRgba());
        painter.Fill(bounds, p => Sdf.Arc(p, c, r * 0.81f, MathF.PI + 0.35f, 1.25f, r * 0.045f), Rgba.White.WithAlpha(190), 1.5f);
    }

    private static Picture CoinPicture()
    {
        var picture = new Picture("coin", 128, 128);
        var painter = new Painter(picture);
        painter.FillCircle(new Vector2(64, 68), 60f, new Rgba(10, 16, 40, 70), 8f);
        Coin(painter, new Vector2(64, 62), 60f);
        return picture;
    }

    private static Picture Panel()
    {
        var picture = new Picture("panel", 800, 900);
        var painter = new Painter(picture);
        var whole = new RectF(0, 0, 800, 900);
        var centre = new Vector2(400, 440);
        // The boxes take half extents: the frame spans x 10 to 790 and y 10 to 870, the body x 38
        // to 762 and y 46 to 846. The frame therefore shows 28 pixels at the sides, 36 on top and
        // 24 below.
        float Frame(Vector2 p) => Sdf.Box(p, centre, new Vector2(390, 430), 64f);
        float Body(Vector2 p) => Sdf.Box(p, centre + new Vector2(0, 6), new Vector2(362, 400), 46f);

        // Only the parts that show are painted: the shadow outside the frame, the frame round the body.
        painter.Fill(whole, p => MathF.Max(Sdf.Box(p, centre + new Vector2(0, 16), new Vector2(386, 426), 64f), -(Frame(p) + 2f)), new Rgba(10, 12, 40, 90), 24f);
        // The hole is the body shrunk by 8 pixels, so the frame runs on under the body's edge and
        // leaves no gap there.
        painter.Fill(whole, p => MathF.Max(Frame(p), -(Body(p) + 8f)), painter.Rows(y =>
            Tone.Lerp(Tone.FromHex(0x7d6cf0), Tone.FromHex(0x4b3cb8), y / 880f).ToRgba()));
        painter.Fill(new RectF(0, 0, 800, 110), p => MathF.Abs(Frame(p) + 5f) - 1.5f, painter.Rows(y =>
            Rgba.White.WithAlpha((byte)(130 * (1f - Noise.Smoothstep(14f, 100f, y))))), 1.5f);
        painter.Fill(whole, p => MathF.Max(Sdf.Box(p, centre + new Vector2(0, 4), new Vector2(364, 404), 48f), -(Body(p) + 4f)), Tone.FromHex(0x33288a).ToRgba(0.7f), 4f);
        painter.Fill(whole, Body, painter.Rows(y =>
            Tone.Lerp(Tone.FromHex(0xfdfcff), Tone.FromHex(0xe6e9fb), Noise.Smoothstep(40f, 860f, y)).ToRgba()));
        return picture;
    }

    private static Picture Pill(string name, uint light, uint mid, uint deep)
    {
        var picture = new Picture(name, 400, 140);
        var painter = new Painter(picture);
        var whole = new RectF(0, 0, 400, 140);
        Tone top = Tone.FromHex(light), face = Tone.FromHex(mid), lip = Tone.FromHex(deep);
        // The lip reaches down to y = 138 and the face over it ends at 124, so 14 pixels of the
        // deep colour show as the button's thickness.
        painter.Fill(whole, p => Sdf.Box(p, new Vector2(200, 74), new Vector2(196, 64), 62f), lip.ToRgba());
        painter.Fill(whole, p => Sdf.Box(p, new Vector2(200, 64), new Vector2(196, 60), 60f), painter.Rows(y =>
            Tone.Lerp(top, face, Noise.Smoothstep(8f, 110f, y)).ToRgba()));
        // The alpha fades over the gloss box's own rows, from 110 at y = 16 to 0 at y = 56, so its
        // lower edge does not show.
        painter.Fill(whole, p => Sdf.Box(p, new Vector2(200, 36), new Vector2(168, 20), 20f), painter.Rows(y =>
            Rgba.White.WithAlpha((byte)(110 * (1f - Noise.Smoothstep(16f, 56f, y))))));
        painter.Fill(whole, p => MathF.Abs(Sdf.Box(p, new Vector2(200, 69), new Vector2(196, 65), 62f)) - 1f, (lip * 0.7f).ToRgba(0.6f));
        return picture;
    }

    private static Picture Round()
    {
        var picture = new Picture("button_round", 160, 160);
        var painter = new Painter(picture);
        var whole = new RectF(0, 0, 160, 160);
        Tone top = Tone.FromHex(0x86a2ff), face = Tone.FromHex(0x4a63d8), lip = Tone.FromHex(0x2e3c96);
        painter.FillCircle(new Vector2(80, 86), 73f, lip.ToRgba());
        painter.Fill(whole, p => Sdf.Circle(p, new Vector2(80, 78), 73f), painter.Rows(y => Tone.Lerp(top, face, Noise.Smoothstep(10f, 140f, y)).ToRgba()));
        painter.Fill(whole, p => Sdf.Box(p, new Vector2(80, 42), new Vector2(46, 22), 22f), painter.Rows(y =>
            Rgba.White.WithAlpha((byte)(100 * (1f - Noise.Smoothstep(22f, 64f, y))))));
        painter.Fill(whole, p => MathF.Abs(Sdf.Circle(p, new Vector2(80, 82), 75f)) - 1f, (lip * 0.7f).ToRgba(0.6f));
        return picture;
    }

    private static Picture Badge()
    {
        var picture = new Picture("badge", 64, 64);
        var painter = new Painter(picture);
        var c = new Vector2(32, 32);
        painter.FillCircle(c, 30f, Rgba.White);
        // Radius 25 over the white 30 leaves a 5 pixel ring. The disc spans y 7 to 57, so the
        // blend slightly overshoots 0 and 1 at its ends; ToRgba clamps the channels.
        painter.Fill(new RectF(0, 0, 64, 64), p => Sdf.Circle(p, c, 25f), p =>
            Tone.Lerp(Tone.FromHex(0xff6b6b), Tone.FromHex(0xd91e36), (p.Y - 8f) / 48f).ToRgba());
        painter.FillCircle(new Vector2(24, 22), 7f, Rgba.White.WithAlpha(120), 6f);
        return picture;
    }
}
