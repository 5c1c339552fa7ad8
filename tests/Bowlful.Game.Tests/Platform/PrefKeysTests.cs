/*
 * Pins down the key names and defaults that saved preferences depend on, and how yes/no flags are
 * read. The expected spellings are written out in KeyTable, and reflection compares them with the
 * constants in PrefKeys, so a renamed key or a new one without a row fails a test. Other tests
 * cover the keys built from an index and the rule that only 1 counts as yes, using stores on
 * temporary folders of their own.
 */
using System.Reflection;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class PrefKeysTests
{
    /// <summary>The saved format: constant name, key text, default. A renamed key loses players' progress.</summary>
    public static TheoryData<string, string, object> KeyTable => new()
    {
        { nameof(PrefKeys.Level), "level", 1 },
        { nameof(PrefKeys.LevelCurrent), "levelCurrent", 1 },
        { nameof(PrefKeys.Score), "score", 0f },
        { nameof(PrefKeys.Coins), "Coins", 0 },
        { nameof(PrefKeys.AwardDue), "awardDue", 0 },
        { nameof(PrefKeys.IsSound), "IsSound", 1 },
        { nameof(PrefKeys.IsVibrate), "IsVibrate", 1 },
        { nameof(PrefKeys.IsSymbols), "IsSymbols", 0 },
        { nameof(PrefKeys.StrBall), "strBall", "A" },
        { nameof(PrefKeys.IsTheme), "isTheme", "Back1" },
        { nameof(PrefKeys.IdBowl), "idBowl", 3 },
        { nameof(PrefKeys.ItemSelected), "itemSelected", 0 },
        { nameof(PrefKeys.BowlSelected), "bowlSelected", 0 },
        { nameof(PrefKeys.ThemeSelected), "themeSelected", 0 },
    };

    /// <summary>
    /// Each row checks two constants found by name, for example StrBall for the key and
    /// StrBallDefault for its default. A key in the table therefore needs a matching constant
    /// ending in Default.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyTable))]
    public void Key_has_the_saved_spelling_and_a_fresh_store_reads_its_default(string name, string key, object expected)
    {
        Assert.Equal(key, Constant(name));
        var declared = Constant(name + "Default");
        Assert.Equal(expected, declared);

        using var folder = new TempFolder();
        var prefs = new JsonPreferences(folder.Path, new RecordingLog());
        // The type of the declared default picks the getter, so a default that is not an int,
        // float or string ends in the exception. The folder is empty, so the getter can only hand
        // back the default it was given.
        object read = declared switch
        {
            int value => prefs.GetInt(key, value),
            float value => prefs.GetFloat(key, value),
            string value => prefs.GetString(key, value),
            _ => throw new InvalidOperationException($"{name}Default has an unexpected type"),
        };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Every_key_constant_is_in_the_table()
    {
        // Only the key text, the second column, is compared. Int and float defaults drop out below
        // by field type, while text defaults such as IsThemeDefault and the prefixes drop out by
        // the end of their names. A real key whose name ended in Default or Prefix would be passed
        // over as well.
        var inTable = KeyTable.Select(row => (string)row[1]).ToHashSet();
        var keys = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Where(field => !field.Name.EndsWith("Default", StringComparison.Ordinal)
                && !field.Name.EndsWith("Prefix", StringComparison.Ordinal))
            .Select(field => (string)field.GetRawConstantValue()!);
        Assert.All(keys, key => Assert.Contains(key, inTable));
    }

    /// <summary>
    /// The index is written without padding or separators: 7 gives itemIsPurchased7, not
    /// itemIsPurchased07. Any other form would miss purchases already saved.
    /// </summary>
    [Theory]
    [InlineData(0, "itemIsPurchased0", "bowlIsPurchased0", "themeIsPurchased0")]
    [InlineData(7, "itemIsPurchased7", "bowlIsPurchased7", "themeIsPurchased7")]
    [InlineData(10, "itemIsPurchased10", "bowlIsPurchased10", "themeIsPurchased10")]
    [InlineData(12, "itemIsPurchased12", "bowlIsPurchased12", "themeIsPurchased12")]
    [InlineData(105, "itemIsPurchased105", "bowlIsPurchased105", "themeIsPurchased105")]
    public void Indexed_keys_are_prefix_and_plain_decimal(int index, string item, string bowl, string theme)
    {
        Assert.Equal(item, PrefKeys.ItemIsPurchased(index));
        Assert.Equal(bowl, PrefKeys.BowlIsPurchased(index));
        Assert.Equal(theme, PrefKeys.ThemeIsPurchased(index));
    }

    [Fact]
    public void A_fresh_store_has_nothing_bought()
    {
        using var folder = new TempFolder();
        var prefs = new JsonPreferences(folder.Path, new RecordingLog());
        Assert.Equal(0, PrefKeys.IsPurchasedDefault);
        // Twenty indexes for three kinds of goods give 60 keys, none of them stored, so each reads
        // as the default 0, which is not yes.
        Assert.All(
            Enumerable.Range(0, 20).SelectMany(i => new[]
            {
                PrefKeys.ItemIsPurchased(i), PrefKeys.BowlIsPurchased(i), PrefKeys.ThemeIsPurchased(i),
            }),
            key => Assert.False(PrefKeys.IsYes(prefs.GetInt(key, PrefKeys.IsPurchasedDefault))));
    }

    /// <summary>
    /// The flag is compared with 1 and not with zero, so 2, -1 and the largest int all read as no.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(int.MaxValue, false)]
    public void Only_exactly_one_is_yes(int flag, bool yes) => Assert.Equal(yes, PrefKeys.IsYes(flag));

    [Fact]
    public void A_stored_flag_of_two_reads_as_no_after_a_reload()
    {
        using var folder = new TempFolder();
        var prefs = new JsonPreferences(folder.Path, new RecordingLog());
        prefs.SetInt(PrefKeys.IsSound, 2);
        prefs.Save();

        var reloaded = new JsonPreferences(folder.Path, new RecordingLog());
        // The store keeps the 2 as it is; only IsYes turns it into no. The default for this key is
        // 1, so a lost entry would read as yes and fail both checks.
        Assert.Equal(2, reloaded.GetInt(PrefKeys.IsSound, PrefKeys.IsSoundDefault));
        Assert.False(PrefKeys.IsYes(reloaded.GetInt(PrefKeys.IsSound, PrefKeys.IsSoundDefault)));
    }

    /// <summary>
    /// GetField gives null for a name that does not exist or is not public, and the exception then
    /// names the missing constant instead of leaving a bare null to fail later.
    /// </summary>
    private static object Constant(string name) =>
        typeof(PrefKeys).GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue()
        ?? throw new InvalidOperationException($"PrefKeys has no constant {name}");
}
