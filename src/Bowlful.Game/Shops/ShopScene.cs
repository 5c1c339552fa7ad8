using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Shops;

/// <summary>
/// Puts the shops into a level scene: the HUD's shop button "btnShop" and the shop window "PanelShop"
/// (tabs "btn1" … "btn3" over "panel1" … "panel3", closed by "btnCloseShop"), the priced ball shop
/// "ShopPanel" opened from the ball tab, and the ball offer "PanelBallOffer" opened by "btnBallOffer" on
/// the completion panel. Every window is modal: a dimmer over the whole canvas takes the clicks meant
/// for what lies beneath.
/// </summary>
internal static partial class ShopScene
{
    /// <summary>The shop window draws above the completion panel, the coin corner and the flying coins.</summary>
    public const int PanelLayer = 800;

    /// <summary>The priced shops draw above the shop window.</summary>
    public const int PricedLayer = 840;

    /// <summary>Where the HUD's shop button sits: in the top bar, between the balance and the settings.</summary>
    public static readonly Vector2 ShopButtonAt = new(570, 100);

    public const float ShopButtonSize = 110;

    /// <summary>Where the ball offer's button sits: below the completion panel's card.</summary>
    public static readonly Vector2 BallOfferAt = new(540, 1560);

    /// <summary>Builds the shops into a level scene: the HUD button under <paramref name="hud"/>, the offer button on the completion panel.</summary>
    public static void Build(SceneBuilder scene, Node hud, Node completionPanel, BoardController board)
    {
        var assets = scene.Stage.Assets;
        var window = BuildPanel(scene.Root("PanelShop"), assets);
        var priced = BuildPriced<ShopBallnew>(scene.Root("ShopPanel"), "BALL SETS", "btnCloseBallShop", assets);
        priced.ShopPanel = priced.Node;
        var offer = BuildPriced<Shop>(scene.Root("PanelBallOffer"), "NEW BALLS!", "btnCloseBallOffer", assets);
        offer.PanelShop = offer.Node;
        BuildCues(scene, window, priced, offer, assets);

        var shop = ScenePieces.Round(hud, "btnShop", "icon_shop", ShopButtonAt.X, ShopButtonAt.Y, ShopButtonSize, assets);
        shop.OnClick.Add(() =>
        {
            // A won level waits for its award to be paid on the completion panel; a bowl skin chosen now
            // would reload the scene and drop it.
            if (!board.isCompleted)
            {
                window.OpenShop();
            }
        });

        var openPriced = ScenePieces.Pill(window.panel1!, "btnOpenBallShop", "PRICES", 0, 0, new Vector2(380, 130), assets, "button_blue");
        Place(openPriced.Node, 760, UnlockY);
        openPriced.Node.FindChild("Text")!.Require<Label>().OutlineColor = Rgba.FromHex(0x23307a);
        openPriced.OnClick.Add(priced.OpenShop);
        priced.Node.FindChild("Window")!.Find("btnCloseBallShop")!.Require<Button>().OnClick.Add(priced.CloseShop);

        var card = completionPanel.FindChild("Card") ?? completionPanel;
        var ballOffer = ScenePieces.Pill(card, "btnBallOffer", "NEW BALLS", 0, 0, new Vector2(440, 120), assets, "button_blue");
        Place(ballOffer.Node, BallOfferAt.X, BallOfferAt.Y);
        ballOffer.Node.FindChild("Text")!.Require<Label>().OutlineColor = Rgba.FromHex(0x23307a);
        ballOffer.OnClick.Add(() => offer.Node.SetActive(true));
        offer.Node.FindChild("Window")!.Find("btnCloseBallOffer")!.Require<Button>().OnClick.Add(() => offer.Node.SetActive(false));
    }

    /// <summary>The shop window's frame: the dimmer, the card, a title and a close button named as given.</summary>
    private static Node BuildWindow(Node root, int layer, string title, string close, AssetLibrary assets, out Button closeButton)
    {
        root.DrawLayer = layer;
        Canvas.Place(root, Canvas.Width / 2, Canvas.Height / 2);
        root.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = new Rgba(12, 8, 36, 190), CatchesPointer = true });

        var window = ScenePieces.Child(root, "Window");
        Place(window, 540, WindowCentreY);
        window.Add(new Image { Size = WindowSize, Color = Rgba.FromHex(0x6a58e0), CornerRadius = 70 });
        var inner = ScenePieces.Child(window, "Inner", 0, 18);
        inner.Add(new Image { Size = WindowSize - new Vector2(44, 80), Color = Rgba.FromHex(0xf3f1ff), CornerRadius = 52 });
        var heading = ScenePieces.At(window, "Title", 540, TitleY);
        ScenePieces.Text(heading, title, new Vector2(640, 110), 92, Rgba.FromHex(0xffd34a), Rgba.FromHex(0x3a2486));

        closeButton = ScenePieces.Round(window, close, "icon_close", 950, TitleY, 110, assets);
        closeButton.Node.Add(new EscapeCloses());
        closeButton.Node.Require<Image>().Color = new Rgba(255, 150, 160);
        root.SetActive(false);
        return window;
    }

    /// <summary>The balance of a shop: a coin and the label "CoinsText" on a dark pill.</summary>
    private static Label BuildBalance(Node parent, float y, AssetLibrary assets, out Node pill)
    {
        pill = ScenePieces.At(parent, "Balance", 540, y);
        pill.Add(new Image { Size = new Vector2(320, 86), Color = new Rgba(40, 30, 110, 230), CornerRadius = 43 });
        ScenePieces.Picture(ScenePieces.Child(pill, "Coin", -112, 0), assets, "coin", new Vector2(76, 76), Rgba.FromHex(0xffc83a));
        return ScenePieces.Text(ScenePieces.Child(pill, "CoinsText", 30, 0), "0", new Vector2(210, 64), 58, Rgba.White, Rgba.FromHex(0x1b1f3a));
    }

    /// <summary>Places a node at a canvas point, whatever its parent.</summary>
    private static void Place(Node node, float x, float y) => Canvas.Place(node, x, y);
}
