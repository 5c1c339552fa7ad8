using System.Numerics;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Numbers;

namespace Bowlful.Game.Art;

/// <summary>
/// The pieces of the level menu, <see cref="Size"/> px square: "level_tile" (a glossy violet tile for a
/// level that can be played), "level_tile_locked" (the same tile in grey, for the lock), "level_ring" (the
/// gold frame round the current level) and "icon_home" (a white house, like the other glyph icons).
/// </summary>
internal static class MenuPieces
{
    public const int Size = 160;

    public static readonly IReadOnlyList<string> Names = ["level_tile", "level_tile_locked", "level_ring", "icon_home"];

    private static readonly RectF Whole = new(0, 0, Size, Size);
    private static readonly Vector2 Centre = new(Size / 2f, Size / 2f);

    internal static Picture Paint(string name)
    {
        var picture = new Picture(name, Size, Size);
        var painter = new Painter(picture);
        switch (name)
        {
            case "level_tile":
                Tile(painter, Tone.FromHex(0x9a8cff), Tone.FromHex(0x5b47e0), Tone.FromHex(0x35279a));
                break;
            case "level_tile_locked":
                Tile(painter, Tone.FromHex(0xd4d7e0), Tone.FromHex(0xa7acba), Tone.FromHex(0x737887));
                break;
            case "level_ring":
                Ring(painter);
                break;
            case "icon_home":
                Home(painter);
                break;
            default:
                throw new ArgumentException("no such menu piece: " + name, nameof(name));
        }

        return picture;
    }

    /// <summary>A rounded tile with a darker lip below, a light-to-deep face and a gloss on its top.</summary>
    private static void Tile(Painter painter, Tone top, Tone face, Tone lip)
    {
        painter.Fill(Whole, p => Sdf.Box(p, Centre + new Vector2(0, 6), new Vector2(70, 70), 30f), new Rgba(10, 12, 40, 60), 6f);
        painter.Fill(Whole, p => Sdf.Box(p, Centre + new Vector2(0, 4), new Vector2(68, 68), 28f), lip.ToRgba());
        painter.Fill(Whole, p => Sdf.Box(p, Centre - new Vector2(0, 3), new Vector2(68, 66), 28f), painter.Rows(y =>
            Tone.Lerp(top, face, Noise.Smoothstep(12f, 140f, y)).ToRgba()));
        painter.Fill(Whole, p => Sdf.Box(p, new Vector2(80, 40), new Vector2(52, 22), 20f), painter.Rows(y =>
            Rgba.White.WithAlpha((byte)(95 * (1f - Noise.Smoothstep(18f, 62f, y))))));
        painter.Fill(Whole, p => MathF.Abs(Sdf.Box(p, Centre - new Vector2(0, 1), new Vector2(69, 69), 29f)) - 1f, (lip * 0.7f).ToRgba(0.6f));
    }

    /// <summary>A gold frame with a soft glow round it and a bright rim, open in the middle.</summary>
    private static void Ring(Painter painter)
    {
        painter.Fill(Whole, p => MathF.Abs(Sdf.Box(p, Centre, new Vector2(72, 72), 32f)) - 6f, Tone.FromHex(0xffd54a).ToRgba(0.55f), 8f);
        painter.Fill(Whole, p => MathF.Abs(Sdf.Box(p, Centre, new Vector2(72, 72), 32f)) - 5f, painter.Rows(y =>
            Tone.Lerp(Tone.FromHex(0xfff2a8), Tone.FromHex(0xf2a100), Noise.Smoothstep(10f, 150f, y)).ToRgba()));
        painter.Fill(Whole, p => MathF.Abs(Sdf.Box(p, Centre, new Vector2(74, 74), 34f)) - 1f, Tone.FromHex(0xb86e00).ToRgba(0.7f));
    }

    /// <summary>A white house with a door, over its own soft shadow.</summary>
    private static void Home(Painter painter)
    {
        static float House(Vector2 p)
        {
            var roof = Sdf.Polygon(p, [new Vector2(80, 26), new Vector2(136, 78), new Vector2(24, 78)]) - 4f;
            var walls = Sdf.Box(p, new Vector2(80, 100), new Vector2(38, 32), 6f);
            var door = Sdf.Box(p, new Vector2(80, 114), new Vector2(11, 20), 4f);
            return MathF.Max(MathF.Min(roof, walls), -door);
        }

        var drop = new Vector2(0, 4f);
        painter.Fill(Whole, p => House(p - drop) - 1f, new Rgba(10, 16, 40, 70), 5f);
        painter.Fill(Whole, House, Rgba.White);
    }
}
