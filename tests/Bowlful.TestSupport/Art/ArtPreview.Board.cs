/*
 * Paints a mock level from fixed coordinates on a 540 by 960 picture, back to front: theme, bowls
 * with their balls, then buttons and coin. Each sprite is looked up by name and left out when the
 * library has none, so a preview still appears with incomplete art. The pixels are laid down by
 * Draw, which the contact sheet shares.
 */
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;

namespace Bowlful.TestSupport.Art;

internal static partial class ArtPreview
{
    /// <summary>
    /// A mock of a level at half the canvas size: a theme, a row of bowls holding balls (with symbols when
    /// asked), the round buttons of the top bar, a coin counter and a pill button.
    /// </summary>
    public static Picture Board(AssetLibrary assets, string theme, int bowl, string set, bool symbols)
    {
        var board = new Picture("board", 540, 960);
        if (assets.Sprite(theme) is { } back)
        {
            Draw(board, back, new RectF(0, 0, 540, 960));
        }

        var balls = assets.Slices(set);
        var marks = assets.Slices(BallSets.SymbolSheet);
        var skin = assets.Sprite(BowlSkins.SpriteName(bowl));
        // Scales the skin to a width of 75 pixels; the same factor places the balls, so they
        // follow the bowl's size.
        const float scale = 75f / BowlSkins.Width;
        const float ball = 105f / 2f;
        // One array per bowl, lowest ball first, holding colour indices; the last bowl is empty.
        int[][] layout = [[0, 1, 2, 1], [2, 0, 3, 4], [4, 3, 0, 2], [1, 4, 3], [5, 6, 7, 8], [9, 10, 11, 12], [12, 5], []];
        for (var b = 0; b < layout.Length; b++)
        {
            // Four bowls to a row: bowl 5 falls in column 1 of row 1, at x 155 and y 620.
            var x = 30f + (b % 4 * 125f);
            var y = 330f + (b / 4 * 290f);
            if (skin is not null)
            {
                Draw(board, skin, new RectF(x, y, BowlSkins.Width * scale, BowlSkins.Height * scale));
            }

            // The count check also keeps the modulo below from dividing by zero when the set has
            // no slices.
            for (var slot = 0; slot < layout[b].Length && balls.Count > 0; slot++)
            {
                // Colours wrap in smaller sets: with 12 slices, colour 12 shows slice 0.
                var colour = layout[b][slot] % balls.Count;
                // Y grows downwards, so higher slots subtract more: in skin pixels, slot 0 is
                // centred 65 above BowlSkins.Bottom and slot 1 177 above it.
                var centreY = y + ((BowlSkins.Bottom - 9f - (56f * ((2 * slot) + 1))) * scale);
                var at = new RectF(x + (37.5f - (ball / 2f)), centreY - (ball / 2f), ball, ball);
                Draw(board, balls[colour], at);
                if (symbols && colour < marks.Count)
                {
                    Draw(board, marks[colour], at);
                }
            }
        }

        string[] top = ["icon_levels", "icon_symbols", "icon_sound", "icon_restart"];
        for (var i = 0; i < top.Length; i++)
        {
            Button(board, assets, "button_round", top[i], new RectF(24 + (i * 78), 36, 66, 66));
        }

        if (assets.Sprite("coin") is { } coin)
        {
            Draw(board, coin, new RectF(396, 48, 40, 40));
        }

        Button(board, assets, "button", "icon_undo", new RectF(60, 860, 200, 70));
        Button(board, assets, "button_orange", "icon_addbowl", new RectF(280, 860, 200, 70));
        return board;
    }

    private static void Button(Picture board, AssetLibrary assets, string face, string icon, RectF at)
    {
        if (assets.Sprite(face) is { } f)
        {
            Draw(board, f, at);
        }

        if (assets.Sprite(icon) is { } i)
        {
            // The icon is sized from the shorter side, so a 200 by 70 pill gets one of 43.4
            // pixels, centred and raised by 2.
            var s = MathF.Min(at.W, at.H) * 0.62f;
            Draw(board, i, new RectF(at.Center.X - (s / 2f), at.Center.Y - (s / 2f) - 2, s, s));
        }
    }
}
