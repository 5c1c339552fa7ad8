namespace Bowlful.Game.Board.Rules;

/// <summary>
/// The small differences that single scenes' boards have always had; <see cref="Default"/> is what most
/// scenes do.
/// </summary>
/// <param name="ChecksWinAtTap">The completion check runs at the end of every tap as well as when a ball lands ("Level2" checks only on landing).</param>
/// <param name="LeavesOnMultiplesOfFive">Leaving a won level, the routing alternates on multiples of 5 instead of 8 ("Level5").</param>
/// <param name="ColoursSetAtStart">The board's `Rmax` reads 0 until it starts, then the colour count ("Level1", "Level2", "Level5").</param>
/// <param name="CoinsBadgeReturns">The coins button shows its badges again after its cool-down (all but "Level2").</param>
/// <param name="RealignsBalls">While the grid moves the first three bowls for the extra bowl, the board carries their balls along ("Level1", "Level2").</param>
/// <param name="LogsStackCount">Before its first frame the board logs "Count = " and its number of stacks ("Level7" and up).</param>
internal readonly record struct SceneQuirks(
    bool ChecksWinAtTap,
    bool LeavesOnMultiplesOfFive,
    bool ColoursSetAtStart,
    bool CoinsBadgeReturns,
    bool RealignsBalls,
    bool LogsStackCount)
{
    /// <summary>The behaviour of every scene that has no quirk.</summary>
    public static SceneQuirks Default { get; } = new(
        ChecksWinAtTap: true,
        LeavesOnMultiplesOfFive: false,
        ColoursSetAtStart: false,
        CoinsBadgeReturns: true,
        RealignsBalls: false,
        LogsStackCount: false);
}
