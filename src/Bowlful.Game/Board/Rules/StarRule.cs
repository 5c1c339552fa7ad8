namespace Bowlful.Game.Board.Rules;

/// <summary>
/// The stars of a won level, by the moves it took (moves that landed, less those undone) against the
/// fewest it could be won in: three at the fewest, two within half as many again, one for more. The key
/// help shows <see cref="Legend"/>, so the rule is written down once.
/// </summary>
internal static class StarRule
{
    /// <summary>The rule in words, as the key help shows it.</summary>
    public const string Legend = "Stars: 3 at the fewest moves, 2 within half again, 1 for more";

    /// <summary>
    /// The stars for <paramref name="moves"/> against <paramref name="fewest"/>; three when the fewest is not
    /// known (the solver gave up), since the moves cannot be held against a count nobody found.
    /// </summary>
    public static int For(int moves, int? fewest)
    {
        if (fewest is not int f)
        {
            return 3;
        }

        // Within half again: moves <= f + f / 2, in whole numbers without rounding.
        return moves <= f ? 3 : 2L * moves <= 3L * f ? 2 : 1;
    }

    /// <summary>As <see cref="For(int, int?)"/> for a fewest count as the results file keeps it, where 0 means not known yet.</summary>
    public static int ForSaved(int moves, int fewest) => For(moves, fewest > 0 ? fewest : null);
}
