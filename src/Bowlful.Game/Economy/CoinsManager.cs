namespace Bowlful.Game.Economy;

/// <summary>
/// The coin animator for the reward of a won level; the board looks it up when the player goes on to
/// the next level and sends it the reward it has just paid into the wallet.
/// </summary>
internal sealed class CoinsManager : CoinFlight
{
}
