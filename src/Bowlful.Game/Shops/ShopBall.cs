using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Shops;

/// <summary>
/// The carousel shop of ball sets: flags "itemIsPurchased" + index, the choice in "itemSelected" and
/// "strBall" (the board takes a new set up in its next frame). It shares these keys with the priced
/// shops <see cref="Shop"/> and <see cref="ShopBallnew"/>.
/// </summary>
internal sealed class ShopBall : CarouselShop<ShopBall.ShopItem>
{
    public override IntPref SelectedKey => Pref.ItemSelected;

    /// <summary>Chooses ball set i: the mark moves to it and the board wears it from its next frame.</summary>
    public void SelectItem(int index) =>
        MoveMark(index, () => Prefs.Set(Pref.StrBall, ShopItemsList[index].strBall));

    protected override FlagPref FlagKey(int index) => Pref.ItemIsPurchased[index];

    protected override void BindChoose(Button button, int index) => button.AddEventListener(index, SelectItem);

    /// <summary>A ball set on sale.</summary>
    public sealed class ShopItem : ICarouselItem
    {
        public Sprite? Image { get; set; }
        public bool IsPurchased { get; set; }
        public string strBall = "";
    }
}
