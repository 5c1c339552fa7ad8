namespace Bowlful.Game.Platform;

/// <summary>
/// A key of the saved preferences as the game declares it in <see cref="Pref"/>: its text and its type,
/// with a default of that type. Keys are case-sensitive and each is always used with its one type.
/// </summary>
internal abstract class SavedKey
{
    private protected SavedKey(string key, PrefType type, PrefFamily? family)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Key = key;
        Type = type;
        Family = family;
    }

    /// <summary>The key as the file spells it.</summary>
    public string Key { get; }

    /// <summary>The one type its value has.</summary>
    public PrefType Type { get; }

    /// <summary>The indexed family the key belongs to ("itemIsPurchased" + n), or null for a key of its own.</summary>
    public PrefFamily? Family { get; }

    public override string ToString() => Key;
}

/// <summary>
/// An integer key, with the range it is read in: a stored value outside [<see cref="Min"/>, <see cref="Max"/>]
/// reads as the nearer end, and with <see cref="AtMost"/> the value also reads as at most that key's.
/// </summary>
internal sealed class IntPref : SavedKey
{
    public IntPref(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue, IntPref? atMost = null)
        : base(key, PrefType.Int, null)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        Default = defaultValue;
        Min = min;
        Max = max;
        AtMost = atMost;
    }

    public int Default { get; }

    public int Min { get; }

    public int Max { get; }

    /// <summary>The key whose value this one reads as at most, or null.</summary>
    public IntPref? AtMost { get; }

    /// <summary>The value kept within this key's own range (<see cref="AtMost"/> aside).</summary>
    public int Clamp(int value) => Math.Clamp(value, Min, Max);
}

/// <summary>A 32-bit float key.</summary>
internal sealed class FloatPref(string key, float defaultValue) : SavedKey(key, PrefType.Float, null)
{
    public float Default { get; } = defaultValue;

}

/// <summary>A text key.</summary>
internal sealed class TextPref(string key, string defaultValue) : SavedKey(key, PrefType.Text, null)
{
    public string Default { get; } = defaultValue;

}

/// <summary>
/// A yes/no key, stored as an integer: it reads as yes only when the stored value is exactly
/// <see cref="Pref.Yes"/>, and writes store only <see cref="Pref.Yes"/> or <see cref="Pref.No"/>.
/// </summary>
internal sealed class FlagPref : SavedKey
{
    public FlagPref(string key, bool defaultValue, PrefFamily? family = null)
        : base(key, PrefType.Int, family)
    {
        Default = defaultValue;
    }

    public bool Default { get; }

}
