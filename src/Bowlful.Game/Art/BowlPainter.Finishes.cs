/*
 * Paints a bowl in its skin's material, one method for each finish, with Glass serving both clear
 * and frosted glass. Each method turns the skin's colours into tones and lays fills from back to
 * front, so the order of the calls is the layering and moving one changes what covers what. Glass,
 * Ceramic and Gilded share the closing steps Outline, Streaks and Lip; Neon draws its own glowing
 * lines instead. No method returns anything: the result is what the painter has received.
 */
using System.Numerics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

internal static partial class BowlPainter
{
    private static void Glass(Painter painter, BowlSkin skin, bool frosted)
    {
        var tint = Tone.From(skin.Glass);
        var back = frosted ? 0.34f : 0.13f;
        // The cube keeps the middle clear and thickens the glass late: clear glass has an alpha of
        // 0.13 at side 0, about 0.17 at 0.5 and 0.43 at 1.
        painter.Fill(Whole, p => U(p, Inner), p =>
        {
            var side = Side(p);
            // Whole pixel coordinates give each pixel its own grain, and the skin's number varies
            // it between skins. It changes only the opacity, not the tint.
            var grain = frosted ? Noise.Unit((int)p.X, (int)p.Y, 3, skin.Number) * 0.05f : 0f;
            var colour = Tone.Lerp(tint.Lighter(0.25f), tint * 0.9f, side * side);
            return colour.ToRgba(back + grain + (0.3f * MathF.Pow(side, 3f)));
        });
        painter.Fill(Whole, WallShape, p =>
        {
            var t = Across(p);
            return tint.Lighter(0.4f - (0.25f * t)).ToRgba((frosted ? 0.85f : 0.62f) - (0.25f * t));
        });
        // Taking 0.5 from the absolute value leaves a hairline half a unit to each side of the
        // inner boundary.
        painter.Fill(Whole, p => MathF.Abs(U(p, Inner)) - 0.5f, Rgba.White.WithAlpha(90));
        Outline(painter, tint * 0.35f, 0.6f);
        Streaks(painter, frosted ? 0.7f : 1f);
        Lip(painter, Tone.From(skin.Rim), tint * 0.55f, 0.4f, Tone.White);
    }

    private static void Ceramic(Painter painter, BowlSkin skin)
    {
        var body = Tone.From(skin.Glass);
        var accent = Tone.From(skin.Accent);
        painter.Fill(Whole, p => U(p, Inner), p =>
        {
            var side = Side(p);
            var depth = Noise.Smoothstep(BowlSkins.Top, BowlSkins.Top + 80, p.Y);
            // Brightness runs from 0.62 at side 1 by the top to 0.88 at side 0 once 80 units down,
            // so the inside looks hollow and shaded by the lip.
            return (body * (0.62f + (0.16f * (1f - (side * side))) + (0.1f * depth))).ToRgba();
        });
        painter.Fill(Whole, WallShape, p =>
        {
            var t = Across(p);
            var lit = p.X < Cx ? 1f : 0.82f;
            return (body * (lit - (0.18f * t))).ToRgba();
        });

        // The painted bands and dots come after the wall, which would cover them, and before the
        // streaks, so that the highlights lie over the paint as on a glaze.
        var top = BowlSkins.Top;
        Band(painter, top + 30, top + 42, accent, 0.95f);
        Band(painter, top + 50, top + 54, accent, 0.95f);
        // Five dots sit 24 apart, from 48 left of the middle to 48 right; the middle one already
        // takes the darker right-hand shade.
        for (var i = -2; i <= 2; i++)
        {
            painter.FillCircle(new Vector2(Cx + (i * 24), top + 68), 3.2f, (accent * (i < 0 ? 1f : 0.88f)).ToRgba(0.9f));
        }

        Outline(painter, body * 0.3f, 0.7f);
        Streaks(painter, 0.8f);
        Lip(painter, Tone.From(skin.Rim), body * 0.45f, 1f, Tone.White);
    }

    /// <summary>
    /// The larger of the limits wins, so the shape is the overlap of a horizontal strip and the
    /// bowl's outer shape. For a strip from 30 to 42, the strip part gives -6 at 36, inside, and 3
    /// at 45, outside.
    /// </summary>
    private static void Band(Painter painter, float y0, float y1, Tone colour, float alpha) =>
        painter.Fill(
            new RectF(0, y0, BowlSkins.Width, y1 - y0),
            p => MathF.Max(MathF.Max(y0 - p.Y, p.Y - y1), U(p, Outer)),
            p => (colour * (p.X < Cx ? 1f : 0.85f)).ToRgba(alpha));

    private static void Neon(Painter painter, BowlSkin skin)
    {
        var smoke = Tone.From(skin.Glass);
        var glow = Tone.From(skin.Rim);
        var accent = Tone.From(skin.Accent);
        painter.Fill(Whole, p => U(p, Outer - 2), p =>
        {
            var side = Side(p);
            return Tone.Lerp(smoke, smoke.Lighter(0.12f), 1f - side).ToRgba(0.55f + (0.25f * side));
        });
        // The tube is stacked from wide to narrow: a faint halo, a body 2.8 to each side of the
        // line, then a paler core 1 to each side. In another order the body would bury the core.
        const float line = Outer - 4.5f;
        painter.Fill(Whole, p => MathF.Abs(U(p, line)), glow.ToRgba(0.55f), 18f);
        painter.Fill(Whole, p => MathF.Abs(U(p, line)) - 2.8f, glow.Lighter(0.15f).ToRgba());
        painter.Fill(Whole, p => MathF.Abs(U(p, line)) - 1f, glow.Lighter(0.7f).ToRgba());
        painter.Fill(Whole, p => MathF.Abs(U(p, Inner - 12)) - 0.8f, accent.ToRgba(0.35f));
        Soft(painter, new Vector2(Cx - 46, BowlSkins.Top + 40), new Vector2(Cx - 46, ArcY - 20), 2.5f, 4f, 0.25f);

        var c = new Vector2(Cx, BowlSkins.Top);
        // The rim repeats the stacking of the tube in the accent colour, and this strip confines
        // its fills to 18 units above and below the top.
        var band = new RectF(0, BowlSkins.Top - 18, BowlSkins.Width, 36);
        painter.Fill(band, p => MathF.Abs(Ellipse(p, c, Outer - 1, 10f)), accent.ToRgba(0.5f), 12f);
        painter.Fill(band, p => MathF.Abs(Ellipse(p, c, Outer - 1, 10f)) - 2.5f, accent.Lighter(0.15f).ToRgba());
        painter.Fill(band, p => MathF.Abs(Ellipse(p, c, Outer - 1, 10f)) - 0.9f, accent.Lighter(0.75f).ToRgba());
    }

    private static void Gilded(Painter painter, BowlSkin skin)
    {
        var tint = Tone.From(skin.Glass);
        var gold = Tone.From(skin.Rim);
        var deep = Tone.From(skin.Accent);
        painter.Fill(Whole, p => U(p, Inner), p =>
        {
            var side = Side(p);
            return Tone.Lerp(tint.Lighter(0.3f), tint * 0.9f, side * side).ToRgba(0.16f + (0.3f * MathF.Pow(side, 3f)));
        });
        painter.Fill(Whole, WallShape, p =>
        {
            var t = Across(p);
            // The cosine passes its low point before the far side, which makes the gold look
            // rounded: sheen is 1 at t = 0, 0 at 0.625 and back to about 0.65 at 1.
            var sheen = 0.5f + (0.5f * MathF.Cos(t * MathF.PI * 1.6f));
            var lit = p.X < Cx ? 1f : 0.8f;
            return (Tone.Lerp(deep * 0.8f, gold.Lighter(0.35f), sheen) * lit).ToRgba();
        });
        painter.Fill(Whole, p => MathF.Abs(U(p, Inner)) - 0.6f, (deep * 0.5f).ToRgba(0.8f));
        Outline(painter, deep * 0.4f, 0.8f);
        Streaks(painter, 0.9f);
        Lip(painter, gold, tint * 0.5f, 0.45f, gold.Lighter(0.8f));
    }
}
