using Bowlful.Engine;
using Bowlful.Engine.Assets;

namespace Bowlful.Game.Shops;

internal static partial class ShopScene
{
    /// <summary>
    /// What the shops tell the player beside their buttons: each shop's cues, the reveal "ShopReveal", the
    /// card "NotEnoughCoins" and the bowl skin's question "SkinQuestion".
    /// </summary>
    private static void BuildCues(SceneBuilder scene, PanelShop window, PricedShop priced, PricedShop offer, AssetLibrary assets)
    {
        foreach (var panel in new[] { window.panel1, window.panel2, window.panel3 })
        {
            if (panel?.Get<CarouselShop>() is { } shop)
            {
                panel.Add(new CarouselCues { Shop = shop, Assets = assets });
            }
        }

        priced.Node.Add(new PricedCues { Shop = priced, Assets = assets });
        offer.Node.Add(new PricedCues { Shop = offer, Assets = assets });
        ShopReveal.Build(scene.Root("ShopReveal"), assets);
        NotEnoughCoins.Build(scene.Root("NotEnoughCoins"), assets);
        SkinQuestion.Build(scene.Root("SkinQuestion"), assets);
    }
}
