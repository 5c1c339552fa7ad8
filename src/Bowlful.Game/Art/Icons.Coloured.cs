/*
 * Paints the icons that carry their own colours; Paint picks one by name and passes in a painter
 * on a 128 px picture. Each method lays its shadow first and then fills from back to front,
 * because a later fill covers an earlier one: the order of the calls is the stacking order.
 */
using System.Numerics;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

internal static partial class Icons
{
    private static void Coins(Painter painter)
    {
        // One shadow for the union of both discs, so their overlap is not darkened twice.
        Shadow(painter, p => MathF.Min(Sdf.Circle(p, V(46, 50), 32f), Sdf.Circle(p, V(80, 78), 38f)));
        UiPieces.Coin(painter, V(46, 50), 32f);
        UiPieces.Coin(painter, V(80, 78), 38f);
    }

    private static void Gift(Painter painter)
    {
        var body = Tone.FromHex(0xe8455a);
        var lid = Tone.FromHex(0xff6a7e);
        var ribbon = Tone.FromHex(0xffd23f);
        Shadow(painter, p => MathF.Min(Sdf.Box(p, V(64, 84), V(42, 30), 6f), Sdf.Box(p, V(64, 54), V(48, 12), 6f)));
        // The gradient is tied to the box: centre 86 and half height 28 span y 58 to 114, so the
        // blend runs from 0 to 1 over 56 px.
        painter.Fill(Whole, p => Sdf.Box(p, V(64, 86), V(40, 28), 6f), p => Tone.Lerp(body, body * 0.7f, (p.Y - 58f) / 56f).ToRgba());
        painter.Fill(Whole, p => Sdf.Box(p, V(64, 86), V(9, 28), 1f), p => Tone.Lerp(ribbon, ribbon * 0.8f, (p.Y - 58f) / 56f).ToRgba());
        painter.Fill(Whole, p => Sdf.Box(p, V(64, 54), V(47, 11), 6f), p => Tone.Lerp(lid.Lighter(0.2f), lid, (p.Y - 43f) / 22f).ToRgba());
        painter.Fill(Whole, p => Sdf.Box(p, V(64, 54), V(10, 11), 1f), ribbon.Lighter(0.15f).ToRgba());
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = V(64 + (side * 17), 32);
            painter.Fill(Whole, p => MathF.Max(Sdf.Circle(p, loop, 15f), -Sdf.Circle(p, loop + V(side * 2, 2), 6.5f)), ribbon.ToRgba());
        }

        // The loops stop at x 62 and 66; the knot comes after them to bridge that gap.
        painter.FillCircle(V(64, 40), 7.5f, (ribbon * 0.85f).ToRgba());
        // The gloss is cut where the ribbon crosses the lid.
        painter.Fill(Whole, p => MathF.Max(Sdf.Box(p, V(64, 50), V(44, 6), 4f), -Sdf.Box(p, V(64, 54), V(10, 12), 1f)), Rgba.White.WithAlpha(60));
    }

    private static void GoldStar(Painter painter)
    {
        var star = Sdf.Star(V(64, 68), 58f, 27f, 5);
        var inner = Sdf.Star(V(64, 68), 40f, 19f, 5);
        Func<Vector2, float> outline = p => Sdf.Polygon(p, star) - 3f;
        Shadow(painter, outline);
        painter.Fill(Whole, outline, Tone.FromHex(0xc27400).ToRgba());
        // Adding 2 shrinks the star while the outline's minus 3 grew it, which leaves a dark rim 5
        // px wide.
        painter.Fill(Whole, p => Sdf.Polygon(p, star) + 2f, p => Tone.Lerp(Tone.FromHex(0xfff07a), Tone.FromHex(0xffa600), (p.Y - 12f) / 110f).ToRgba());
        painter.Fill(Whole, p => Sdf.Polygon(p, inner) - 2f, p => Tone.Lerp(Tone.FromHex(0xfffbd0), Tone.FromHex(0xffc52e), (p.Y - 30f) / 80f).ToRgba(0.75f));
        painter.Fill(Whole, p => Sdf.Circle(p, V(48, 46), 9f), Rgba.White.WithAlpha(170), 6f);
    }

    private static void AdBadge(Painter painter)
    {
        Shadow(painter, p => Sdf.Box(p, V(64, 64), V(54, 40), 20f));
        painter.Fill(Whole, p => Sdf.Box(p, V(64, 64), V(54, 40), 20f), Rgba.White);
        // Half size 48 by 34 inside 54 by 40 leaves a 6 px white border.
        painter.Fill(Whole, p => Sdf.Box(p, V(64, 64), V(48, 34), 15f), p => Tone.Lerp(Tone.FromHex(0xffb23d), Tone.FromHex(0xff6b2c), (p.Y - 30f) / 68f).ToRgba());
        painter.Fill(Whole, p => Sdf.Box(p, V(64, 46), V(42, 12), 10f), Rgba.White.WithAlpha(55));
        painter.Fill(Whole, p => Sdf.Polygon(p, [V(54, 44), V(84, 64), V(54, 84)]) - 4f, Rgba.White);
    }

    private static void Shadow(Painter painter, Func<Vector2, float> shape)
    {
        // Sampling 4 px higher moves the shadow 4 px down, as y grows downward.
        var drop = new Vector2(0, 4f);
        painter.Fill(Whole, p => shape(p - drop), new Rgba(10, 16, 40, 80), 6f);
    }
}
