using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Shops;

/// <summary>
/// The carousel shop of themes: flags "themeIsPurchased" + index, the choice in "themeSelected" and
/// "isTheme" (the board shows a new theme in its next frame). It logs the balance it shows.
/// </summary>
public sealed class ShopBack : CarouselShop
{
    public List<ShopItem> ShopItemsList = [];

    public override int Count => ShopItemsList.Count;

    public override string SelectedKey => PrefKeys.ThemeSelected;

    protected override bool LogsBalance => true;

    public override bool IsOwned(int index) => ShopItemsList[index].IsPurchased;

    /// <summary>Chooses theme i: the mark moves to it and the board shows it from its next frame.</summary>
    public void SelectItemBowl(int index) =>
        MoveMark(index, () => Prefs.SetString(PrefKeys.IsTheme, ShopItemsList[index].strBack));

    protected override string FlagKey(int index) => PrefKeys.ThemeIsPurchased(index);

    protected override void SetOwned(int index) => ShopItemsList[index].IsPurchased = true;

    protected override Sprite? ImageOf(int index) => ShopItemsList[index].Image;

    protected override void BindChoose(Button button, int index) => button.AddEventListener(index, SelectItemBowl);

    /// <summary>A theme on sale.</summary>
    public sealed class ShopItem
    {
        public string strBack = "";
        public Sprite? Image;
        public bool IsPurchased;
    }
}
