using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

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
                        Put(x, y, c, (int)MathF.Round(c.A * cover));
                    }
                }
            }
        }
    }

    /// <summary>A disc, painted straight (circles are by far the most common shape).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillCircle(Vector2 centre, float radius, Rgba colour, float feather = 1f)
    {
        var reach = radius + feather + 1f;
        var y0 = Math.Max(0, (int)MathF.Floor(centre.Y - reach));
        var y1 = Math.Min(Target.Height, (int)MathF.Ceiling(centre.Y + reach));
        var x0 = Math.Max(0, (int)MathF.Floor(centre.X - reach));
        var x1 = Math.Min(Target.Width, (int)MathF.Ceiling(centre.X + reach));
        for (var y = y0; y < y1; y++)
        {
            var dy = y + 0.5f - centre.Y;
            for (var x = x0; x < x1; x++)
            {
                var dx = x + 0.5f - centre.X;
                var cover = Coverage(MathF.Sqrt((dx * dx) + (dy * dy)) - radius, feather);
                if (cover > 0f)
                {
                    Put(x, y, colour, (int)MathF.Round(colour.A * cover));
                }
            }
        }
    }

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

    /// <summary>
    /// Lays a colour with the given alpha over one pixel (source over, as <see cref="Picture.Blend"/> does),
    /// with the common cases first: an empty or fully covered pixel is simply set, an opaque one (as on every
    /// background) is mixed in integer steps.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(int x, int y, Rgba c, int alpha)
    {
        if (alpha <= 0)
        {
            return;
        }

        ref var d = ref Target.Pixels[(y * Target.Width) + x];
        if (alpha >= 255 || d.A == 0)
        {
            d = c.WithAlpha((byte)Math.Min(alpha, 255));
            return;
        }

        if (d.A == 255)
        {
            var keep = 255 - alpha;
            d = new Rgba(
                (byte)(((c.R * alpha) + (d.R * keep) + 127) / 255),
                (byte)(((c.G * alpha) + (d.G * keep) + 127) / 255),
                (byte)(((c.B * alpha) + (d.B * keep) + 127) / 255));
            return;
        }

        var sa = alpha / 255f;
        var da = d.A / 255f * (1f - sa);
        var oa = sa + da;
        d = new Rgba(
            (byte)(((c.R * sa) + (d.R * da)) / oa),
            (byte)(((c.G * sa) + (d.G * da)) / oa),
            (byte)(((c.B * sa) + (d.B * da)) / oa),
            (byte)(oa * 255f));
    }

    /// <summary>
    /// A shader whose colour depends on the row only (a vertical gradient), worked out once per row
    /// instead of once per pixel.
    /// </summary>
    public Func<Vector2, Rgba> Rows(Func<float, Rgba> colourAt)
    {
        var rows = new Rgba[Target.Height];
        for (var y = 0; y < rows.Length; y++)
        {
            rows[y] = colourAt(y + 0.5f);
        }

        return p => rows[(int)p.Y];
    }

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
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Coverage(float distance, float feather)
    {
        if (feather <= 1.5f)
        {
            return Noise.Clamp01(0.5f - (distance / feather));
        }

        return 1f - Noise.Smoothstep(-feather / 2f, feather / 2f, distance);
    }
}
