using System.Numerics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

/// <summary>
/// Small glossy shapes in the balls' own lighting (light from the upper left, a soft window highlight, a
/// darker rim), for art that shows balls and candy outside the board: the window icon and the house ads.
/// </summary>
internal static class Gloss
{
    /// <summary>A shaded ball with its highlight.</summary>
    public static void Ball(Painter painter, Vector2 c, float r, Tone colour)
    {
        var bounds = Painter.Around(c, r + 2);
        var light = Vector2.Normalize(new Vector2(-0.45f, -0.7f));
        painter.Fill(bounds, p => Sdf.Circle(p, c, r), p =>
        {
            var d = (p - c) / r;
            var rho = MathF.Min(1f, d.Length());
            var lit = 0.55f + (0.55f * MathF.Max(0f, Vector2.Dot(d, light) + (0.6f * MathF.Sqrt(1f - (rho * rho)))));
            var tone = colour * Math.Clamp(lit, 0.35f, 1.1f);
            return Tone.Lerp(tone, colour * 0.4f, Noise.Smoothstep(0.86f, 1f, rho)).ToRgba();
        });
        var spot = c + new Vector2(-0.36f * r, -0.42f * r);
        painter.Fill(bounds, p => Sdf.Circle(p, spot, r * 0.2f), Rgba.White.WithAlpha(200), r * 0.18f);
        painter.FillCircle(c + new Vector2(0.32f * r, 0.5f * r), r * 0.12f, Rgba.White.WithAlpha(40), r * 0.12f);
    }

    /// <summary>A glossy rounded box, lit from above, with a pale band of shine along its top.</summary>
    public static void Box(Painter painter, RectF box, float radius, Tone top, Tone bottom)
    {
        var centre = box.Center;
        var half = new Vector2(box.W / 2f, box.H / 2f);
        painter.Fill(box, p => Sdf.Box(p, centre, half, radius), p => Tone.Lerp(top, bottom, (p.Y - box.Y) / box.H).ToRgba());
        var shine = new Vector2(half.X - (radius * 0.5f), box.H * 0.18f);
        painter.Fill(box, p => Sdf.Box(p, centre - new Vector2(0, half.Y - shine.Y - (radius * 0.35f)), shine, radius * 0.6f), Rgba.White.WithAlpha(60));
    }
}
