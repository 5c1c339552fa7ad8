/*
 * Builds the keyboard's visuals under the root "Keyboard" and hands them to a KeyboardPlay
 * component, which joins that root once its fields are set. BuildKeyboard takes the TeachingHand
 * because the help's "SHOW ME HOW" button starts it, so BuildTeaching has to run first. BuildWide
 * must run afterwards, since it looks up "Keyboard/KeyHelp" by name to scale it.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Board.Hints;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Scenes.Level;

internal static partial class LevelScene
{
    /// <summary>Over every panel and ad, so the ring shows wherever the keys go.</summary>
    private const int FocusLayer = 1100;

    /// <summary>
    /// Above the completion panel's 500 but below FocusLayer, so the focus ring still draws over
    /// the open help.
    /// </summary>
    private const int HelpLayer = 1050;

    /// <summary>The bowls' keys: over the bowls and the hint's marks, under the panels.</summary>
    private const int BowlKeysLayer = 70;

    /// <summary>The keyboard: its player, the focus ring and the key help overlay, a line for each row of the key table.</summary>
    private static void BuildKeyboard(SceneBuilder scene, AssetLibrary assets, TeachingHand teaching)
    {
        var root = scene.Root("Keyboard");
        var keys = new KeyboardPlay();

        var ring = new Node("FocusRing", root) { DrawLayer = FocusLayer };
        ring.Add(new Image { Sprite = assets.Sprite(HintArt.Ring), Size = new Vector2(HintArt.RingWidth, HintArt.RingHeight), Color = new Rgba(90, 220, 255) });
        keys.FocusRing = ring;

        var bowlKeys = new Node("BowlKeys", root) { DrawLayer = BowlKeysLayer };
        // Each label starts hidden, and so does their parent below, so a key shows only when both
        // are active. BowlKeyShown needs at least KeyedBowls entries.
        for (var i = 0; i < KeyTable.KeyedBowls; i++)
        {
            var label = ScenePieces.Text(new Node("Key" + i, bowlKeys), KeyTable.BowlKeyShown[i], new Vector2(80, 48), 42, Rgba.FromHex(0x8fe8ff), Rgba.FromHex(0x15123a));
            label.Node.SetActive(false);
        }

        bowlKeys.SetActive(false);
        keys.BowlKeys = bowlKeys;

        var help = ScenePieces.At(root, "KeyHelp", Canvas.Width / 2, Canvas.Height / 2);
        help.DrawLayer = HelpLayer;
        // Grows with the key table: 10 rows give 250 + 780 + 200 = 1230, so top is -615, the first
        // row sits at -415 and the extras start at 365. The row step of 78 must match in all three
        // places.
        var height = 250 + (KeyTable.All.Count * 78) + HelpExtrasHeight;
        help.Add(new Image { Size = new Vector2(900, height), Color = new Rgba(22, 18, 58, 236), CornerRadius = 48 });
        var top = -height / 2f;
        ScenePieces.Picture(ScenePieces.Child(help, "Icon", -300, top + 90), assets, "icon_keys", new Vector2(100, 100));
        ScenePieces.Text(ScenePieces.Child(help, "Title", 40, top + 90), "KEYS", new Vector2(400, 90), 76, Rgba.FromHex(0xffc83a), Rgba.FromHex(0x6b3b00));
        for (var i = 0; i < KeyTable.All.Count; i++)
        {
            var y = top + 200 + (i * 78);
            // The key's box ends at x = 0 and the description's starts at 30, so the two columns
            // meet across a 30-unit gap.
            var key = ScenePieces.Text(ScenePieces.Child(help, "Key" + i, -200, y), KeyTable.All[i].Shown, new Vector2(400, 56), 40, Rgba.FromHex(0x8fe8ff));
            key.Align = TextAlign.Right;
            var does = ScenePieces.Text(ScenePieces.Child(help, "Does" + i, 230, y), KeyTable.All[i].Does, new Vector2(400, 56), 40, Rgba.White);
            does.Align = TextAlign.Left;
        }

        BuildHelpExtras(help, top + 200 + (KeyTable.All.Count * 78), teaching, assets);
        ScenePieces.Text(ScenePieces.Child(help, "Close", 0, (height / 2f) - 50), "Esc or F1 to close", new Vector2(600, 44), 32, new Rgba(200, 196, 230));
        keys.KeyHelp = help;
        root.Add(keys);
    }
}
