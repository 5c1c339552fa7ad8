using System.Numerics;
using System.Runtime.CompilerServices;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>
/// The interface icons, <see cref="Size"/> px square. Most are white glyphs with a soft shadow, meant to
/// sit on a coloured button (tint them as you like); the coins, gift, star and ad badge are in colour.
/// </summary>
internal static partial class Icons
{
    public const int Size = 128;

    public static readonly IReadOnlyList<string> Names =
    [
        "icon_undo", "icon_restart", "icon_sound", "icon_sound_off", "icon_vibrate", "icon_vibrate_off",
        "icon_symbols", "icon_symbols_off", "icon_addbowl", "icon_coins", "icon_gift", "icon_shop", "icon_levels", "icon_next",
        "icon_close", "icon_ad", "icon_star", "icon_lock", "icon_check", "icon_hint", "icon_keys", "icon_daily", "icon_stats", "icon_hand",
    ];

    private static readonly RectF Whole = new(0, 0, Size, Size);

    internal static Picture Paint(string name)
    {
        var picture = new Picture(name, Size, Size);
        var painter = new Painter(picture);
        switch (name)
        {
            case "icon_coins":
                Coins(painter);
                break;
            case "icon_gift":
                Gift(painter);
                break;
            case "icon_star":
                GoldStar(painter);
                break;
            case "icon_ad":
                AdBadge(painter);
                break;
            default:
                Glyph(painter, Shape(name));
                break;
        }

        return picture;
    }

    /// <summary>A white glyph over its own soft shadow.</summary>
    private static void Glyph(Painter painter, Func<Vector2, float> shape)
    {
        var drop = new Vector2(0, 3.5f);
        painter.Fill(Whole, p => shape(p - drop) - 1f, new Rgba(10, 16, 40, 70), 5f);
        painter.Fill(Whole, shape, Rgba.White);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 V(float x, float y) => new(x, y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Union(float a, float b) => MathF.Min(a, b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Cut(float a, float b) => MathF.Max(a, -b);
}
