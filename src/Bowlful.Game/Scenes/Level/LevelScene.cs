using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Economy;
using Bowlful.Game.Menus;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Scenes.Level;

/// <summary>
/// Builds a level scene from its row of the scene table: the background, the board object (the level label as its
/// child 0), the bowl container "Scrollview" with the bowls "Bowl1" ... and the hidden extra bowl
/// "Bowl0" last, the HUD, the completion panel, the level menu, the effects and sounds, the coin animator and the ad
/// service. Every object a board field refers to is named after that field.
/// </summary>
internal static partial class LevelScene
{
    /// <summary>The bottom of the level label's box: the top of the bowl area.</summary>
    public const float BowlsTop = 310f;

    /// <summary>The top of the bottom buttons: the bottom of the bowl area.</summary>
    public const float BowlsBottom = BottomBarY - 75f;

    /// <summary>Where the centre of the bowl area sits on the canvas, halfway between the label and the buttons.</summary>
    public const float BowlsCentreY = (BowlsTop + BowlsBottom) / 2f;

    public static void Build(SceneBuilder scene, SceneVariant variant)
    {
        var assets = scene.Stage.Assets;

        var background = scene.Root("backGroung");
        Canvas.Place(background, Canvas.Width / 2, Canvas.Height / 2);
        background.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = Rgba.White, Backdrop = true });

        var boardNode = scene.Root("Board");
        Canvas.Place(boardNode, Canvas.Width / 2, 0);
        // The row makes its own board class; every row's class is a board.
        var board = (BoardController)variant.NewBoard(variant);
        var label = ScenePieces.At(boardNode, "LevelLabel", Canvas.Width / 2, 250);
        ScenePieces.Text(label, "LEVEL", new Vector2(620, 120), 96, Rgba.White, Rgba.FromHex(0x241a4a));

        board.backGroung = background;
        board.nBow = variant.BowlCount;
        board.Rmax = variant.Colours;
        board.BallDiameter = 2 * BallRadius;
        board.Scrollview = BuildBowls(boardNode, variant, assets);
        BuildHud(boardNode, board, assets);
        BuildEffects(boardNode, board, assets);
        var completion = scene.Root("Panellevelcompleted");
        var stars = BuildPanel(completion, board, assets);
        BuildLevelsButton(boardNode, board, LevelMenuPanel.Build(scene.Root("LevelMenu"), assets), assets);
        Shops.ShopScene.Build(scene, boardNode, completion, board);
        boardNode.Add(board);
        boardNode.Add(stars);
        boardNode.Add(new Stats.StatsRecorder());
        BuildHint(boardNode, completion, assets);
        BuildDaily(scene, boardNode, completion, board, stars, assets);
        BuildStats(scene, boardNode, assets);
        var teaching = BuildTeaching(boardNode, assets);

        CoinHud.Build(boardNode, assets);
        scene.Root("Banner").Add<Banner>();
        BuildKeyboard(scene, assets, teaching);
        BuildWide(scene, boardNode, board);

        // The wallet lives across scenes; the first scene that runs makes it.
        Economy.Game.Ensure(scene.Stage);
    }
}
