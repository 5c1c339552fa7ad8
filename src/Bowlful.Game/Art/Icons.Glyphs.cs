/*
 * Turns an icon name into a function that gives the signed distance, negative inside, from a point
 * to that glyph's edge, with y growing downwards. Shape makes the choice and throws on a name it
 * doesn't know; the glyph methods build their outlines from Sdf primitives joined by Union and
 * notched by Cut. Taking a constant off a distance swells the shape and rounds its corners, while
 * taking the absolute value first leaves only a line along the edge, twice the constant wide. The
 * functions depend only on the point, their arguments and corner tables filled once, so they can
 * run on several threads.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bowlful.Game.Art;

internal static partial class Icons
{
    // The corners of the glyphs' stars, triangles and arrowheads that take some working out, worked out
    // once: a shape is asked for its distance at every pixel of the icon, and twice over for the shadow.
    private static readonly Vector2[] SymbolsTriangle = Sdf.Regular(V(88, 44), 22f, 3);
    private static readonly Vector2[] SymbolsStar = Sdf.Star(V(88, 89), 23f, 10f, 5);
    /// <summary>
    /// The initialiser may use the Restart values declared further down because they are constants,
    /// not fields awaiting their turn.
    /// </summary>
    private static readonly Vector2[] RestartHead = RestartArrowHead();

    /// <summary>The distance function of each white glyph, on the 128 px icon grid.</summary>
    private static Func<Vector2, float> Shape(string name) => name switch
    {
        "icon_undo" => Undo,
        "icon_restart" => Restart,
        "icon_sound" => p => Union(Speaker(p, 0), SoundWaves(p)),
        "icon_sound_off" => p => Union(Speaker(p, -8), Union(Sdf.Segment(p, V(78, 50), V(106, 78), 6f), Sdf.Segment(p, V(78, 78), V(106, 50), 6f))),
        "icon_vibrate" => p => Union(Phone(p), Buzz(p)),
        "icon_vibrate_off" => p => Union(Cut(Union(Phone(p), Buzz(p)), Sdf.Segment(p, V(22, 18), V(106, 110), 11f)), Sdf.Segment(p, V(22, 18), V(106, 110), 5.5f)),
        "icon_symbols" => Symbols,
        "icon_symbols_off" => p => Union(Cut(Symbols(p), Sdf.Segment(p, V(22, 18), V(106, 110), 11f)), Sdf.Segment(p, V(22, 18), V(106, 110), 5.5f)),
        "icon_addbowl" => AddBowl,
        "icon_shop" => Shop,
        "icon_levels" => Levels,
        "icon_next" => p => Union(Sdf.Segment(p, V(26, 64), V(80, 64), 9f), Sdf.Polygon(p, [V(104, 64), V(70, 30), V(70, 98)]) - 4f),
        "icon_close" => p => Union(Sdf.Segment(p, V(36, 36), V(92, 92), 10f), Sdf.Segment(p, V(36, 92), V(92, 36), 10f)),
        "icon_lock" => Lock,
        "icon_hint" => Bulb,
        "icon_keys" => Keys,
        "icon_daily" => Calendar,
        "icon_stats" => StatsBars,
        "icon_hand" => Hand,
        "icon_check" => p => Union(Sdf.Segment(p, V(28, 66), V(54, 92), 10f), Sdf.Segment(p, V(54, 92), V(102, 40), 10f)),
        _ => throw new ArgumentException("no such icon: " + name, nameof(name)),
    };

    /// <summary>A calendar page: its frame, the bar on top with two rings, and a tick for the day's board.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Calendar(Vector2 p)
    {
        // The line straddles the box edge, so the page's inner bottom is at 106 - 5 = 101. The bar
        // below ends at y 58, and the tick, 62 to 98 with its stroke width, fits between them.
        var frame = MathF.Abs(Sdf.Box(p, V(64, 72), V(40, 34), 10f)) - 5f;
        var bar = Sdf.Box(p, V(64, 48), V(40, 10), 4f);
        var rings = Union(Sdf.Segment(p, V(44, 24), V(44, 42), 5.5f), Sdf.Segment(p, V(84, 24), V(84, 42), 5.5f));
        var tick = Union(Sdf.Segment(p, V(48, 80), V(60, 92), 6f), Sdf.Segment(p, V(60, 92), V(82, 68), 6f));
        return Union(Union(frame, bar), Union(rings, tick));
    }

    /// <summary>A curved arrow turning back to the left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Undo(Vector2 p)
    {
        var centre = V(70, 72);
        // The arc starts at the top of its circle, (70, 44), exactly where the straight shaft
        // ends, and sweeps clockwise round the right side. The shaft's other end, x 44, lies
        // inside the arrowhead, whose base is at x 46, so no gap shows.
        var arc = Sdf.Arc(p, centre, 28f, -MathF.PI / 2f, MathF.PI * 1.2f, 7.5f);
        var head = Sdf.Polygon(p, [V(18, 44), V(46, 20), V(46, 68)]) - 3f;
        return Union(Union(arc, Sdf.Segment(p, V(44, 44), V(70, 44), 7.5f)), head);
    }

    /// <summary>
    /// The arc leaves 1.35 radians open at the top: it starts 0.7 to the right of straight up and
    /// stops 0.65 to the left. RestartArrowHead reads the same constants, so the head follows if
    /// they change.
    /// </summary>
    private const float RestartRadius = 34f, RestartFrom = (-MathF.PI / 2f) + 0.7f, RestartSweep = MathF.Tau - 1.35f;

    /// <summary>A circle of arrow chasing its own tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Restart(Vector2 p)
    {
        var arc = Sdf.Arc(p, V(64, 66), RestartRadius, RestartFrom, RestartSweep, 7.5f);
        var head = Sdf.Polygon(p, RestartHead) - 2.5f;
        return Union(arc, head);
    }

    /// <summary>The restart arrow's head, at the end of its arc and pointing along it.</summary>
    private static Vector2[] RestartArrowHead()
    {
        var centre = V(64, 66);
        var end = RestartFrom + RestartSweep;
        var at = centre + (Sdf.Dir(end) * RestartRadius);
        // This is the derivative of the direction (cos, sin), the way the arc travels as its angle
        // grows; it points along the arrow only while the sweep is positive. Here the arc ends
        // near (43, 39) and the tip lands near (59, 27).
        var forward = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var outward = Sdf.Dir(end);
        return [at + (forward * 20f), at + (outward * 19f) - (forward * 4f), at - (outward * 19f) - (forward * 4f)];
    }

    /// <summary>
    /// The shift moves the whole speaker sideways. The muted icon passes -8, which takes the cone's
    /// right edge from 67 to 59 and widens the space before the cross, whose strokes begin at x 72.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Speaker(Vector2 p, float shift)
    {
        var body = Sdf.Polygon(p, [V(20 + shift, 50), V(40 + shift, 50), V(64 + shift, 28), V(64 + shift, 100), V(40 + shift, 78), V(20 + shift, 78)]);
        return body - 3f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SoundWaves(Vector2 p)
    {
        var centre = V(62, 64);
        // Each sweep is twice its negative start angle, which centres the waves on the rightward
        // direction; change the two together.
        return Union(Sdf.Arc(p, centre, 20f, -0.75f, 1.5f, 5.5f), Sdf.Arc(p, centre, 38f, -0.8f, 1.6f, 5.5f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Phone(Vector2 p) =>
        Union(MathF.Abs(Sdf.Box(p, V(64, 64), V(21, 36), 9f)) - 4.5f, Sdf.Circle(p, V(64, 88), 4f));

    /// <summary>
    /// The bars mirror each other about x 64, and the inner pair stands 6 px clear of the phone's
    /// outline. In the "off" icon they are cut together with the phone, so the slash crosses both.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Buzz(Vector2 p)
    {
        var left = Union(Sdf.Segment(p, V(28, 48), V(28, 80), 4.5f), Sdf.Segment(p, V(14, 56), V(14, 72), 4.5f));
        var right = Union(Sdf.Segment(p, V(100, 48), V(100, 80), 4.5f), Sdf.Segment(p, V(114, 56), V(114, 72), 4.5f));
        return Union(left, right);
    }

    /// <summary>Four little symbols in a square.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Symbols(Vector2 p)
    {
        var circle = Sdf.Circle(p, V(40, 40), 17f);
        var triangle = Sdf.Polygon(p, SymbolsTriangle) - 1.5f;
        var square = Sdf.Box(p, V(40, 88), V(15, 15), 3f);
        var star = Sdf.Polygon(p, SymbolsStar) - 1f;
        return Union(Union(circle, triangle), Union(square, star));
    }

    /// <summary>A bowl with a plus beside it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float AddBowl(Vector2 p)
    {
        var centre = V(52, 80);
        // Above the centre this measures sideways from the axis, below it from the centre point;
        // the two agree at y 80, so wall and round bottom meet without a seam.
        var wall = p.Y < centre.Y ? MathF.Abs(p.X - centre.X) - 24f : Sdf.Circle(p, centre, 24f);
        // The second term cuts the U open above y 38, and the lip covers that cut. At (76, 60)
        // wall is 0 and the result -5.5, inside the glass; at (52, 60) it is 18.5, in the hollow.
        var bowl = MathF.Max(MathF.Abs(wall) - 5.5f, 38f - p.Y);
        var lip = Sdf.Box(p, V(52, 38), V(34, 5f), 5f);
        var plus = Union(Sdf.Box(p, V(98, 40), V(20, 6.5f), 3f), Sdf.Box(p, V(98, 40), V(6.5f, 20), 3f));
        return Union(Union(bowl, lip), plus);
    }

    /// <summary>A shopping bag.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Shop(Vector2 p)
    {
        var bag = Sdf.Polygon(p, [V(24, 46), V(104, 46), V(110, 112), V(18, 112)]) - 4f;
        var handle = Sdf.Arc(p, V(64, 48), 20f, MathF.PI, MathF.PI, 5.5f);
        var holes = Union(Sdf.Circle(p, V(44, 62), 5f), Sdf.Circle(p, V(84, 62), 5f));
        var smile = Sdf.Arc(p, V(64, 76), 16f, 0.35f, MathF.PI - 0.7f, 4.5f);
        // Adding 1 thins the smile before it is cut out. The handle joins last so that the cuts
        // can't bite into it.
        return Union(Cut(Cut(bag, holes), smile + 1f), handle);
    }

    /// <summary>A grid of nine level tiles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>Three bars of a chart on a base line.</summary>
    private static float StatsBars(Vector2 p) =>
        Union(Union(Sdf.Box(p, V(36, 80), V(11, 22), 4f), Sdf.Box(p, V(64, 64), V(11, 38), 4f)),
            Union(Sdf.Box(p, V(92, 72), V(11, 30), 4f), Sdf.Box(p, V(64, 108), V(46, 4), 2f)));

    private static float Levels(Vector2 p)
    {
        // The largest float lets the first tile win the union. Centres fall at 28, 64 and 100,
        // leaving 8 px between tiles.
        var d = float.MaxValue;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                d = Union(d, Sdf.Box(p, V(28 + (col * 36), 28 + (row * 36)), V(14, 14), 5f));
            }
        }

        return d;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Lock(Vector2 p)
    {
        var body = Sdf.Box(p, V(64, 84), V(36, 28), 9f);
        // Only the ring above y 60 is kept; the legs carry its sides, at 64 - 22 and 64 + 22,
        // straight down into the body, which starts at y 56.
        var shackle = MathF.Max(MathF.Abs(Sdf.Circle(p, V(64, 52), 22f)) - 6.5f, p.Y - 60f);
        var legs = Union(Sdf.Box(p, V(42, 60), V(6.5f, 8), 0f), Sdf.Box(p, V(86, 60), V(6.5f, 8), 0f));
        var keyhole = Union(Sdf.Circle(p, V(64, 80), 7f), Sdf.Box(p, V(64, 92), V(3.5f, 10), 2f));
        return Union(Cut(body, keyhole), Union(shackle, legs));
    }

    /// <summary>A light bulb with its screw base and three rays: the hint.</summary>
    private static float Bulb(Vector2 p)
    {
        // The box forms the neck, reaching y 90, 2.5 px above the first screw thread.
        var glass = Union(Sdf.Circle(p, V(64, 56), 28f), Sdf.Box(p, V(64, 80), V(14, 10), 4f));
        var filament = Sdf.Segment(p, V(56, 60), V(72, 60), 3f);
        var screw = Union(Sdf.Box(p, V(64, 96), V(13, 3.5f), 2f), Sdf.Box(p, V(64, 105), V(10, 3.5f), 2f));
        var rays = Union(Sdf.Segment(p, V(64, 10), V(64, 16), 4f), Union(Sdf.Segment(p, V(24, 26), V(29, 31), 4f), Sdf.Segment(p, V(104, 26), V(99, 31), 4f)));
        return Union(Union(Cut(glass, filament), screw), rays);
    }

    /// <summary>A hand pointing down with its forefinger, the tip at the bottom: the first level's guide.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Hand(Vector2 p)
    {
        var palm = Sdf.Box(p, V(70, 42), V(26, 24), 13f);
        // The rounded tip reaches y 126, just inside the 128 px grid; lengthening the finger would
        // clip it.
        var forefinger = Sdf.Segment(p, V(54, 56), V(54, 116), 10f);
        var knuckles = Union(Sdf.Circle(p, V(72, 68), 10f), Sdf.Circle(p, V(90, 62), 9f));
        var thumb = Sdf.Segment(p, V(96, 40), V(110, 62), 8.5f);
        var cuff = Sdf.Box(p, V(70, 10), V(22, 7), 3f);
        return Union(Union(Union(palm, forefinger), Union(knuckles, thumb)), cuff);
    }

    /// <summary>Two key caps and a long space bar: the key help.</summary>
    private static float Keys(Vector2 p)
    {
        var caps = Union(Sdf.Box(p, V(42, 46), V(16, 16), 5f), Sdf.Box(p, V(86, 46), V(16, 16), 5f));
        var bar = Sdf.Box(p, V(64, 88), V(38, 13), 5f);
        // The caps can be outlined after their union because they don't overlap; 12 px apart, they
        // keep 5 px between their lines.
        return Union(MathF.Abs(caps) - 3.5f, MathF.Abs(bar) - 3.5f);
    }
}
