/*
 * Builds the tabbed shop window in code: nodes, images, buttons and the components that drive
 * them. BuildPanel makes the window and its tabs, then calls Carousel once per shop, and Carousel
 * calls ItemTemplate for the hidden item its shop is given. Carousel leaves the item list unset,
 * so BuildPanel fills each one from ShopCatalogues straight afterwards. The tabs, panels and
 * titles share one order, balls, bowls, themes, which must stay the same in all of them.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Shops;

internal static partial class ShopScene
{
    /// <summary>
    /// Heights are canvas pixels from the top and depend on each other: the list spans 565 to 1525
    /// (1045 ± 480), between the balance at 520 and the unlock button, whose top edge is at 1560.
    /// </summary>
    public const float WindowCentreY = 940;
    public const float TitleY = 235;
    public const float TabsY = 385;
    public const float BalanceY = 520;
    public const float ListCentreY = 1045;
    public const float ListHeight = 960;
    public const float UnlockY = 1625;

    public static readonly Vector2 WindowSize = new(1020, 1600);

    /// <summary>The colour of a locked item's frame; an owned one's is white.</summary>
    public static readonly Rgba LockedFrame = new(196, 190, 226);

    /// <summary>
    /// Cell sizes must be among ShopArt.CardSizes, because the card and ring sprites are looked up
    /// by names made from width and height.
    /// </summary>
    private static readonly Vector2 SmallCell = new(200, 200);
    private static readonly Vector2 TallCell = new(200, 300);

    /// <summary>The shop window: tabs over the three carousel shops, balls showing first.</summary>
    private static PanelShop BuildPanel(Node root, AssetLibrary assets)
    {
        var window = BuildWindow(root, PanelLayer, "SHOP", "btnCloseShop", assets, out var close);
        var panel = root.Add(new PanelShop
        {
            btnBall = assets.Sprite(ShopArt.Tabs[0].On),
            btnBall2 = assets.Sprite(ShopArt.Tabs[0].Off),
            btnTube = assets.Sprite(ShopArt.Tabs[1].On),
            btnTube2 = assets.Sprite(ShopArt.Tabs[1].Off),
            btnTheme = assets.Sprite(ShopArt.Tabs[2].On),
            btnTheme2 = assets.Sprite(ShopArt.Tabs[2].Off),
        });
        // Wired only now because the handler belongs to the panel, which is created after the
        // window that returns the button.
        close.OnClick.Add(panel.CloseShop);

        string[] titles = ["BALLS", "BOWLS", "THEMES"];
        var tabs = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at 220, 540 and 860, so tabs 300 wide stand 20 pixels apart.
            var tab = ScenePieces.At(window, "btn" + (i + 1), 220 + (i * 320), TabsY);
            var size = new Vector2(ShopArt.TabWidth, ShopArt.TabHeight);
            // Only the first tab starts lit, matching the one content panel left active below.
            tab.Add(new Image { Size = size, Sprite = assets.Sprite(i == 0 ? ShopArt.Tabs[i].On : ShopArt.Tabs[i].Off) });
            tab.Add(new Button { Size = size });
            // Shifted right to clear the glyph painted into the tab: the text box runs from 93 to
            // 283 of the 300 pixels, and the glyphs end by about 92.
            ScenePieces.Text(ScenePieces.Child(tab, "Text", 38, -4), titles[i], new Vector2(190, 62), 50, Rgba.White, Rgba.FromHex(0x3a2486));
            tabs[i] = tab;
        }

        (panel.btn1, panel.btn2, panel.btn3) = (tabs[0], tabs[1], tabs[2]);

        var balls = Carousel<ShopBall>(window, "panel1", SmallCell, new Vector2(164, 164), assets);
        // Catalogue order must be kept, since an item's position here is the index its purchase
        // flag and selection are saved under.
        balls.shop.ShopItemsList = [.. ShopCatalogues.Balls.Select(e => new ShopBall.ShopItem
        {
            Image = assets.Sprite(ShopCatalogues.BallPicture(e.strBall)),
            IsPurchased = e.IsPurchased,
            strBall = e.strBall,
        })];
        // Moves the button from the centre, where Carousel put it, to the left: 420 wide, it now
        // covers 110 to 530.
        Place(balls.unlock, 320, UnlockY);

        var bowls = Carousel<ShopBowl>(window, "panel2", TallCell, new Vector2(86, 278), assets);
        bowls.shop.ShopItemsList = [.. ShopCatalogues.Bowls.Select(e => new ShopBowl.ShopItem
        {
            idBowl = e.idBowl,
            Image = assets.Sprite(BowlSkins.SpriteName(e.idBowl)),
            ImageLock = assets.Sprite("icon_lock"),
            IsPurchased = e.IsPurchased,
        })];
        // Choosing a bowl skin hides this node, so it has to be the root of the whole window, not
        // just the bowls' panel.
        bowls.shop.panelShop = root;

        var themes = Carousel<ShopBack>(window, "panel3", TallCell, new Vector2(152, 270), assets);
        themes.shop.ShopItemsList = [.. ShopCatalogues.Themes.Select(e => new ShopBack.ShopItem
        {
            strBack = e.strBack,
            Image = assets.Sprite(e.strBack),
            IsPurchased = e.IsPurchased,
        })];

        (panel.panel1, panel.panel2, panel.panel3) = (balls.shop.Node, bowls.shop.Node, themes.shop.Node);
        panel.panel2.SetActive(false);
        panel.panel3.SetActive(false);
        return panel;
    }

    /// <summary>A content panel with its carousel shop: balance, list, item template and unlock button.</summary>
    private static (T shop, Node unlock) Carousel<T>(Node window, string name, Vector2 cell, Vector2 picture, AssetLibrary assets)
        where T : CarouselShop, new()
    {
        var node = ScenePieces.At(window, name, 540, ListCentreY);
        var coins = BuildBalance(node, BalanceY, assets, out _);

        var view = ScenePieces.At(node, "ShopView", 540, ListCentreY);
        var scroll = view.Add(new ScrollView { Size = new Vector2(940, ListHeight) });
        var content = ScenePieces.Child(view, "ShopScrollView");
        // Four columns of 200 with three gaps of 26 take 878 of the view's 940 pixels; a wider
        // cell or gap can overflow it.
        content.Add(new GridLayout { ConstraintCount = 4, CellSize = cell, Spacing = new Vector2(26, 30), PaddingTop = 18 });
        scroll.Content = content;

        var unlock = ScenePieces.Pill(node, "btnUnlock", "UNLOCK", 0, 0, new Vector2(420, 130), assets, "button_orange");
        var label = unlock.Node.FindChild("Text")!;
        // Makes room for the price on the same button: the label covers -182 to 18 from the
        // centre, the coin 37 to 91 and the price 90 to 190, within the half width of 210. The
        // offset is divided because LocalPosition is in world units, not pixels.
        label.LocalPosition = new Vector3(-82 / Canvas.PixelsPerUnit, 0, 0);
        label.Require<Label>().Size = new Vector2(200, 64);
        label.Require<Label>().OutlineColor = Rgba.FromHex(0x8a3a00);
        ScenePieces.Picture(ScenePieces.Child(unlock.Node, "Coin", 64, 0), assets, "coin", new Vector2(54, 54), Rgba.FromHex(0xffc83a));
        ScenePieces.Text(ScenePieces.Child(unlock.Node, "Price", 140, 0), ShopCatalogues.UnlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(100, 50), 44, Rgba.White, Rgba.FromHex(0x8a3a00));
        Place(unlock.Node, 540, UnlockY);

        // Falls back to the "success" sound when there is no "unlock" one.
        var fx = new Node("FxSuccess", node).Add(new AudioSource { Clip = assets.Sound("unlock") ?? assets.Sound("success") });
        var shop = node.Add(new T
        {
            scrollRect = scroll,
            FxSuccess = fx,
            CoinsText = coins,
            ItemTemplate = ItemTemplate(node, cell, picture, assets),
            ShopScrollView = content,
            btn = unlock,
        });
        return (shop, unlock.Node);
    }

    /// <summary>
    /// One carousel item: a button and the "itemBorder" animator on the root; child 0 the frame (its
    /// child 0 the highlight ring), 1 the picture, 2 the lock overlay, 3 the check mark; last a glow for
    /// the unlock.
    /// </summary>
    private static Node ItemTemplate(Node parent, Vector2 cell, Vector2 picture, AssetLibrary assets)
    {
        // Hangs from the panel rather than the scrolling content, so the grid does not give the
        // template a cell.
        var item = new Node("ItemTemplate", parent);
        item.Add(new Button { Size = cell });
        item.Add(new Animator { DefaultState = "idle" }.AddState(Clips.Idle("idle")).AddState(CarouselShop.ItemBorder()));

        var (w, h) = ((int)cell.X, (int)cell.Y);
        var frame = ScenePieces.Child(item, "Frame");
        frame.Add(new Image { Size = cell, Sprite = assets.Sprite(ShopArt.Card(w, h)), Color = LockedFrame });
        ScenePieces.Child(frame, "Highlight").Add(new Image { Size = cell, Sprite = assets.Sprite(ShopArt.Ring(w, h)), Color = Rgba.White });

        ScenePieces.Child(item, "Picture", 0, -4).Add(new Image { Size = picture });

        var locked = ScenePieces.Child(item, "Lock");
        locked.Add(new Image { Size = cell - new Vector2(16, 16), Color = new Rgba(36, 26, 90, 140), CornerRadius = 28 });
        ScenePieces.Picture(ScenePieces.Child(locked, "Icon"), assets, "icon_lock", new Vector2(84, 84), Rgba.White);
        locked.SetActive(false);

        // Sits on the top right corner, as negative y is up: a 200 by 300 cell gives (70, -120),
        // and the 64 pixel badge sticks out 2 pixels past both edges.
        var check = ScenePieces.Child(item, "Check", (cell.X / 2) - 30, -((cell.Y / 2) - 30));
        check.Add(new Image { Size = new Vector2(64, 64), Color = Rgba.FromHex(0x34b85a), CornerRadius = 32 });
        ScenePieces.Picture(ScenePieces.Child(check, "Icon"), assets, "icon_check", new Vector2(50, 50), Rgba.White);
        check.SetActive(false);

        var glow = ScenePieces.Child(item, "Glow");
        // Reuses the ring sprite stretched by 18, so it reaches 9 pixels beyond the card on each
        // side.
        glow.Add(new Image { Size = cell + new Vector2(18, 18), Sprite = assets.Sprite(ShopArt.Ring(w, h)), Color = Rgba.FromHex(0xffd65a) });
        glow.SetActive(false);

        item.SetActive(false);
        return item;
    }
}
