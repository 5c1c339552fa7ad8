/*
 * Reports the state of the shops on a stage as nested lists and dictionaries for a snapshot.
 * Capture makes two passes, carousel shops first and priced shops second, because the two kinds
 * expose ownership and buttons differently. It only reads, asking the shops by item index.
 */
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Shops;

/// <summary>
/// The "shops" entry of the replay runner's snapshots: every shop of the scene that has started, with
/// its class, whether its panel is showing, and per item what is owned, chosen and can be pressed.
/// </summary>
public sealed class ShopsSnapshot : ISnapshotSection
{
    public string Name => "shops";

    public object? Capture(Stage stage)
    {
        var shops = new List<object>();
        // Closed shops are searched too; "panelActive" tells them apart from the open ones.
        foreach (var shop in stage.FindAll<CarouselShop>(includeInactive: true))
        {
            // A shop that has not started, or has no scroll content, is left out whole rather than
            // listed with no items.
            if (!shop.HasStarted || shop.ShopScrollView is null)
            {
                continue;
            }

            var items = new List<object>();
            // The smaller count keeps the index valid for both the item data and the card nodes
            // when they differ: 6 items with 4 cards give 4 entries.
            for (var i = 0; i < Math.Min(shop.Count, shop.ShopScrollView.ChildCount); i++)
            {
                items.Add(new Dictionary<string, object?>
                {
                    ["owned"] = shop.IsOwned(i),
                    ["selected"] = shop.IsMarked(i),
                    ["interactable"] = shop.Item(i).Require<Button>().Interactable,
                });
            }

            shops.Add(new Dictionary<string, object?>
            {
                ["class"] = shop.GetType().Name,
                ["panelActive"] = shop.Node.ActiveInTree,
                ["unlock"] = shop.btn?.Interactable,
                ["items"] = items,
            });
        }

        foreach (var shop in stage.FindAll<PricedShop>(includeInactive: true))
        {
            if (!shop.HasStarted || shop.ShopScrollView is null)
            {
                continue;
            }

            var items = new List<object>();
            for (var i = 0; i < Math.Min(shop.ShopItemsList.Count, shop.ShopScrollView.ChildCount); i++)
            {
                // ActiveSelf gives the button's own switch, so a closed window still shows which
                // of the two buttons its card would offer.
                var (buy, select) = (shop.BuyButton(i), shop.SelectButton(i));
                items.Add(new Dictionary<string, object?>
                {
                    ["owned"] = shop.ShopItemsList[i].IsPurchased,
                    ["selected"] = shop.IsMarked(i),
                    ["buy"] = new Dictionary<string, object?> { ["active"] = buy.Node.ActiveSelf, ["interactable"] = buy.Interactable },
                    ["select"] = new Dictionary<string, object?> { ["active"] = select.Node.ActiveSelf, ["interactable"] = select.Interactable },
                });
            }

            // There is no "unlock" key here, unlike the carousel entries, and a missing panel
            // counts as not showing.
            shops.Add(new Dictionary<string, object?>
            {
                ["class"] = shop.GetType().Name,
                ["panelActive"] = shop.Panel?.ActiveInTree ?? false,
                ["items"] = items,
            });
        }

        // With no started shops this is an empty list, not null.
        return shops;
    }
}
