using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Scenes.Level;

internal static partial class LevelScene
{
    /// <summary>
    /// The level-complete panel: modal (a dimmer over the whole canvas takes every click), with the coins
    /// won, the gift meter and its percentage, the gift button and the next-level control. Hidden until won.
    /// </summary>
    /// <summary>The award label's box on the completion card, and where its left edge is (from the card's middle).</summary>
    public static readonly Vector2 AwardBox = new(230, 100);
    public const float AwardBoxLeft = -40f;

    /// <summary>The coin beside the award.</summary>
    public const float AwardCoin = 110f;

    /// <returns>The stars' component, which goes on the board's node.</returns>
    private static CompletionStars BuildPanel(Node panel, BoardController controller, AssetLibrary assets)
    {
        panel.DrawLayer = 500;
        Canvas.Place(panel, Canvas.Width / 2, Canvas.Height / 2);
        panel.Add(new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = new Rgba(10, 8, 30, 170), CatchesPointer = true });
        controller.Panellevelcompleted = panel;
        controller.levelcompleted = panel.Add(new Animator().AddState(Clips.Pop("anim_level_completed", 0.45f, 0.3f)).AddState(Clips.Idle("idle")));

        var card = ScenePieces.Child(panel, "Card");
        ScenePieces.Picture(card, assets, "panel", new Vector2(860, 980), Rgba.FromHex(0xfff8ec));
        ScenePieces.Text(ScenePieces.Child(card, "Title", 0, -390), "LEVEL COMPLETE", new Vector2(700, 110), 86, Rgba.FromHex(0xffc83a), Rgba.FromHex(0x6b3b00));
        var stars = new CompletionStars();
        for (var i = 0; i < 3; i++)
        {
            // The middle star is the largest and sits highest.
            var middle = i == 1;
            var star = ScenePieces.Child(card, "Star" + (i + 1), (i - 1) * 175, middle ? -235 : -205);
            stars.Stars.Add(ScenePieces.Picture(star, assets, "icon_star", new Vector2(middle ? 180 : 140, middle ? 180 : 140), Rgba.FromHex(0xffc83a)));
        }

        // The award's box lies right of its coin, never under it; the coin stays where the reward's coins
        // fly from.
        var coins = ScenePieces.Child(card, "PanelCoins", AwardBoxLeft + (AwardBox.X / 2), -60);
        ScenePieces.Picture(ScenePieces.Child(coins, "Coin", CoinHud.RewardStart.X - (Canvas.Width / 2) - (AwardBoxLeft + (AwardBox.X / 2)), 0), assets, "coin", new Vector2(AwardCoin, AwardCoin), Rgba.FromHex(0xffc83a));
        ScenePieces.Text(coins, "+0", AwardBox, 84, Rgba.FromHex(0x3a2a10));
        controller.PanelCoins = coins;

        var meter = ScenePieces.Child(card, "GiftMeter", -40, 90);
        ScenePieces.Picture(meter, assets, "button_grey", new Vector2(560, 70), Rgba.FromHex(0xd6d0e6));
        var fill = ScenePieces.Child(meter, "Gift");
        controller.Gift = fill.Add(new Image { Size = new Vector2(540, 52), Color = Rgba.FromHex(0xffb020), CornerRadius = 26, FillAmount = 0 });
        var percent = ScenePieces.Child(meter, "txtPru");
        ScenePieces.Text(percent, "0%", new Vector2(200, 52), 44, Rgba.White, Rgba.FromHex(0x7a4a00));
        controller.txtPru = percent;
        ScenePieces.Picture(ScenePieces.Child(card, "GiftIcon", 300, 90), assets, "icon_gift", new Vector2(110, 110), Rgba.FromHex(0xff5a7a));

        var gift = ScenePieces.Pill(card, "buttonGift", "GIFT x10", 0, 0, new Vector2(420, 130), assets, "button_orange");
        gift.Node.LocalPosition = new Vector3(0, -230 / Canvas.PixelsPerUnit, 0);
        ScenePieces.Badge(gift.Node, "Ad", 190, -52, "icon_ad", assets, 64);
        gift.Node.SetActive(false);
        controller.buttonGift = gift;

        var next = ScenePieces.Pill(card, "NextLevel", "NEXT", 0, 0, new Vector2(460, 150), assets);
        next.Node.LocalPosition = new Vector3(0, -380 / Canvas.PixelsPerUnit, 0);
        next.OnClick.Add(controller.NextLevel);
        next.Node.Add(new KeyTarget { Action = KeyAction.NextLevel });
        panel.SetActive(false);
        return stars;
    }
}
