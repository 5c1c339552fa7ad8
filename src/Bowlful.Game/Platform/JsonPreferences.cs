namespace Bowlful.Game.Platform;

/// <summary>
/// The saved preferences kept in prefs.json in the data folder. Reads and writes work on memory, so a
/// write is visible at once; <see cref="SaveIfDirty"/> (called at the end of a frame that changed
/// something, and on exit) replaces the file atomically. A damaged file is set aside and the game starts
/// from the defaults; a failed save is logged, never thrown, and the values stay in memory.
/// </summary>
public sealed partial class JsonPreferences : IPreferences
{
    public const string FileName = "prefs.json";

    private readonly PrefsValues values = new();
    private readonly IDiagnosticLog log;

    /// <summary>Opens the store of <paramref name="folder"/>, which must exist; a missing file is an empty store.</summary>
    public JsonPreferences(string folder, IDiagnosticLog log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.log = log;
        Load(clock ?? TimeProvider.System);
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>True while memory holds a change that is not yet in the file.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The integers as they are now, read by the replay snapshots.</summary>
    public IReadOnlyDictionary<string, int> Ints => values.Ints;

    /// <summary>The floats as they are now.</summary>
    public IReadOnlyDictionary<string, float> Floats => values.Floats;

    /// <summary>The texts as they are now.</summary>
    public IReadOnlyDictionary<string, string> Texts => values.Texts;

    public int GetInt(string key, int defaultValue) =>
        values.Ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (!values.Ints.TryGetValue(key, out var old) || old != value)
        {
            values.Ints[key] = value;
            IsDirty = true;
        }
    }

    public float GetFloat(string key, float defaultValue) =>
        values.Floats.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetFloat(string key, float value)
    {
        // Bitwise, so that 0 and -0 (and NaNs) count as different values.
        if (!values.Floats.TryGetValue(key, out var old)
            || BitConverter.SingleToInt32Bits(old) != BitConverter.SingleToInt32Bits(value))
        {
            values.Floats[key] = value;
            IsDirty = true;
        }
    }

    public string GetString(string key, string defaultValue) =>
        values.Texts.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!values.Texts.TryGetValue(key, out var old) || !string.Equals(old, value, StringComparison.Ordinal))
        {
            values.Texts[key] = value;
            IsDirty = true;
        }
    }
}
