/*
 * Exercises Prefs, the typed layer over a raw preference store, by writing on one side and looking
 * at the other. Most tests use MemoryPreferences, whose Raw shows what is really held, while the
 * file test compares the bytes saved by two JsonPreferences. Together they pin down that range
 * limits apply on reading without altering the store, that a listener hears only real changes, and
 * that a stage shares one Prefs for as long as its store stays the same.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Platform;

/// <summary>The typed preferences: reads within each key's range, writes that store what the raw store would, and the change event.</summary>
public sealed class PrefsTests
{
    /// <summary>Saved "level", "levelCurrent" and "Coins" as the file may hold them, and what the game reads.</summary>
    [Theory]
    [InlineData(null, null, null, 1, 1, 0)]
    [InlineData(0, 0, -5, 1, 1, 0)]
    [InlineData(-5, 3, int.MinValue, 1, 1, 0)]
    [InlineData(4, 0, 0, 4, 1, 0)]
    [InlineData(3, 7, 600, 3, 3, 600)]
    [InlineData(null, 2, 1, 1, 1, 1)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MaxValue, int.MaxValue - 1, 1, 1, int.MaxValue - 1)]
    public void Clamped_keys_read_within_their_range_and_the_store_keeps_what_was_saved(
        int? level, int? levelCurrent, int? coins, int readLevel, int readCurrent, int readCoins)
    {
        var store = new MemoryPreferences();
        foreach (var (key, value) in new[] { ("level", level), ("levelCurrent", levelCurrent), ("Coins", coins) })
        {
            // A null in the row leaves the key absent, which is different from storing 0: an
            // absent level reads as its default of 1.
            if (value is { } v)
            {
                store.SetInt(key, v);
            }
        }

        var prefs = new Prefs(store);

        Assert.Equal(readLevel, prefs.Get(Pref.Level));
        // The upper limit is the level as read, not as stored. With level 3 and levelCurrent 7 the
        // result is 3; with level -5 and levelCurrent 3 the level reads as 1, so this does too.
        Assert.Equal(readCurrent, prefs.Get(Pref.LevelCurrent));
        Assert.Equal(readCoins, prefs.Get(Pref.Coins));
        // Stored skips the range, so a saved -5 is still -5 here, and only an absent key gives the
        // default.
        Assert.Equal(level ?? 1, prefs.Stored(Pref.Level));
        Assert.Equal(levelCurrent ?? 1, prefs.Stored(Pref.LevelCurrent));
        // Reading must not write: a balance of -5 stays in the store although it reads as 0, and
        // an absent key stays absent.
        Assert.Equal(coins, (int?)store.Raw("Coins"));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, 0)]
    [InlineData(1234, 1234)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_balance_written_outside_its_range_is_stored_as_the_nearer_end(int written, int stored)
    {
        var store = new MemoryPreferences();
        var prefs = new Prefs(store);

        // Unlike a read, a write applies the range before storing, so -5 reaches the store as 0.
        prefs.Set(Pref.Coins, written);

        Assert.Equal(stored, store.Raw("Coins"));
        Assert.Equal(stored, prefs.Get(Pref.Coins));
    }

    [Fact]
    public void A_write_that_changes_a_value_tells_the_listeners_which_key_once_and_an_equal_write_says_nothing()
    {
        var store = new MemoryPreferences();
        var prefs = new Prefs(store);
        var heard = new List<string>();
        // The handler reads the value back through prefs, so the new value must already be stored
        // when the event is raised; otherwise the list would show old values.
        prefs.Changed += key => heard.Add(key.Key + "=" + Shown(prefs, key));

        prefs.Set(Pref.Coins, 0); // the default: no change, though it is now written
        prefs.Set(Pref.Coins, 40);
        prefs.Set(Pref.Coins, 40);
        // On is already the default, so this is no change even though nothing was stored before.
        // The same holds for "A" below.
        prefs.Set(Pref.IsSound, true);
        prefs.Set(Pref.IsSound, false);
        prefs.Set(Pref.Score, 0.25f);
        prefs.Set(Pref.Score, 0.25f);
        prefs.Set(Pref.StrBall, "A");
        prefs.Set(Pref.StrBall, "C");
        prefs.Set(Pref.ThemeIsPurchased[4], true);
        prefs.Set(Pref.ThemeIsPurchased[4], true);
        prefs.Set(Pref.Coins, -3); // stored as 0: a change from 40

        // Twelve writes give six events, in the order of the writes, and the last one carries the
        // limited value 0 rather than the -3 passed in.
        Assert.Equal(["Coins=40", "IsSound=False", "score=0.25", "strBall=C", "themeIsPurchased4=True", "Coins=0"], heard);
        Assert.Equal(0, store.Raw("Coins"));
        Assert.Equal(1, store.Raw("themeIsPurchased4"));
    }

    [Fact]
    public void A_flag_stored_as_two_turned_on_is_a_change_and_stores_one()
    {
        var store = new MemoryPreferences();
        store.SetInt("IsVibrate", 2);
        var prefs = new Prefs(store);
        var heard = 0;
        prefs.Changed += _ => heard++;

        // The default is on, so this no comes from the stored 2. Turning the flag on is then a
        // change from false to true, and the 2 is replaced by the regular 1.
        Assert.False(prefs.Get(Pref.IsVibrate));
        prefs.Set(Pref.IsVibrate, true);

        Assert.Equal(1, heard);
        Assert.Equal(1, store.Raw("IsVibrate"));
    }

    /// <summary>The same writes through the table and through the raw store leave the same bytes on disk.</summary>
    [Fact]
    public void Writes_through_the_table_save_the_file_the_raw_store_saves()
    {
        // Each store gets its own folder, so neither save can overwrite the other's file.
        using var raw = new TempFolder();
        using var typed = new TempFolder();
        var rawStore = new JsonPreferences(raw.Path, new RecordingLog());
        var typedStore = new JsonPreferences(typed.Path, new RecordingLog());
        var prefs = new Prefs(typedStore);

        rawStore.SetInt("level", 7);
        prefs.Set(Pref.Level, 7);
        rawStore.SetInt("levelCurrent", 5);
        prefs.Set(Pref.LevelCurrent, 5);
        rawStore.SetInt("Coins", 1234);
        prefs.Set(Pref.Coins, 1234);
        // Zero is the default of awardDue, yet the raw store is told to hold it. The typed write
        // must store it as well, although nothing changes, or its file would lack the entry.
        rawStore.SetInt("awardDue", 0);
        prefs.Set(Pref.AwardDue, 0);
        rawStore.SetFloat("score", 0.1f);
        prefs.Set(Pref.Score, 0.1f);
        rawStore.SetInt("IsSound", 0);
        prefs.Set(Pref.IsSound, false);
        rawStore.SetInt("IsSymbols", 1);
        prefs.Set(Pref.IsSymbols, true);
        rawStore.SetString("strBall", "C");
        prefs.Set(Pref.StrBall, "C");
        rawStore.SetInt("itemIsPurchased12", 1);
        prefs.Set(Pref.ItemIsPurchased[12], true);
        rawStore.Save();
        typedStore.Save();

        // Comparing bytes covers key spelling, number format and flags as 0 or 1 at once. Both
        // stores must be saved first.
        Assert.Equal(File.ReadAllBytes(rawStore.FilePath), File.ReadAllBytes(typedStore.FilePath));
    }

    [Fact]
    public void The_stage_has_one_typed_store_over_its_store_and_a_new_one_when_the_store_is_replaced()
    {
        var stage = new Bowlful.Engine.Stage(new Bowlful.Engine.SceneCatalog());
        // Before a store is registered, TryOf answers null instead of throwing.
        Assert.Null(Prefs.TryOf(stage));

        var first = new MemoryPreferences();
        stage.Services.Set<IPreferences>(first);
        var typed = Prefs.Of(stage);
        Assert.Same(first, typed.Store);
        // Changed belongs to one Prefs instance, so callers must share that instance for a
        // listener to hear writes made elsewhere.
        Assert.Same(typed, Prefs.Of(stage));
        Assert.Same(typed, Prefs.TryOf(stage));

        var second = new MemoryPreferences();
        stage.Services.Set<IPreferences>(second);
        // The typed store must follow the replacement; one kept from before would go on reading
        // and writing the first store.
        Assert.Same(second, Prefs.Of(stage).Store);
    }

    /// <summary>
    /// The invariant culture keeps 0.25 from being shown with a comma on some machines. A key of
    /// another kind gives "?", which matches no expected entry.
    /// </summary>
    private static string Shown(Prefs prefs, SavedKey key) => key switch
    {
        IntPref k => prefs.Get(k).ToString(System.Globalization.CultureInfo.InvariantCulture),
        FlagPref k => prefs.Get(k).ToString(),
        FloatPref k => prefs.Get(k).ToString(System.Globalization.CultureInfo.InvariantCulture),
        TextPref k => prefs.Get(k),
        _ => "?",
    };
}
