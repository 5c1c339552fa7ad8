/*
 * Checks the table of saved preferences in Pref: key spellings, types, defaults, the indexed
 * purchase keys and the rule for flags. Expected values are written out as literals in KeyTable
 * and the inline rows, so a change in Pref cannot silently change what is expected. Declared finds
 * a field of Pref by name, and StoredDefault turns its default into the form the store holds, a
 * flag becoming 0 or 1. Tests that touch disk use their own TempFolder, so each starts with an
 * empty store, and most values are read both through the raw store and through the typed Prefs.
 */
using System.Reflection;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

public sealed class PrefTableTests
{
    /// <summary>The saved format: field name, key text, default as stored. A renamed key loses players' progress.</summary>
    public static TheoryData<string, string, object> KeyTable => new()
    {
        { nameof(Pref.Level), "level", 1 },
        { nameof(Pref.LevelCurrent), "levelCurrent", 1 },
        { nameof(Pref.Score), "score", 0f },
        { nameof(Pref.Coins), "Coins", 0 },
        { nameof(Pref.AwardDue), "awardDue", 0 },
        { nameof(Pref.IsSound), "IsSound", 1 },
        { nameof(Pref.IsVibrate), "IsVibrate", 1 },
        { nameof(Pref.IsSymbols), "IsSymbols", 0 },
        { nameof(Pref.StrBall), "strBall", "A" },
        { nameof(Pref.IsTheme), "isTheme", "Back1" },
        { nameof(Pref.IdBowl), "idBowl", 3 },
        { nameof(Pref.ItemSelected), "itemSelected", 0 },
        { nameof(Pref.BowlSelected), "bowlSelected", 0 },
        { nameof(Pref.ThemeSelected), "themeSelected", 0 },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void Key_has_the_saved_spelling_and_a_fresh_store_reads_its_default(string name, string key, object expected)
    {
        // The field is found by name and its key compared with the literal text, so renaming a
        // field and respelling its key are checked separately.
        var declared = Declared(name);
        Assert.Equal(key, declared.Key);
        Assert.Equal(expected, StoredDefault(declared));

        using var folder = new TempFolder();
        var prefs = new JsonPreferences(folder.Path, new RecordingLog());
        // The type of the stored default picks the getter. A flag is already an int here, so
        // IsSound is read with GetInt and a fallback of 1. Nothing is saved yet, so the fallback
        // must come back unchanged.
        object read = StoredDefault(declared) switch
        {
            int value => prefs.GetInt(key, value),
            float value => prefs.GetFloat(key, value),
            string value => prefs.GetString(key, value),
            _ => throw new InvalidOperationException($"{name} has a default of an unexpected type"),
        };
        Assert.Equal(expected, read);

        // Read through the table, a fresh store gives the same default.
        var typed = new Prefs(prefs);
        // Here no default is passed: it has to come from the key itself. The flag arm turns the
        // bool back into 0 or 1 to match the stored form in KeyTable, so IsSymbols gives false and
        // then 0.
        object viaTable = declared switch
        {
            IntPref k => typed.Get(k),
            FlagPref k => Pref.Flag(typed.Get(k)),
            FloatPref k => typed.Get(k),
            TextPref k => typed.Get(k),
            _ => throw new InvalidOperationException($"{name} is of an unexpected kind"),
        };
        Assert.Equal(expected, viaTable);
    }

    [Fact]
    public void Every_declared_key_is_in_the_table_and_in_the_list_of_keys()
    {
        var inTable = KeyTable.Select(row => (string)row[1]).ToHashSet();
        // Reflection finds the keys without relying on Pref.Keys, so a key added to Pref but left
        // out of KeyTable or of that list fails here. Only public static fields are seen.
        var declared = typeof(Pref).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => typeof(SavedKey).IsAssignableFrom(field.FieldType))
            .Select(field => (SavedKey)field.GetValue(null)!)
            .ToList();
        Assert.All(declared, key => Assert.Contains(key.Key, inTable));
        // Both sides are sorted, so the order of Pref.Keys is free, but a missing, extra or
        // repeated key fails.
        Assert.Equal(declared.Select(k => k.Key).Order(StringComparer.Ordinal), Pref.Keys.Select(k => k.Key).Order(StringComparer.Ordinal));
        // The families are not sorted: Pref.Families must hold the same objects in the order in
        // which reflection returns the fields.
        Assert.Equal(
            typeof(Pref).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(PrefFamily)).Select(f => f.GetValue(null)),
            Pref.Families);
    }

    /// <summary>
    /// Indexes of one, two and three digits show that the number is appended without padding or
    /// separators.
    /// </summary>
    [Theory]
    [InlineData(0, "itemIsPurchased0", "bowlIsPurchased0", "themeIsPurchased0")]
    [InlineData(7, "itemIsPurchased7", "bowlIsPurchased7", "themeIsPurchased7")]
    [InlineData(10, "itemIsPurchased10", "bowlIsPurchased10", "themeIsPurchased10")]
    [InlineData(12, "itemIsPurchased12", "bowlIsPurchased12", "themeIsPurchased12")]
    [InlineData(105, "itemIsPurchased105", "bowlIsPurchased105", "themeIsPurchased105")]
    public void Indexed_keys_are_prefix_and_plain_decimal(int index, string item, string bowl, string theme)
    {
        Assert.Equal(item, Pref.ItemIsPurchased.KeyOf(index));
        Assert.Equal(bowl, Pref.BowlIsPurchased.KeyOf(index));
        Assert.Equal(theme, Pref.ThemeIsPurchased.KeyOf(index));

        // A family's member is made once, names its family and is a flag of that key.
        Assert.Same(Pref.ItemIsPurchased[index], Pref.ItemIsPurchased[index]);
        Assert.Same(Pref.BowlIsPurchased, Pref.BowlIsPurchased[index].Family);
        Assert.Equal(theme, Pref.ThemeIsPurchased[index].Key);
    }

    [Fact]
    public void A_fresh_store_has_nothing_bought()
    {
        using var folder = new TempFolder();
        var prefs = new JsonPreferences(folder.Path, new RecordingLog());
        Assert.Equal(0, Pref.Flag(Pref.ItemIsPurchased.Default));
        // Each family must default to not bought, which is why the raw reads below can use the
        // default of one family for the keys of all three.
        Assert.All(Pref.Families, family => Assert.False(family.Default));
        Assert.All(
            Enumerable.Range(0, 20).SelectMany(i => new[]
            {
                Pref.ItemIsPurchased.KeyOf(i), Pref.BowlIsPurchased.KeyOf(i), Pref.ThemeIsPurchased.KeyOf(i),
            }),
            key => Assert.False(Pref.IsYes(prefs.GetInt(key, Pref.Flag(Pref.ItemIsPurchased.Default)))));
        var typed = new Prefs(prefs);
        // The same 60 keys, 20 indexes in three families, now read through the typed store, where
        // each key supplies its own default.
        Assert.All(
            Enumerable.Range(0, 20).SelectMany(i => new[] { Pref.ItemIsPurchased[i], Pref.BowlIsPurchased[i], Pref.ThemeIsPurchased[i] }),
            key => Assert.False(typed.Get(key)));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(int.MaxValue, false)]
    public void Only_exactly_one_is_yes(int flag, bool yes)
    {
        Assert.Equal(yes, Pref.IsYes(flag));
        var store = new MemoryPreferences();
        // The raw setter can store numbers that a bool write cannot express. IsSound defaults to
        // on, so a "no" for 0, 2 or -1 must come from the stored number and not from the default.
        store.SetInt(Pref.IsSound.Key, flag);
        Assert.Equal(yes, new Prefs(store).Get(Pref.IsSound));
    }

    [Fact]
    public void A_stored_flag_of_two_reads_as_no_after_a_reload()
    {
        using var folder = new TempFolder();
        var prefs = new JsonPreferences(folder.Path, new RecordingLog());
        prefs.SetInt(Pref.IsSound.Key, 2);
        prefs.Save();

        // A second instance over the same folder has to get the value from the saved file, not
        // from the memory of the first.
        var reloaded = new JsonPreferences(folder.Path, new RecordingLog());
        // The 2 survives the reload as it is; only its reading as a flag turns it into no. Had it
        // been lost, the default of 1 would show instead.
        Assert.Equal(2, reloaded.GetInt(Pref.IsSound.Key, Pref.Flag(Pref.IsSound.Default)));
        Assert.False(Pref.IsYes(reloaded.GetInt(Pref.IsSound.Key, Pref.Flag(Pref.IsSound.Default))));
        Assert.False(new Prefs(reloaded).Get(Pref.IsSound));
    }

    /// <summary>
    /// Flags count as Int because they are stored as 0 or 1. Family keys have a type too, up to
    /// index 2147483647, the largest int.
    /// </summary>
    [Theory]
    [InlineData("level", "Int")]
    [InlineData("Coins", "Int")]
    [InlineData("IsSound", "Int")]
    [InlineData("score", "Float")]
    [InlineData("strBall", "Text")]
    [InlineData("itemIsPurchased3", "Int")]
    [InlineData("themeIsPurchased2147483647", "Int")]
    public void The_salvage_types_come_from_the_table(string key, string expected)
    {
        Assert.Equal(Enum.Parse<PrefType>(expected), Pref.TypeOf(key));
    }

    /// <summary>
    /// Matching is case-sensitive, and an index must be present, unsigned, without a leading zero
    /// and within int. "itemIsPurchased01" would otherwise be a second spelling of index 1, and
    /// 2147483648 is one past the largest int.
    /// </summary>
    [Theory]
    [InlineData("Level")]
    [InlineData("coins")]
    [InlineData("itemIsPurchased")]
    [InlineData("itemIsPurchased01")]
    [InlineData("itemIsPurchased-1")]
    [InlineData("itemIsPurchased+1")]
    [InlineData("itemIsPurchased2147483648")]
    [InlineData("hatIsPurchased1")]
    [InlineData("")]
    public void Keys_the_table_does_not_declare_are_unknown(string key)
    {
        Assert.Null(Pref.TypeOf(key));
    }

    /// <summary>A key's default as the store holds it.</summary>
    private static object StoredDefault(SavedKey key) => key switch
    {
        IntPref k => k.Default,
        FlagPref k => Pref.Flag(k.Default),
        FloatPref k => k.Default,
        TextPref k => k.Default,
        _ => throw new InvalidOperationException($"{key} is of an unexpected kind"),
    };

    /// <summary>
    /// Throws both when the field is missing and when it holds something other than a SavedKey, so
    /// a wrong row fails with its name instead of a null reference later.
    /// </summary>
    private static SavedKey Declared(string name) =>
        typeof(Pref).GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as SavedKey
        ?? throw new InvalidOperationException($"Pref declares no key {name}");
}
