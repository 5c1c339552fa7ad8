using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>
/// Antialiased drawing on a picture. Every shape is a signed distance in pixels; a pixel's coverage is
/// how far its centre lies inside the edge, over one pixel (or over a wider feather for soft shapes).
/// </summary>
internal sealed class Painter
{
    public Painter(Picture target) => Target = target;

    public Picture Target { get; }

    /// <summary>Fills a shape with one colour; <paramref name="bounds"/> must hold the whole shape.</summary>
    public void Fill(RectF bounds, Func<Vector2, float> distance, Rgba colour, float feather = 1f) =>
        Fill(bounds, distance, null, colour, feather);

    /// <summary>
    /// Fills a shape with a colour computed per pixel. The distance may overstate the true distance by up to
    /// a factor of two (as a wavy edge measured straight down does): whole tiles well outside the shape are
    /// skipped, and tiles well inside it are filled without asking for the distance of every pixel.
    /// </summary>
    public void Fill(RectF bounds, Func<Vector2, float> distance, Func<Vector2, Rgba> shader, float feather = 1f) =>
        Fill(bounds, distance, shader, default, feather);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill(RectF bounds, Func<Vector2, float> distance, Func<Vector2, Rgba>? shader, Rgba colour, float feather)
    {
        const int tile = 8;
        var pad = feather + 1f;
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y - pad));
        var x1 = Math.Min(Target.Width, (int)MathF.Ceiling(bounds.Right + pad));
        var y1 = Math.Min(Target.Height, (int)MathF.Ceiling(bounds.Bottom + pad));
        for (var ty = y0; ty < y1; ty += tile)
        {
            var ty1 = Math.Min(ty + tile, y1);
            for (var tx = x0; tx < x1; tx += tile)
            {
                var tx1 = Math.Min(tx + tile, x1);
                var reach = MathF.Sqrt(((tx1 - tx) * (tx1 - tx)) + ((ty1 - ty) * (ty1 - ty))) + feather + 1f;
                var d = distance(new Vector2((tx + tx1) * 0.5f, (ty + ty1) * 0.5f));
                if (d > reach)
                {
                    continue;
                }

                var solid = d < -reach;
                for (var y = ty; y < ty1; y++)
                {
                    for (var x = tx; x < tx1; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        var cover = solid ? 1f : Coverage(distance(p), feather);
                        if (cover <= 0f)
                        {
                            continue;
                        }

                        var c = shader is null ? colour : shader(p);
                        var a = (int)MathF.Round(c.A * cover);
                        if (a > 0)
                        {
                            Target.Blend(x, y, c.WithAlpha((byte)a));
                        }
                    }
                }
            }
        }
    }

    public void FillCircle(Vector2 centre, float radius, Rgba colour, float feather = 1f) =>
        Fill(Around(centre, radius), p => Sdf.Circle(p, centre, radius), colour, feather);

    public void Ring(Vector2 centre, float radius, float thickness, Rgba colour) =>
        Fill(Around(centre, radius + thickness), p => MathF.Abs(Sdf.Circle(p, centre, radius)) - (thickness / 2f), colour);

    public void FillRoundRect(RectF rect, float radius, Rgba colour, float feather = 1f)
    {
        var centre = rect.Center;
        var half = new Vector2(rect.W / 2f, rect.H / 2f);
        Fill(rect, p => Sdf.Box(p, centre, half, radius), colour, feather);
    }

    /// <summary>A thick line with round caps.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Rgba colour)
    {
        var r = thickness / 2f;
        var bounds = new RectF(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Abs(a.X - b.X) + thickness, MathF.Abs(a.Y - b.Y) + thickness);
        Fill(bounds, p => Sdf.Segment(p, a, b, r), colour);
    }

    public void Polygon(Vector2[] points, Rgba colour, float feather = 1f) =>
        Fill(BoundsOf(points), p => Sdf.Polygon(p, points), colour, feather);

    /// <summary>The square around a circle.</summary>
    public static RectF Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);

    public static RectF BoundsOf(Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>How much of a pixel is covered, given the distance of its centre from the edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Coverage(float distance, float feather)
    {
        if (feather <= 1.5f)
        {
            return Math.Clamp(0.5f - (distance / feather), 0f, 1f);
        }

        return 1f - Noise.Smoothstep(-feather / 2f, feather / 2f, distance);
    }
}
