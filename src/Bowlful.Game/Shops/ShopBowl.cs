using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Shops;

/// <summary>
/// The carousel shop of bowl skins: flags "bowlIsPurchased" + index, the choice in "bowlSelected" and
/// "idBowl". The board reads the skin only when its scene starts, so a choice closes the shop panel and
/// loads the active scene again; after a move, it asks first (<see cref="SkinQuestion"/>), and the level
/// may go on in the old bowls until the next one starts. It logs the balance it shows.
/// </summary>
internal sealed class ShopBowl : CarouselShop<ShopBowl.ShopItem>
{
    /// <summary>The shop panel, closed by a choice.</summary>
    public Node? panelShop;

    public override IntPref SelectedKey => Pref.BowlSelected;

    protected override bool LogsBalance => true;

    /// <summary>
    /// Chooses bowl skin i and closes the panel; restarts the scene in it at once before any move (or with
    /// every move undone), and after one asks whether to.
    /// </summary>
    public void SelectItemBowl(int index)
    {
        Prefs.Set(Pref.BowlSelected, index);
        Prefs.Set(Pref.IdBowl, ShopItemsList[index].idBowl);
        panelShop?.SetActive(false);
        if (Stage.Find<BoardController>() is { MovesMade: > 0 } && SkinQuestion.Of(Stage) is { } question)
        {
            question.Ask();
            return;
        }

        Stage.LoadScene(Stage.SceneName);
    }

    protected override FlagPref FlagKey(int index) => Pref.BowlIsPurchased[index];

    protected override void BindChoose(Button button, int index) => button.AddEventListener(index, SelectItemBowl);

    /// <summary>A bowl skin on sale; <see cref="ImageLock"/> is kept for the catalogue's sake and not shown.</summary>
    public sealed class ShopItem : ICarouselItem
    {
        public int idBowl;
        public Sprite? Image { get; set; }
        public Sprite? ImageLock;
        public bool IsPurchased { get; set; }
    }
}
