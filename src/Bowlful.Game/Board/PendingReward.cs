namespace Bowlful.Game.Board;

/// <summary>What the next rewarded ad pays for: at most one action is pending at a time.</summary>
internal enum PendingReward
{
    None,
    ExtraBowl,
    UndoRefill,
    Coins,
    Gift,
}
