/*
 * Keeps preferences in one dictionary for as long as the object lives, with nothing saved or
 * loaded.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Bench.Harness;

/// <summary>Preferences held in a dictionary, so that a benchmark's stage never touches the disk.</summary>
internal sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>
    /// A key holds one value of one type, so the default comes back for a missing key and also for
    /// one last set as a float or string.
    /// </summary>
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;
}
