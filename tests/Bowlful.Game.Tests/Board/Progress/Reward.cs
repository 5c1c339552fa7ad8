namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>The four actions a rewarded ad pays for.</summary>
public enum Reward
{
    ExtraBowl,
    UndoRefill,
    Coins,
    Gift,
}
