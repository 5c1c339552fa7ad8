using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bowlful.Game.Art;

/// <summary>Signed distances in pixels to simple shapes: negative inside, positive outside.</summary>
internal static class Sdf
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A rectangle given by its centre and half size, with rounded corners.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A thick line with round caps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0f, 1f);
        return (pa - (ba * h)).Length() - halfWidth;
    }

    /// <summary>
    /// Any simple polygon, convex or not. The corners are a span, so that a shape may list them in place
    /// (a collection expression) without putting a new array on the heap for every pixel it is asked about.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = (p - v[0]).LengthSquared();
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (e.X * (p.Y - v[i].Y) / e.Y) + v[i].X)
            {
                inside = !inside;
            }
        }

        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    /// <summary>
    /// A thick arc with round ends, from angle <paramref name="from"/> sweeping by <paramref name="sweep"/>
    /// radians (positive is clockwise on screen, since y points down).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Arc(Vector2 p, Vector2 centre, float radius, float from, float sweep, float halfWidth)
    {
        var q = p - centre;
        var a = MathF.Atan2(q.Y, q.X) - from;
        a -= MathF.Floor(a / MathF.Tau) * MathF.Tau;
        if (a <= sweep)
        {
            return MathF.Abs(q.Length() - radius) - halfWidth;
        }

        var start = centre + (Dir(from) * radius);
        var end = centre + (Dir(from + sweep) * radius);
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - halfWidth;
    }

    /// <summary>The unit vector at an angle (screen axes).</summary>
    public static Vector2 Dir(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>A regular polygon's corners, the first one straight up.</summary>
    public static Vector2[] Regular(Vector2 centre, float radius, int corners, float turn = 0f)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            points[i] = centre + (Dir((-MathF.PI / 2) + turn + (MathF.Tau * i / corners)) * radius);
        }

        return points;
    }

    /// <summary>A star's corners, alternating outer and inner radius, the first point straight up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = centre + (Dir((-MathF.PI / 2) + (MathF.PI * i / points)) * (i % 2 == 0 ? outer : inner));
        }

        return v;
    }
}
