namespace Bowlful.Game.Economy;

/// <summary>A listener of the wallet's balance: called on the game thread at every change, in order.</summary>
internal interface IBalanceListener
{
    void OnBalanceChanged(in BalanceChanged e);
}
