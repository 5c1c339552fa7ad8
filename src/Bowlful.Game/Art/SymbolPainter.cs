/*
 * Turns symbol names into distance functions and rasterises them onto one sheet. Sheet asks Shape
 * for a function centred on the matching cell and fills that cell with it twice. Distances are
 * negative inside a shape, so Min joins two shapes, Max with a negated one cuts, and subtracting a
 * number grows the outline by that many pixels.
 */
using System.Numerics;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>
/// The per-colour symbols: white glyphs with a soft dark edge, so they read on pale and dark balls alike,
/// one per ball-sized cell and in the order of <see cref="BallSets.SymbolNames"/>.
/// </summary>
internal static class SymbolPainter
{
    private static readonly Rgba Edge = new(20, 24, 40, 150);

    public static Picture Sheet()
    {
        var count = BallSets.SymbolNames.Count;
        var (w, h) = BallSets.SheetSize(count);
        var sheet = new Picture(BallSets.SymbolSheet, w, h);
        var painter = new Painter(sheet);
        for (var i = 0; i < count; i++)
        {
            var cell = BallSets.Cell(i);
            var shape = Shape(BallSets.SymbolNames[i], cell.Center);
            // Taking 3.5 off the distance pushes the outline 3.5 px outwards, which leaves a rim
            // showing round the white fill. It has to be painted first, or the translucent dark
            // would tint the white.
            painter.Fill(cell, p => shape(p) - 3.5f, Edge, 3f);
            painter.Fill(cell, shape, Rgba.White);
        }

        return sheet;
    }

    /// <summary>The distance function of a symbol centred on <paramref name="c"/>, about 64 px across.</summary>
    public static Func<Vector2, float> Shape(string name, Vector2 c)
    {
        switch (name)
        {
            case "circle":
                return p => Sdf.Circle(p, c, 25f);
            case "triangle":
                var tri = Sdf.Regular(c + new Vector2(0, 5), 34f, 3);
                return p => Sdf.Polygon(p, tri) - 1.5f;
            case "square":
                return p => Sdf.Box(p, c, new Vector2(23f, 23f), 5f);
            case "star":
                var star = Sdf.Star(c + new Vector2(0, 2), 35f, 15f, 5);
                return p => Sdf.Polygon(p, star) - 1f;
            case "diamond":
                Vector2[] diamond = [c + new Vector2(0, -34), c + new Vector2(24, 0), c + new Vector2(0, 34), c + new Vector2(-24, 0)];
                return p => Sdf.Polygon(p, diamond) - 1f;
            case "cross":
                return p => MathF.Min(
                    Sdf.Segment(p, c + new Vector2(-20, -20), c + new Vector2(20, 20), 7.5f),
                    Sdf.Segment(p, c + new Vector2(-20, 20), c + new Vector2(20, -20), 7.5f));
            case "heart":
                Vector2[] tip = [c + new Vector2(-26.5f, -1), c + new Vector2(26.5f, -1), c + new Vector2(0, 29)];
                return p => MathF.Min(
                    MathF.Min(Sdf.Circle(p, c + new Vector2(-13, -9), 15f), Sdf.Circle(p, c + new Vector2(13, -9), 15f)),
                    Sdf.Polygon(p, tip));
            case "moon":
                // The second circle is cut out of the first; reaching 38.8 px to the upper right,
                // past the 28 px rim, it leaves an open crescent.
                return p => MathF.Max(Sdf.Circle(p, c, 28f), -Sdf.Circle(p, c + new Vector2(13, -9), 23f));
            case "hexagon":
                var hex = Sdf.Regular(c, 29f, 6);
                return p => Sdf.Polygon(p, hex) - 1f;
            case "ring":
                // The absolute distance from a 22 px circle, less 7.5, is negative between radii
                // 14.5 and 29.5.
                return p => MathF.Abs(Sdf.Circle(p, c, 22f)) - 7.5f;
            case "bolt":
                Vector2[] bolt =
                [
                    c + new Vector2(7, -35), c + new Vector2(-19, 5), c + new Vector2(-2, 5),
                    c + new Vector2(-8, 35), c + new Vector2(19, -7), c + new Vector2(2, -7),
                ];
                return p => Sdf.Polygon(p, bolt) - 0.5f;
            case "plus":
                return p => MathF.Min(
                    Sdf.Box(p, c, new Vector2(27f, 8f), 3f),
                    Sdf.Box(p, c, new Vector2(8f, 27f), 3f));
            case "drop":
                var centre = c + new Vector2(0, 8);
                // The lower corners are where lines from the tip touch the circle: the tip is 40
                // px above a centre of radius 20, so they sit 17.32 px to the side and 10 px above
                // that centre, at 8 - 10 = -2. Moving one part alone would leave a kink.
                Vector2[] top = [c + new Vector2(0, -32), c + new Vector2(17.32f, -2), c + new Vector2(-17.32f, -2)];
                return p => MathF.Min(Sdf.Circle(p, centre, 20f), Sdf.Polygon(p, top));
            default:
                // A name added to the list without a case here makes Sheet throw.
                throw new ArgumentException("no such symbol: " + name, nameof(name));
        }
    }
}
