using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Hints;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Scenes.Level;

internal static partial class LevelScene
{
    /// <summary>Over the hint's marks, below the panels and ads.</summary>
    private const int TeachingLayer = MarksLayer + 5;

    /// <summary>Where the teaching line sits: under the bowl area's middle, clear of the bottom buttons.</summary>
    public const float TeachingLineY = BowlsBottom - 120f;

    /// <summary>The first level's guide: the pointing hand "TeachHand" and its line "TeachLine", hidden until it teaches.</summary>
    private static TeachingHand BuildTeaching(Node board, AssetLibrary assets)
    {
        var teaching = new TeachingHand();
        var hand = new Node("TeachHand", board) { DrawLayer = TeachingLayer };
        var size = new Vector2(170, 170);

        // The fingertip is the picture's bottom middle, a little left of centre: the hand hangs above it.
        var look = ScenePieces.Child(hand, "Look", 18, -size.Y / 2);
        ScenePieces.Picture(ScenePieces.Child(look, "Shade"), assets, "icon_hand", size * 1.12f, Rgba.FromHex(0x241a4a));
        ScenePieces.Picture(ScenePieces.Child(look, "Hand"), assets, "icon_hand", size, Rgba.White);
        hand.SetActive(false);
        teaching.Hand = hand;

        var line = ScenePieces.At(board, "TeachLine", Canvas.Width / 2, TeachingLineY);
        line.DrawLayer = TeachingLayer;
        var back = new Vector2(820, 104);
        line.Add(new Image { Size = back, Color = new Rgba(36, 26, 74, 225), CornerRadius = back.Y / 2 });
        ScenePieces.Text(ScenePieces.Child(line, "Text"), TeachingHand.LiftLine, new Vector2(760, 64), 50, Rgba.White);
        line.SetActive(false);
        teaching.Line = line;

        board.Add(teaching);
        return teaching;
    }

    /// <summary>What the key help holds under the keys: the stars rule and "SHOW ME HOW".</summary>
    private const int HelpExtrasHeight = 200;

    /// <summary>
    /// Under the key help's rows, from <paramref name="y"/> down: the stars rule ("HelpStars", from the one
    /// place it is written) and the button "ShowMeHow", which closes the help and starts the teaching hand.
    /// </summary>
    private static void BuildHelpExtras(Node help, float y, TeachingHand teaching, AssetLibrary assets)
    {
        var stars = ScenePieces.Text(ScenePieces.Child(help, "HelpStars", 0, y + 10), StarRule.Legend, new Vector2(860, 56), 40, Rgba.FromHex(0xffc83a));
        stars.Align = TextAlign.Center;
        var show = ScenePieces.Pill(help, "ShowMeHow", "SHOW ME HOW", 0, 0, new Vector2(420, 100), assets);
        show.Node.LocalPosition = new Vector3(0, -(y + 110) / Canvas.PixelsPerUnit, 0);
        show.OnClick.Add(() =>
        {
            help.SetActive(false);
            teaching.Begin();
        });
    }
}
