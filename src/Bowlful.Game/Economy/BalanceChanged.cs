namespace Bowlful.Game.Economy;

/// <summary>The wallet's balance went from <see cref="Old"/> to <see cref="New"/>.</summary>
internal readonly record struct BalanceChanged(int Old, int New);
