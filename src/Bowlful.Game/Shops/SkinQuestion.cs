using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Shops;

/// <summary>
/// The question a bowl skin chosen after a move asks, since the board puts a skin on only when its level
/// starts: "Restart this level with the new bowls?" "btnSkinYes" restarts the level in them; "btnSkinNo"
/// (or Escape) keeps the level as it stands, and the next level starts in them.
/// </summary>
internal sealed class SkinQuestion : Behaviour
{
    public const string Question = "Restart this level with the new bowls?";

    /// <summary>Over the shop window.</summary>
    public const int Layer = ShopScene.PanelLayer + 30;

    public Button? Yes;
    public Button? No;

    public bool IsOpen => Node.ActiveSelf;

    public static SkinQuestion? Of(Stage stage) => stage.Find<SkinQuestion>(includeInactive: true);

    public void Ask() => Node.SetActive(true);

    protected override void OnStart()
    {
        Yes?.OnClick.Add(() =>
        {
            Node.SetActive(false);
            Stage.LoadScene(Stage.SceneName);
        });
        No?.OnClick.Add(() => Node.SetActive(false));
    }

    /// <summary>Builds the question, hidden, on a root of the scene.</summary>
    public static SkinQuestion Build(Node root, AssetLibrary assets)
    {
        root.DrawLayer = Layer;
        Canvas.Place(root, Canvas.Width / 2, Canvas.Height / 2);
        root.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = new Rgba(12, 8, 36, 170), CatchesPointer = true });
        var card = ScenePieces.Child(root, "Card");
        card.Add(new Image { Size = new Vector2(820, 520), Color = Rgba.FromHex(0xfff8ec), CornerRadius = 56 });
        ScenePieces.Text(ScenePieces.Child(card, "Question", 0, -80), Question, new Vector2(740, 110), 60, Rgba.FromHex(0x3a2a6a));

        var yes = ScenePieces.Pill(card, "btnSkinYes", "YES", 0, 0, new Vector2(300, 120), assets);
        yes.Node.LocalPosition = new Vector3(-180 / Canvas.PixelsPerUnit, -130 / Canvas.PixelsPerUnit, 0);
        var no = ScenePieces.Pill(card, "btnSkinNo", "NO", 0, 0, new Vector2(300, 120), assets, "button_blue");
        no.Node.LocalPosition = new Vector3(180 / Canvas.PixelsPerUnit, -130 / Canvas.PixelsPerUnit, 0);
        no.Node.Add(new EscapeCloses());

        var question = root.Add(new SkinQuestion { Yes = yes, No = no });
        root.SetActive(false);
        return question;
    }
}
