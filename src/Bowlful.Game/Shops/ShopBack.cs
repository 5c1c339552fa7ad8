using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Shops;

/// <summary>
/// The carousel shop of themes: flags "themeIsPurchased" + index, the choice in "themeSelected" and
/// "isTheme" (the board shows a new theme in its next frame). It logs the balance it shows.
/// </summary>
internal sealed class ShopBack : CarouselShop<ShopBack.ShopItem>
{
    public override IntPref SelectedKey => Pref.ThemeSelected;

    protected override bool LogsBalance => true;

    /// <summary>Chooses theme i: the mark moves to it and the board shows it from its next frame.</summary>
    public void SelectItemBowl(int index) =>
        MoveMark(index, () => Prefs.Set(Pref.IsTheme, ShopItemsList[index].strBack));

    protected override FlagPref FlagKey(int index) => Pref.ThemeIsPurchased[index];

    protected override void BindChoose(Button button, int index) => button.AddEventListener(index, SelectItemBowl);

    /// <summary>A theme on sale.</summary>
    public sealed class ShopItem : ICarouselItem
    {
        public string strBack = "";
        public Sprite? Image { get; set; }
        public bool IsPurchased { get; set; }
    }
}
