/*
 * Holds preferences in memory, with one dictionary for all three types, so setting a key again
 * replaces its value even if the type differs.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>Saved preferences in a dictionary, each value kept with its type.</summary>
internal sealed class PlayPreferences : IPreferences
{
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The stored type must match: a key saved with `SetFloat` gives the default here, not a
    /// converted number.
    /// </summary>
    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Values[key] = value;

    public float GetFloat(string key, float defaultValue) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Values[key] = value;

    public string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => Values[key] = value;
}
