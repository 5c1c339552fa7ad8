namespace Bowlful.Game.Platform;

/// <summary>
/// Saved preferences that live in memory only: for headless tools, benchmarks and tests that must not touch
/// the disk. A value read with another type than it was written with reads as the default, as in the file.
/// </summary>
internal sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    /// <summary>The stored value as it is, or null when the key was never written.</summary>
    public object? Raw(string key) => values.GetValueOrDefault(key);
}
