using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Hints;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Scenes.Level;

internal static partial class LevelScene
{
    /// <summary>Where the hint button sits: in the bottom bar, between restart and the extra bowl.</summary>
    public static readonly Vector2 HintButtonAt = new(715, BottomBarY);

    public const float HintButtonSize = 130f;

    /// <summary>Where the "No way out" banner and the hint's words appear: over the level label.</summary>
    public const float NoticeY = 250f;

    /// <summary>Above the bowls and balls, below the panels and ads.</summary>
    private const int MarksLayer = 60;

    /// <summary>
    /// The free hint: its button "btnHint", the rings it puts round a move's two bowls with the arrow
    /// between them, the "No way out" banner, the line for the hint's words, the counts line on the
    /// completion panel, and the advisor that fills them in.
    /// </summary>
    private static void BuildHint(Node board, Node panel, AssetLibrary assets)
    {
        var advisor = new BoardAdvisor
        {
            btnHint = ScenePieces.Round(board, "btnHint", "icon_hint", HintButtonAt.X, HintButtonAt.Y, HintButtonSize, assets),
        };
        advisor.btnHint.Node.Add(new KeyTarget { Action = KeyAction.Hint });

        var marks = new Node("HintMarks", board) { DrawLayer = MarksLayer };
        advisor.HintFrom = Mark(marks, "HintFrom", assets, new Rgba(255, 214, 74));
        advisor.HintTo = Mark(marks, "HintTo", assets, new Rgba(120, 255, 160));
        var arrow = new Node("HintArrow", marks);
        arrow.Add(new Image { Sprite = assets.Sprite(HintArt.Arrow), Size = new Vector2(96, 96), Color = Rgba.White });
        arrow.SetActive(false);
        advisor.HintArrow = arrow;

        advisor.WayOutBanner = Notice(board, "NoWayOut", new Rgba(196, 44, 70));
        advisor.HintMessage = Notice(board, "HintMessage", new Rgba(44, 58, 140));

        var card = panel.FindChild("Card")!;
        var counts = ScenePieces.Child(card, "Counts", 0, 24);
        ScenePieces.Text(counts, "", new Vector2(640, 54), 46, Rgba.FromHex(0x6b4a1a));
        advisor.BestLine = counts;

        board.Add(advisor);
    }

    private static Node Mark(Node parent, string name, AssetLibrary assets, Rgba colour)
    {
        var node = new Node(name, parent);
        node.Add(new Image { Sprite = assets.Sprite(HintArt.Ring), Size = new Vector2(HintArt.RingWidth, HintArt.RingHeight), Color = colour });
        node.SetActive(false);
        return node;
    }

    /// <summary>A pill of text over the level label: child 0 its backing, child 1 its label.</summary>
    private static Node Notice(Node board, string name, Rgba colour)
    {
        var node = ScenePieces.At(board, name, Canvas.Width / 2, NoticeY);
        node.DrawLayer = MarksLayer + 1;
        // Opaque, with a light rim, so the level label beneath does not show through.
        var size = new Vector2(730, 112);
        var back = ScenePieces.Child(node, "Back");
        back.Add(new Image { Size = size + new Vector2(12, 12), Color = new Rgba(255, 240, 246), CornerRadius = (size.Y + 12) / 2 });
        ScenePieces.Child(back, "Fill").Add(new Image { Size = size, Color = colour, CornerRadius = size.Y / 2 });
        ScenePieces.Text(ScenePieces.Child(node, "Text"), "", new Vector2(680, 70), 54, Rgba.White, Rgba.FromHex(0x2a0f1f));
        node.SetActive(false);
        return node;
    }
}
