/*
 * Assembles a priced ball shop on a scene root: the window, the balance pill, a scrolling grid and
 * one hidden card as the item template. BuildPriced makes the window first because the rest hangs
 * from it, then hands the label, the shake animator, the template and the grid node to the shop
 * component it adds to the root. The root is already inactive by then, so the shop stays unseen
 * until its caller opens it.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Shops;

internal static partial class ShopScene
{
    public const float PricedBalanceY = 390;
    public const float PricedListCentreY = 1075;
    /// <summary>
    /// Centred on 1075, the list spans 465 to 1685, which clears the balance pill, whose lower edge
    /// is at 390 + 43 = 433.
    /// </summary>
    public const float PricedListHeight = 1220;

    /// <summary>
    /// Three cells and two gaps of 30 take 3 * 280 + 2 * 30 = 900, inside the 940 wide scroll view.
    /// </summary>
    private static readonly Vector2 PricedCell = new(280, 380);

    /// <summary>A priced ball shop in its own window, closed until it is opened.</summary>
    private static T BuildPriced<T>(Node root, string title, string close, AssetLibrary assets)
        where T : PricedShop, new()
    {
        var window = BuildWindow(root, PricedLayer, title, close, assets, out _);
        var coins = BuildBalance(window, PricedBalanceY, assets, out var pill);
        // The animator sits on the pill itself because the clip turns its own node and requires an
        // Image there.
        var shake = pill.Add(new Animator { DefaultState = "idle" }.AddState(Clips.Idle("idle")).AddState(NoCoins()).AddTransition(null, "NoCoins", "nocoins"));

        var view = ScenePieces.At(window, "ShopView", 540, PricedListCentreY);
        var scroll = view.Add(new ScrollView { Size = new Vector2(940, PricedListHeight) });
        var content = ScenePieces.Child(view, "ShopScrollView");
        content.Add(new GridLayout { ConstraintCount = 3, CellSize = PricedCell, Spacing = new Vector2(30, 30), PaddingTop = 20 });
        scroll.Content = content;

        return root.Add(new T
        {
            ShopItemsList = [.. ShopCatalogues.Balls.Select(e => new PricedShop.ShopItem
            {
                Image = assets.Sprite(ShopCatalogues.BallPicture(e.strBall)),
                Price = e.Price,
                IsPurchased = e.IsPurchased,
                strBall = e.strBall,
            })],
            NoCoinsAnim = shake,
            CoinsText = coins,
            ItemTemplate = PricedTemplate(window, assets),
            ShopScrollView = content,
        });
    }

    /// <summary>
    /// One priced item on its card: child 0 the selection mark, 1 the picture, 2 the buy button (its
    /// child 0 the price), 3 the select button, shown once the set is owned.
    /// </summary>
    private static Node PricedTemplate(Node parent, AssetLibrary assets)
    {
        var (w, h) = ((int)PricedCell.X, (int)PricedCell.Y);
        var item = new Node("ItemTemplate", parent);
        item.Add(new Image { Size = PricedCell, Sprite = assets.Sprite(ShopArt.Card(w, h)) });

        // Children are added in the order the summary numbers them, so a new child belongs after
        // the select button.
        var mark = ScenePieces.Child(item, "Mark");
        mark.Add(new Image { Size = PricedCell + new Vector2(12, 12), Sprite = assets.Sprite(ShopArt.Ring(w, h)), Color = CarouselShop.SelectionGreen });
        var check = ScenePieces.Child(mark, "Check", (PricedCell.X / 2) - 34, -((PricedCell.Y / 2) - 34));
        check.Add(new Image { Size = new Vector2(64, 64), Color = Rgba.FromHex(0x34b85a), CornerRadius = 32 });
        ScenePieces.Picture(ScenePieces.Child(check, "Icon"), assets, "icon_check", new Vector2(50, 50), Rgba.White);
        mark.SetActive(false);

        ScenePieces.Child(item, "Picture", 0, -56).Add(new Image { Size = new Vector2(210, 210) });

        var buy = ScenePieces.Pill(item, "BuyButton", "", 0, 0, new Vector2(230, 86), assets, "button_orange");
        // Local positions count upwards and ScenePieces offsets downwards: -122 here lies below
        // the centre, while the picture's -56 lies above it.
        buy.Node.LocalPosition = new Vector3(0, -122 / Canvas.PixelsPerUnit, 0);
        // The pill's own text becomes the price; the coin is added after it, so the price remains
        // child 0.
        var price = buy.Node.FindChild("Text")!;
        price.Name = "Price";
        price.LocalPosition = new Vector3(22 / Canvas.PixelsPerUnit, 0, 0);
        price.Require<Label>().Size = new Vector2(130, 56);
        price.Require<Label>().OutlineColor = Rgba.FromHex(0x8a3a00);
        ScenePieces.Picture(ScenePieces.Child(buy.Node, "Coin", -70, 0), assets, "coin", new Vector2(52, 52), Rgba.FromHex(0xffc83a));

        var select = ScenePieces.Pill(item, "SelectButton", "USE", 0, 0, new Vector2(230, 86), assets);
        select.Node.LocalPosition = new Vector3(0, -122 / Canvas.PixelsPerUnit, 0);
        select.Node.SetActive(false);

        item.SetActive(false);
        return item;
    }

    /// <summary>The balance shakes and flushes red when a set costs more than it holds.</summary>
    private static AnimClip NoCoins() => new("nocoins", 0.5f, false, static (node, t) =>
    {
        // Falls from 1 to 0 over the clip: at 0.25 s it is 0.5, so the swing reaches at most 3 and
        // the colour is halfway back. The end colour equals the pill's in BuildBalance; change
        // both together or the pill stays off-colour after a refusal.
        var left = 1f - (t / 0.5f);
        node.LocalRotation = MathF.Sin(t * 50f) * 6f * left;
        node.Require<Image>().Color = Rgba.Lerp(new Rgba(40, 30, 110, 230), new Rgba(220, 50, 70, 240), left);
    });
}
