namespace Bowlful.Game.Board.Events;

/// <summary>What a rewarded ad paid for.</summary>
internal enum RewardKind
{
    /// <summary>The extra bowl.</summary>
    ExtraBowl,

    /// <summary>Five more undos.</summary>
    UndoRefill,

    /// <summary>The rewarded coins.</summary>
    Coins,

    /// <summary>The gift: ten times the level's coins.</summary>
    Gift,
}
