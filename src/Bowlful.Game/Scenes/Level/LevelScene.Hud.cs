using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Menus;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Scenes.Level;

internal static partial class LevelScene
{
    public const float TopBarY = 100f;
    public const float BottomBarY = 1680f;

    /// <summary>The size of the small round HUD buttons.</summary>
    public const float HudButtonDiameter = 110f;

    public static readonly Vector2 LevelsButtonAt = new(990, 255);

    private static void BuildHud(Node board, BoardController controller, AssetLibrary assets)
    {
        // Top bar: rewarded coins on the left, the three settings on the right.
        // The rewarded-coins button: child 1 its ad badge and child 4 the amount it pays, both shown again
        // when it has rested after paying out.
        controller.addCoins = ScenePieces.Round(board, "addCoins", "icon_coins", 90, TopBarY, 120, assets);
        ScenePieces.Badge(controller.addCoins.Node, "Ad", 42, 40, "icon_ad", assets, 50);
        ScenePieces.Child(controller.addCoins.Node, "Glow");
        ScenePieces.Child(controller.addCoins.Node, "Rest");
        ScenePieces.Text(ScenePieces.Child(controller.addCoins.Node, "Amount", 0, 66), "+" + BoardController.RewardCoins, new Vector2(110, 40), 34, Rgba.FromHex(0xffe27a), Rgba.FromHex(0x4a2a00));
        controller.btnSymbols = ScenePieces.Toggle(board, "btnSymbols", "icon_symbols", 740, TopBarY, 110, assets);
        controller.btnVibrate = ScenePieces.Toggle(board, "btnVibrate", "icon_vibrate", 865, TopBarY, 110, assets);
        controller.btnSound = ScenePieces.Toggle(board, "btnSound", "icon_sound", 990, TopBarY, 110, assets);

        // Bottom bar: undo, restart, the extra bowl.
        var undo = ScenePieces.Round(board, "btnUndo", "icon_undo", 190, BottomBarY, 150, assets);
        var count = ScenePieces.Child(undo.Node, "Count", 48, 46);
        ScenePieces.Picture(count, assets, "badge", new Vector2(62, 62), Rgba.FromHex(0xe23b3b));
        ScenePieces.Text(count, "5", new Vector2(46, 46), 40);
        ScenePieces.Child(undo.Node, "Shine");
        var outOf = ScenePieces.Badge(undo.Node, "OutOfUndos", -50, -48, "icon_ad", assets, 60);
        outOf.SetActive(false);
        controller.btnUndo = undo;
        undo.Node.Add(new KeyTarget { Action = KeyAction.Undo });
        MoveLabelToChild1(undo.Node);

        var reload = ScenePieces.Round(board, "ReloadLevel", "icon_restart", 540, BottomBarY, 150, assets);
        reload.OnClick.Add(controller.ReloadLevel);
        reload.Node.Add(new KeyTarget { Action = KeyAction.Restart });

        var add = ScenePieces.Round(board, "addBowl", "icon_addbowl", 890, BottomBarY, 150, assets);
        var badge = ScenePieces.Badge(add.Node, "Badge", 50, -48, "icon_ad", assets, 60);
        badge.SetActive(false);
        controller.addBowl = add;
    }

    /// <summary>
    /// The levels button, right of the level label under the sound toggle (the same place on the left is
    /// kept free): it opens the level menu, except once the level is won, since a level chosen then would
    /// drop the award not yet paid.
    /// </summary>
    private static void BuildLevelsButton(Node board, BoardController controller, LevelMenu menu, AssetLibrary assets)
    {
        menu.Blocked = () => controller.isCompleted;
        ScenePieces.Round(board, "btnLevels", "icon_levels", LevelsButtonAt.X, LevelsButtonAt.Y, HudButtonDiameter, assets).OnClick.Add(menu.Open);
    }

    /// <summary>The undo button keeps the count of undos left on its child 1 and the out-of-undos badge on child 3.</summary>
    private static void MoveLabelToChild1(Node undo) => undo.FindChild("Count")!.SetSiblingIndex(1);

    private static void BuildEffects(Node board, BoardController controller, AssetLibrary assets)
    {
        Rgba[][] palettes =
        [
            [Rgba.FromHex(0xffd84a), Rgba.FromHex(0xffffff), Rgba.FromHex(0xffa13a)],
            [Rgba.FromHex(0x7fe3ff), Rgba.FromHex(0xffffff), Rgba.FromHex(0x4a8bff)],
            [Rgba.FromHex(0xff7fc8), Rgba.FromHex(0xffe0f2), Rgba.FromHex(0xc04aff)],
            [Rgba.FromHex(0x8dff8a), Rgba.FromHex(0xffffff), Rgba.FromHex(0x2fd17a)],
            [Rgba.FromHex(0xffb36b), Rgba.FromHex(0xfff1c9), Rgba.FromHex(0xff5a5a)],
        ];
        var effects = new Node("Effects", board) { DrawLayer = 50 };
        for (var i = 0; i < palettes.Length; i++)
        {
            var fx = new Node("Ps" + i, effects);
            controller.Ps.Add(fx.Add(new ParticleBurst { Colors = palettes[i], BurstCount = 36 + (i * 6), ParticleSize = 16 + (i * 2) }));
        }

        controller.FxClick = new Node("FxClick", board).Add(new AudioSource { Clip = assets.Sound("click"), Volume = 0.8f });
        controller.FxSuccess = new Node("FxSuccess", board).Add(new AudioSource { Clip = assets.Sound("success") });
        board.Add(new BowlGlide());
        board.Add(new LandingCues
        {
            RimHeight = WallTop,
            FxTap = new Node("FxTap", board).Add(new AudioSource { Clip = assets.Sound("tap"), Volume = 0.6f }),
            FxRefused = new Node("FxRefused", board).Add(new AudioSource { Clip = assets.Sound("refused"), Volume = 0.7f }),
            FxWin = new Node("FxWin", board).Add(new AudioSource { Clip = assets.Sound("win") }),
        });
    }
}
