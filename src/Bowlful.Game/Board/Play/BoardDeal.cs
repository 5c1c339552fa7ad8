namespace Bowlful.Game.Board.Play;

/// <summary>
/// The board to deal: a level number, which seeds the level's layout (the campaign), or a seed of its own
/// (a board that is no level). Either way the generator deals from the number by the same candidate rule.
/// </summary>
internal readonly record struct BoardDeal(int Number, bool IsLevel)
{
    /// <summary>Level <paramref name="level"/>'s board.</summary>
    public static BoardDeal Level(int level) => new(level, true);

    /// <summary>The board a seed deals.</summary>
    public static BoardDeal Seed(int seed) => new(seed, false);
}
