namespace Bowlful.Game.Platform;

/// <summary>
/// Every key of the saved preferences, declared once with its type, its default and the range it is read
/// in. The game reads and writes them through <see cref="Prefs"/>; a damaged file keeps only the entries
/// this table knows, of the type it gives them (<see cref="TypeOf"/>). Flags are integers where 1 means yes
/// and anything else no; writers store only 0 or 1.
/// </summary>
internal static class Pref
{
    /// <summary>Flag value for yes.</summary>
    public const int Yes = 1;

    /// <summary>Flag value for no.</summary>
    public const int No = 0;

    /// <summary>Highest unlocked level, 1-based; never decreases. Reads as at least 1.</summary>
    public static readonly IntPref Level = new("level", 1, min: 1);

    /// <summary>The level the next board scene builds and plays, 1-based. Reads as at least 1 and at most <see cref="Level"/>.</summary>
    public static readonly IntPref LevelCurrent = new("levelCurrent", 1, min: 1, atMost: Level);

    /// <summary>The gift meter's fill as a fraction, 0 ≤ value &lt; 1.</summary>
    public static readonly FloatPref Score = new("score", 0f);

    /// <summary>The coin balance: reads as 0 to 2147483647, whatever was saved.</summary>
    public static readonly IntPref Coins = new("Coins", 0, min: 0, max: int.MaxValue);

    /// <summary>The coins of a won level not yet paid into the wallet, saved with the win; 0 once paid.</summary>
    public static readonly IntPref AwardDue = new("awardDue", 0);

    /// <summary>Sound effects on.</summary>
    public static readonly FlagPref IsSound = new("IsSound", true);

    /// <summary>Vibration on.</summary>
    public static readonly FlagPref IsVibrate = new("IsVibrate", true);

    /// <summary>Symbols drawn on the balls, for players who tell colours apart poorly.</summary>
    public static readonly FlagPref IsSymbols = new("IsSymbols", false);

    /// <summary>Name of the chosen ball set, an image sliced into one ball per colour.</summary>
    public static readonly TextPref StrBall = new("strBall", "A");

    /// <summary>Name of the chosen background sprite.</summary>
    public static readonly TextPref IsTheme = new("isTheme", "Back1");

    /// <summary>Number of the chosen bowl skin; its sprite is "bowl" + this number.</summary>
    public static readonly IntPref IdBowl = new("idBowl", 3);

    /// <summary>Catalogue index of the chosen ball set.</summary>
    public static readonly IntPref ItemSelected = new("itemSelected", 0);

    /// <summary>Catalogue index of the chosen bowl skin.</summary>
    public static readonly IntPref BowlSelected = new("bowlSelected", 0);

    /// <summary>Catalogue index of the chosen theme.</summary>
    public static readonly IntPref ThemeSelected = new("themeSelected", 0);

    /// <summary>"Ball set n is bought", n its position in the catalogue.</summary>
    public static readonly PrefFamily ItemIsPurchased = new("itemIsPurchased", false);

    /// <summary>"Bowl skin n is bought", n its position in the catalogue.</summary>
    public static readonly PrefFamily BowlIsPurchased = new("bowlIsPurchased", false);

    /// <summary>"Theme n is bought", n its position in the catalogue.</summary>
    public static readonly PrefFamily ThemeIsPurchased = new("themeIsPurchased", false);

    /// <summary>Every key of its own, in the order above.</summary>
    public static readonly IReadOnlyList<SavedKey> Keys =
    [
        Level, LevelCurrent, Score, Coins, AwardDue, IsSound, IsVibrate, IsSymbols,
        StrBall, IsTheme, IdBowl, ItemSelected, BowlSelected, ThemeSelected,
    ];

    /// <summary>Every indexed family.</summary>
    public static readonly IReadOnlyList<PrefFamily> Families = [ItemIsPurchased, BowlIsPurchased, ThemeIsPurchased];

    private static readonly Dictionary<string, SavedKey> ByKey = Keys.ToDictionary(k => k.Key, StringComparer.Ordinal);

    /// <summary>A stored flag means yes only when it is exactly 1.</summary>
    public static bool IsYes(int flag) => flag == Yes;

    /// <summary>The value a writer stores for a flag.</summary>
    public static int Flag(bool yes) => yes ? Yes : No;

    /// <summary>The type of a key the game uses, or null for a key it does not know.</summary>
    public static PrefType? TypeOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ByKey.TryGetValue(key, out var own))
        {
            return own.Type;
        }

        foreach (var family in Families)
        {
            if (family.Owns(key))
            {
                return PrefType.Int;
            }
        }

        return null;
    }
}
