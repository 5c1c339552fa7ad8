namespace Bowlful.Game.Board.Rules;

/// <summary>
/// Which scene plays a level. From level 7 on, every multiple of 8 is played in the scene that the range
/// before uses for its other levels; above 250, and below 1, the largest scenes take over.
/// </summary>
internal static class LevelRouting
{
    private static readonly (int Low, int High, string WhenMultiple, string Otherwise)[] Ranges =
    [
        (1, 1, "Level1", "Level1"),
        (2, 2, "Level2", "Level2"),
        (3, 4, "Level5", "Level5"),
        (5, 6, "Level6", "Level6"),
        (7, 12, "Level6", "Level7"),
        (13, 40, "Level7", "Level8"),
        (41, 100, "Level8", "Level9"),
        (101, 130, "Level9", "Level10"),
        (131, 160, "Level10", "Level11"),
        (161, 200, "Level11", "Level12"),
        (201, 250, "Level12", "Level13"),
    ];

    /// <summary>True for 0, 4, 8, ...: a non-negative multiple of 4 (the interstitial follows these levels).</summary>
    public static bool isMultipleof2(int n) => n >= 0 && n % 4 == 0;

    /// <summary>True for 0, 8, 16, ...: a non-negative multiple of 8 (the alternation of the routing).</summary>
    public static bool isMultipleof5(int n) => n >= 0 && n % 8 == 0;

    /// <summary>The board of "Level5" keeps its own alternation test: a non-negative multiple of 5.</summary>
    public static bool IsMultipleOfFive(int n) => n >= 0 && n % 5 == 0;

    /// <summary>The scene of <paramref name="level"/>, as every board and the level menu route.</summary>
    public static string SceneFor(int level) => SceneFor(level, isMultipleof5);

    /// <summary>The scene the board of "Level5" loads for <paramref name="level"/> when it leaves a won level.</summary>
    public static string SceneFromLevel5(int level) => SceneFor(level, IsMultipleOfFive);

    /// <summary>The routing rule with <paramref name="alternate"/> as its alternation test.</summary>
    public static string SceneFor(int level, Func<int, bool> alternate)
    {
        ArgumentNullException.ThrowIfNull(alternate);

        var m = alternate(level);
        foreach (var (low, high, whenMultiple, otherwise) in Ranges)
        {
            if (level >= low && level <= high)
            {
                return m ? whenMultiple : otherwise;
            }
        }

        return m ? "Level13" : "Level14";
    }
}
