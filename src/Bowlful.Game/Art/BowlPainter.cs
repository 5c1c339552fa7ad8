using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

/// <summary>Paints the bowl skins: a back, two walls, a round bottom, a lip and the light on them.</summary>
internal static partial class BowlPainter
{
    private const float Cx = BowlSkins.Width / 2f;
    private const float ArcY = BowlSkins.Bottom - BowlSkins.OuterHalfWidth;
    private const float Inner = BowlSkins.InnerHalfWidth;
    private const float Outer = BowlSkins.OuterHalfWidth;
    private const float Wall = Outer - Inner;

    private static readonly RectF Whole = new(0, 0, BowlSkins.Width, BowlSkins.Height);

    public static Picture Paint(BowlSkin skin)
    {
        var picture = new Picture(skin.SpriteName, BowlSkins.Width, BowlSkins.Height);
        var painter = new Painter(picture);
        switch (skin.Finish)
        {
            case BowlFinish.Ceramic:
                Ceramic(painter, skin);
                break;
            case BowlFinish.Neon:
                Neon(painter, skin);
                break;
            case BowlFinish.Gilded:
                Gilded(painter, skin);
                break;
            default:
                Glass(painter, skin, skin.Finish == BowlFinish.Frosted);
                break;
        }

        return picture;
    }

    /// <summary>The distance to a U of the given half width, cut off flat at the top of the walls.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float U(Vector2 p, float halfWidth)
    {
        var d = p.Y < ArcY ? MathF.Abs(p.X - Cx) - halfWidth : Vector2.Distance(p, new Vector2(Cx, ArcY)) - halfWidth;
        return MathF.Max(d, BowlSkins.Top - p.Y);
    }

    /// <summary>The walls and bottom: inside the outer U, outside the inner one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float WallShape(Vector2 p) => MathF.Max(U(p, Outer), -U(p, Inner));

    /// <summary>0 at the middle of the inside, 1 against a wall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Side(Vector2 p)
    {
        var r = p.Y < ArcY ? MathF.Abs(p.X - Cx) : Vector2.Distance(p, new Vector2(Cx, ArcY));
        return Math.Clamp(r / Inner, 0f, 1f);
    }

    /// <summary>0 on the outside of a wall, 1 on its inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Across(Vector2 p) => Math.Clamp(-U(p, Outer) / Wall, 0f, 1f);

    /// <summary>Approximate distance to an ellipse (good to well under a pixel near its edge).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Ellipse(Vector2 p, Vector2 c, float a, float b)
    {
        var q = new Vector2((p.X - c.X) / a, (p.Y - c.Y) / b);
        var len = q.Length();
        var grad = new Vector2(q.X / a, q.Y / b).Length();
        return grad <= 1e-6f ? -MathF.Min(a, b) : (len - 1f) * len / grad;
    }

    /// <summary>The lip: a flattened ring round the opening, seen a little from above.</summary>
    private static void Lip(Painter painter, Tone rim, Tone opening, float openingAlpha, Tone shine)
    {
        var c = new Vector2(Cx, BowlSkins.Top);
        var band = new RectF(0, BowlSkins.Top - 16, BowlSkins.Width, 32);
        painter.Fill(band, p => Ellipse(p, c, Inner - 1, 6.5f), opening.ToRgba(openingAlpha));
        painter.Fill(
            band,
            p => MathF.Max(Ellipse(p, c, Outer + 3.5f, 12f), -Ellipse(p, c, Inner - 1, 6.5f)),
            p => Tone.Lerp(rim, rim * 0.72f, Noise.Smoothstep(BowlSkins.Top - 12, BowlSkins.Top + 12, p.Y)).ToRgba());
        painter.Fill(
            band,
            p => MathF.Max(MathF.Abs(Ellipse(p, c, Outer, 9.5f)) - 1.2f, p.Y - BowlSkins.Top + 2),
            shine.ToRgba(0.8f),
            1.5f);
        painter.Fill(band, p => MathF.Abs(Ellipse(p, c, Outer + 3.5f, 12f)) - 0.6f, (rim * 0.4f).ToRgba(0.55f));
    }

    /// <summary>Long soft reflections down the walls and round the bottom.</summary>
    private static void Streaks(Painter painter, float strength)
    {
        Soft(painter, new Vector2(Cx - 50, BowlSkins.Top + 34), new Vector2(Cx - 50, ArcY - 6), 3.5f, 5f, strength * 0.55f);
        Soft(painter, new Vector2(Cx - 39, BowlSkins.Top + 44), new Vector2(Cx - 39, BowlSkins.Top + 190), 1.1f, 1.5f, strength * 0.45f);
        Soft(painter, new Vector2(Cx + 56, BowlSkins.Top + 60), new Vector2(Cx + 56, ArcY - 40), 2f, 3f, strength * 0.35f);
        var arcCentre = new Vector2(Cx, ArcY);
        painter.Fill(
            new RectF(Cx - 64, ArcY, 64, 64),
            p => Sdf.Arc(p, arcCentre, 57f, 2.05f, 0.8f, 2.5f),
            Rgba.White.WithAlpha((byte)(strength * 0.45f * 255)),
            3f);
    }

    private static void Soft(Painter painter, Vector2 a, Vector2 b, float halfWidth, float feather, float alpha)
    {
        var bounds = new RectF(MathF.Min(a.X, b.X) - halfWidth, MathF.Min(a.Y, b.Y) - halfWidth, MathF.Abs(b.X - a.X) + (2 * halfWidth), MathF.Abs(b.Y - a.Y) + (2 * halfWidth));
        painter.Fill(bounds, p => Sdf.Segment(p, a, b, halfWidth), Rgba.White.WithAlpha((byte)(Math.Clamp(alpha, 0f, 1f) * 255)), feather);
    }

    /// <summary>A thin dark line round the outside, so the bowl reads on pale backgrounds.</summary>
    private static void Outline(Painter painter, Tone colour, float alpha) =>
        painter.Fill(Whole, p => MathF.Abs(U(p, Outer)) - 0.7f, colour.ToRgba(alpha));
}
