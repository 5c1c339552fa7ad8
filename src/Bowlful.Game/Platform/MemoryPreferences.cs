namespace Bowlful.Game.Platform;

/// <summary>
/// Saved preferences that live in memory only: for headless tools, benchmarks and tests that must not touch
/// the disk. A value read with another type than it was written with reads as the default, as in the file.
/// Values are kept unboxed, as the file's store keeps them, and there is room for a player's usual keys,
/// so that a write during play allocates nothing.
/// </summary>
internal sealed class MemoryPreferences : IPreferences
{
    /// <summary>Keys there is room for from the start: what a player's saved preferences usually hold, and some.</summary>
    private const int Room = 64;

    private readonly Dictionary<string, Value> values = new(Room, StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => values[key] = new Value(PrefType.Int, value, 0f, null);

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => values[key] = new Value(PrefType.Float, 0, value, null);

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.Text && v.Text is { } text ? text : defaultValue;

    public void SetString(string key, string value) => values[key] = new Value(PrefType.Text, 0, 0f, value);

    /// <summary>The stored value as it is (an int, a float or a string), or null when the key was never written.</summary>
    public object? Raw(string key) =>
        !values.TryGetValue(key, out var v) ? null
        : v.Type switch
        {
            PrefType.Int => (object)v.Int,
            PrefType.Float => (object)v.Float,
            _ => v.Text,
        };

    /// <summary>One value with its type: only the field of that type means anything.</summary>
    private readonly record struct Value(PrefType Type, int Int, float Float, string? Text);
}
