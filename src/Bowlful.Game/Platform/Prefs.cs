using Bowlful.Engine;

namespace Bowlful.Game.Platform;

/// <summary>
/// The saved preferences as the game reads and writes them: through the keys of <see cref="Pref"/>, each
/// with its own type and default, a clamped key read within its range, a flag read as yes or no. It keeps
/// nothing of its own: every value is in the store it wraps. After a write that stores another value than
/// the key held (a key never written holds its default), <see cref="Changed"/> tells its listeners which
/// key it was, so they need not read it again every frame to learn of it.
/// </summary>
internal sealed class Prefs
{
    public Prefs(IPreferences store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
    }

    /// <summary>The store the values live in.</summary>
    public IPreferences Store { get; }

    /// <summary>Raised after a write changed a key's stored value, on the thread that wrote it.</summary>
    public event Action<SavedKey>? Changed;

    /// <summary>
    /// The stage's typed preferences over the store its services hold: made and registered the first time it
    /// is asked for (and again if the store was replaced).
    /// </summary>
    public static Prefs Of(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var store = stage.Services.Get<IPreferences>();
        if (stage.Services.TryGet<Prefs>() is { } typed && ReferenceEquals(typed.Store, store))
        {
            return typed;
        }

        typed = new Prefs(store);
        stage.Services.Set(typed);
        return typed;
    }

    /// <summary>As <see cref="Of"/>, or null when the stage has no preference store.</summary>
    public static Prefs? TryOf(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return stage.Services.TryGet<IPreferences>() is null ? null : Of(stage);
    }

    public int Get(IntPref key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var value = key.Clamp(Store.GetInt(key.Key, key.Default));
        return key.AtMost is { } top ? Math.Min(value, Get(top)) : value;
    }

    /// <summary>The value as it is stored (the default while never written), outside the key's range too.</summary>
    public int Stored(IntPref key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.GetInt(key.Key, key.Default);
    }

    /// <summary>Stores the value within the key's own range.</summary>
    public void Set(IntPref key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        SetInt(key, key.Default, key.Clamp(value));
    }


    public bool Get(FlagPref key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Pref.IsYes(Store.GetInt(key.Key, Pref.Flag(key.Default)));
    }

    public void Set(FlagPref key, bool yes)
    {
        ArgumentNullException.ThrowIfNull(key);
        SetInt(key, Pref.Flag(key.Default), Pref.Flag(yes));
    }

    public float Get(FloatPref key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.GetFloat(key.Key, key.Default);
    }

    public void Set(FloatPref key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var before = Store.GetFloat(key.Key, key.Default);
        Store.SetFloat(key.Key, value);

        // Bit for bit, so that NaN written over NaN is no change and 0 over -0 is one.
        if (BitConverter.SingleToInt32Bits(before) != BitConverter.SingleToInt32Bits(value))
        {
            Changed?.Invoke(key);
        }
    }

    public string Get(TextPref key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.GetString(key.Key, key.Default);
    }

    public void Set(TextPref key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        var before = Store.GetString(key.Key, key.Default);
        Store.SetString(key.Key, value);
        if (!string.Equals(before, value, StringComparison.Ordinal))
        {
            Changed?.Invoke(key);
        }
    }

    private void SetInt(SavedKey key, int defaultValue, int value)
    {
        var before = Store.GetInt(key.Key, defaultValue);
        Store.SetInt(key.Key, value);
        if (before != value)
        {
            Changed?.Invoke(key);
        }
    }
}
