using Bowlful.Game.Art;

namespace Bowlful.Game.Shops;

/// <summary>One ball set on sale: its sheet's name and its price in the priced shops.</summary>
public sealed record BallEntry(string strBall, int Price, bool IsPurchased);

/// <summary>One bowl skin on sale, by its skin number.</summary>
public sealed record BowlEntry(int idBowl, bool IsPurchased);

/// <summary>One theme on sale, by its background sprite's name.</summary>
public sealed record ThemeEntry(string strBack, bool IsPurchased);

/// <summary>
/// What the shops sell, in catalogue order: an entry's position is its index in the saved keys
/// ("itemIsPurchased" + index and so on), so entries are only ever added at the end. Entry 0 of each
/// is what the board wears on a fresh install and is owned from the start.
/// </summary>
public static class ShopCatalogues
{
    /// <summary>What a random unlock in a carousel shop costs.</summary>
    public const int UnlockPrice = 1000;

    /// <summary>Prices of the ball sets after the first, which is free: from a few hundred to a few thousand.</summary>
    private static readonly int[] BallPrices = [0, 300, 450, 600, 800, 1000, 1250, 1500, 1800, 2200, 2600, 3000];

    /// <summary>The ball catalogue, shared by the carousel ball shop and both priced shops.</summary>
    public static readonly IReadOnlyList<BallEntry> Balls = [.. BallSets.All.Select((set, i) =>
        new BallEntry(set.Name, i < BallPrices.Length ? BallPrices[i] : BallPrices[^1] + (500 * (i - BallPrices.Length + 1)), i == 0))];

    /// <summary>Every bowl skin the art paints, the board's default first.</summary>
    public static readonly IReadOnlyList<BowlEntry> Bowls = [.. BowlSkins.All
        .OrderBy(s => s.Number == BowlSkins.Default ? 0 : 1)
        .ThenBy(s => s.Number)
        .Select((s, i) => new BowlEntry(s.Number, i == 0))];

    /// <summary>Every theme the art paints, the board's default first.</summary>
    public static readonly IReadOnlyList<ThemeEntry> Themes = [.. Art.Themes.All
        .OrderBy(t => t.Name == Art.Themes.Default ? 0 : 1)
        .Select((t, i) => new ThemeEntry(t.Name, i == 0))];

    /// <summary>The name of a ball set's shop picture: a few of its balls.</summary>
    public static string BallPicture(string strBall) => "shopballs_" + strBall;
}
