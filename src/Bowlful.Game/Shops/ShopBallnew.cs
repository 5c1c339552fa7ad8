using Bowlful.Engine;

namespace Bowlful.Game.Shops;

/// <summary>The priced ball shop of the shop panel's ball tab: it stays open after a choice.</summary>
public sealed class ShopBallnew : PricedShop
{
    /// <summary>The panel "ShopPanel".</summary>
    public Node? ShopPanel;

    public override Node? Panel => ShopPanel;

    protected override bool ClosesAfterChoice => false;

    public void OpenShop() => ShopPanel?.SetActive(true);

    public void CloseShop() => ShopPanel?.SetActive(false);
}
