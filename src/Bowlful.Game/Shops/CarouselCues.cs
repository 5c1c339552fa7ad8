/*
 * Puts a caption on each item of a carousel shop and answers ShopCues from that shop's state.
 * Setup adds the captions hidden, once the shop has built its items; ShowUse later finds them by
 * name to fill and show them.
 */
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Shops;

/// <summary>The cues of a carousel shop: "IN USE" / "USE" under each owned item's picture, "NEW", the reveal.</summary>
internal sealed class CarouselCues : ShopCues
{
    public CarouselShop? Shop;

    /// <summary>
    /// False while Shop is null too; the members below read Shop unchecked.
    /// </summary>
    protected override bool ShopStarted => Shop is { HasStarted: true };

    public override int Count => Shop!.Count;

    public override bool IsOwned(int index) => Shop!.IsOwned(index);

    public override bool IsInUse(int index) => Shop!.IsMarked(index);

    public override Node ItemOf(int index) => Shop!.Item(index);

    protected override Sprite? PictureOf(int index) => ItemOf(index).Child(1).Get<Image>()?.Sprite;

    protected override void Setup()
    {
        for (var i = 0; i < Count; i++)
        {
            var item = ItemOf(i);
            var height = item.Get<Button>()?.Size.Y ?? 200f;
            // At the fallback height of 200 the offset is 76, so the 40-high caption spans 56 to
            // 96, 4 short of the edge at 100.
            var words = ScenePieces.Child(item, "UseWords", 0, (height / 2) - 24);
            words.Add(new Image { Size = new(150, 40), Color = Rgba.FromHex(0x2b2350).WithAlpha(200), CornerRadius = 20 });
            ScenePieces.Text(ScenePieces.Child(words, "Text"), "", new(140, 32), 28, Rgba.White);
            words.SetActive(false);
        }
    }

    protected override void ShowUse(int index, int use)
    {
        if (ItemOf(index).FindChild("UseWords") is not { } words)
        {
            return;
        }

        // 0 hides the caption, 2 marks the item in use, another positive value offers it.
        words.SetActive(use > 0);
        words.FindChild("Text")!.Require<Label>().Text = use == 2 ? InUse : Use;
        words.Require<Image>().Color = use == 2 ? Rgba.FromHex(0x1f9d4c) : Rgba.FromHex(0x2b2350).WithAlpha(200);
    }
}
