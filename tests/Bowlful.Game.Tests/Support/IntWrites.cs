using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Support;

/// <summary>
/// The game's in-memory preferences, with every integer write noted in order on the way through, for
/// tests that check how often a value was stored and not only what it ends as.
/// </summary>
internal sealed class IntWrites(MemoryPreferences store) : IPreferences
{
    public IntWrites()
        : this(new MemoryPreferences())
    {
    }

    public List<(string Key, int Value)> Writes { get; } = [];

    /// <summary>The values written to one key, oldest first.</summary>
    public IEnumerable<int> WritesOf(string key) => Writes.Where(w => w.Key == key).Select(static w => w.Value);

    public int GetInt(string key, int defaultValue) => store.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        store.SetInt(key, value);
        Writes.Add((key, value));
    }

    public float GetFloat(string key, float defaultValue) => store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => store.SetFloat(key, value);

    public string GetString(string key, string defaultValue) => store.GetString(key, defaultValue);

    public void SetString(string key, string value) => store.SetString(key, value);
}
