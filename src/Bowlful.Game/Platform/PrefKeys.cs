using System.Globalization;
using System.Reflection;

namespace Bowlful.Game.Platform;

/// <summary>
/// Every key of the saved preferences with its type and default. Keys are case-sensitive and each is
/// always used with one type. Flags are integers where 1 means yes and anything else no; writers store
/// only 0 or 1.
/// </summary>
public static class PrefKeys
{
    /// <summary>Flag value for yes.</summary>
    public const int Yes = 1;

    /// <summary>Flag value for no.</summary>
    public const int No = 0;

    /// <summary>int: highest unlocked level, 1-based; never decreases.</summary>
    public const string Level = "level";
    public const int LevelDefault = 1;

    /// <summary>int: the level the next board scene builds and plays, 1-based.</summary>
    public const string LevelCurrent = "levelCurrent";
    public const int LevelCurrentDefault = 1;

    /// <summary>float: the gift meter's fill as a fraction, 0 ≤ value &lt; 1.</summary>
    public const string Score = "score";
    public const float ScoreDefault = 0f;

    /// <summary>int: the coin balance, never below 0.</summary>
    public const string Coins = "Coins";
    public const int CoinsDefault = 0;

    /// <summary>int: the coins of a won level not yet paid into the wallet, saved with the win; 0 once paid.</summary>
    public const string AwardDue = "awardDue";
    public const int AwardDueDefault = 0;

    /// <summary>int flag: sound effects on.</summary>
    public const string IsSound = "IsSound";
    public const int IsSoundDefault = Yes;

    /// <summary>int flag: vibration on.</summary>
    public const string IsVibrate = "IsVibrate";
    public const int IsVibrateDefault = Yes;

    /// <summary>int flag: symbols drawn on the balls, for players who tell colours apart poorly.</summary>
    public const string IsSymbols = "IsSymbols";
    public const int IsSymbolsDefault = No;

    /// <summary>string: name of the chosen ball set, an image sliced into one ball per colour.</summary>
    public const string StrBall = "strBall";
    public const string StrBallDefault = "A";

    /// <summary>string: name of the chosen background sprite.</summary>
    public const string IsTheme = "isTheme";
    public const string IsThemeDefault = "Back1";

    /// <summary>int: number of the chosen bowl skin; its sprite is "bowl" + this number.</summary>
    public const string IdBowl = "idBowl";
    public const int IdBowlDefault = 3;

    /// <summary>int: catalogue index of the chosen ball set.</summary>
    public const string ItemSelected = "itemSelected";
    public const int ItemSelectedDefault = 0;

    /// <summary>int: catalogue index of the chosen bowl skin.</summary>
    public const string BowlSelected = "bowlSelected";
    public const int BowlSelectedDefault = 0;

    /// <summary>int: catalogue index of the chosen theme.</summary>
    public const string ThemeSelected = "themeSelected";
    public const int ThemeSelectedDefault = 0;

    /// <summary>Prefix of the int flags "ball set n is bought"; see <see cref="ItemIsPurchased"/>.</summary>
    public const string ItemIsPurchasedPrefix = "itemIsPurchased";

    /// <summary>Prefix of the int flags "bowl skin n is bought"; see <see cref="BowlIsPurchased"/>.</summary>
    public const string BowlIsPurchasedPrefix = "bowlIsPurchased";

    /// <summary>Prefix of the int flags "theme n is bought"; see <see cref="ThemeIsPurchased"/>.</summary>
    public const string ThemeIsPurchasedPrefix = "themeIsPurchased";

    /// <summary>Default of every purchase flag: not bought.</summary>
    public const int IsPurchasedDefault = No;

    /// <summary>The purchase flag of ball set <paramref name="index"/> (its position in the catalogue).</summary>
    public static string ItemIsPurchased(int index) => Indexed(ItemIsPurchasedPrefix, index);

    /// <summary>The purchase flag of bowl skin <paramref name="index"/> (its position in the catalogue).</summary>
    public static string BowlIsPurchased(int index) => Indexed(BowlIsPurchasedPrefix, index);

    /// <summary>The purchase flag of theme <paramref name="index"/> (its position in the catalogue).</summary>
    public static string ThemeIsPurchased(int index) => Indexed(ThemeIsPurchasedPrefix, index);

    /// <summary>A stored flag means yes only when it is exactly 1.</summary>
    public static bool IsYes(int flag) => flag == Yes;

    /// <summary>The value a writer stores for a flag.</summary>
    public static int Flag(bool yes) => yes ? Yes : No;

    /// <summary>Prefix followed by the index in decimal: no separator, no leading zeros.</summary>
    private static string Indexed(string prefix, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return prefix + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The type of a key the game uses, or null for a key it does not know: every constant here that has a
    /// "…Default" beside it is a key of that default's type, and every "…Prefix" followed by an index is an
    /// int flag. A damaged file keeps only the entries this knows.
    /// </summary>
    public static PrefType? TypeOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Known.Value.Keys.TryGetValue(key, out var type))
        {
            return type;
        }

        foreach (var prefix in Known.Value.Prefixes)
        {
            if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && IsIndex(key.AsSpan(prefix.Length)))
            {
                return PrefType.Int;
            }
        }

        return null;
    }

    private static readonly Lazy<(Dictionary<string, PrefType> Keys, List<string> Prefixes)> Known = new(FindKeys);

    private static (Dictionary<string, PrefType> Keys, List<string> Prefixes) FindKeys()
    {
        var fields = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, StringComparer.Ordinal);
        var keys = new Dictionary<string, PrefType>(StringComparer.Ordinal);
        var prefixes = new List<string>();
        foreach (var (name, field) in fields)
        {
            if (field.FieldType != typeof(string))
            {
                continue;
            }

            var value = (string)field.GetRawConstantValue()!;
            if (name.EndsWith("Prefix", StringComparison.Ordinal))
            {
                prefixes.Add(value);
            }
            else if (fields.TryGetValue(name + "Default", out var fallback))
            {
                keys[value] = fallback.FieldType == typeof(int) ? PrefType.Int
                    : fallback.FieldType == typeof(float) ? PrefType.Float
                    : PrefType.Text;
            }
        }

        return (keys, prefixes);
    }

    /// <summary>Decimal digits as <see cref="Indexed"/> writes them: no sign, no leading zero, within int.</summary>
    private static bool IsIndex(ReadOnlySpan<char> text) =>
        (text.Length == 1 || text[0] != '0')
        && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);
}
