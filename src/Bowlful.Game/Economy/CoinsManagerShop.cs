namespace Bowlful.Game.Economy;

/// <summary>
/// The coin animator for coins bought with a rewarded ad; the board looks it up at creation and sends
/// it the 200 coins it has just paid into the wallet.
/// </summary>
internal sealed class CoinsManagerShop : CoinFlight
{
}
