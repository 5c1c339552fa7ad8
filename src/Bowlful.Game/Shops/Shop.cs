using Bowlful.Engine;

namespace Bowlful.Game.Shops;

/// <summary>The quick ball offer after a win: the priced ball shop whose panel closes once a set is chosen.</summary>
public sealed class Shop : PricedShop
{
    /// <summary>The panel "PanelBallOffer".</summary>
    public Node? PanelShop;

    public override Node? Panel => PanelShop;

    protected override bool ClosesAfterChoice => true;
}
