/*
 * Holds values of all three types boxed in one dictionary, so setting a key again replaces its
 * value even when the type differs. Keys are compared ordinally, so case matters.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>Saved preferences in a dictionary; a value read with the wrong type reads as the default.</summary>
internal sealed class ProgressPrefs : IPreferences
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    /// <summary>
    /// Nothing is converted: after SetInt stores 3, GetFloat with default 1 returns 1.
    /// </summary>
    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;
}
