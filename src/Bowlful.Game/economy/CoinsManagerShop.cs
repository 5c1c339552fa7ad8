using Bowlful.Engine;

namespace Bowlful.Game.Economy;

/// <summary>The coin animator of a level scene's HUD; the board looks it up at creation.</summary>
public sealed class CoinsManagerShop : Behaviour
{
}
