using Bowlful.Game.Economy;

namespace Bowlful.Game.Board;

/// <summary>The scene's two coin animators, as the board found them.</summary>
internal sealed class CoinAnimators
{
    /// <summary>The rewarded coins' animator (`coinsManagerShop`), found at creation.</summary>
    public CoinsManagerShop? Shop { get; set; }

    /// <summary>The level reward's animator (`coinsManager`), found when the award is paid.</summary>
    public CoinsManager? Reward { get; set; }
}
