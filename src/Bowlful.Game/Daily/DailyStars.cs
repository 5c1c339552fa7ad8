namespace Bowlful.Game.Daily;

/// <summary>
/// The stars of a win by its moves against the fewest: three at the fewest, two within half as many again,
/// one otherwise (one too while the fewest is unknown). Kept here for the daily puzzle until the completion
/// panel of the campaign has its own stars rule, when the two become one.
/// </summary>
internal static class DailyStars
{
    public static int For(int moves, int fewest)
    {
        if (fewest <= 0)
        {
            return 1;
        }

        if (moves <= fewest)
        {
            return 3;
        }

        // Within half as many again: moves <= 1.5 x fewest, in whole numbers.
        return 2L * moves <= 3L * fewest ? 2 : 1;
    }
}
