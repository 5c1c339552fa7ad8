/*
 * Holds integers, floats and strings together in one dictionary, so a key has one value, of the
 * type last written. A read that finds no value, or one of another type, returns the caller's
 * default: after SetFloat, GetInt on that key gives the default.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Economy;

/// <summary>Preferences in a dictionary that also keep every integer write, in order.</summary>
internal sealed class MemoryPrefs : IPreferences
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>
    /// Repeated and unchanged values are kept too, so a test can count saves as well as check the
    /// last one.
    /// </summary>
    public List<(string Key, int Value)> IntWrites { get; } = [];

    /// <summary>The values written to one key, oldest first.</summary>
    public IEnumerable<int> WritesOf(string key) => IntWrites.Where(w => w.Key == key).Select(static w => w.Value);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        IntWrites.Add((key, value));
    }

    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;
}
