namespace Bowlful.Game.Platform;

/// <summary>
/// The saved preferences kept in prefs.json in the data folder. Reads and writes work on memory, so a
/// write is visible at once; <see cref="SaveIfDirty"/> (called at the end of a frame that changed
/// something) hands the values to a writer that replaces the file atomically, on a thread of its own when
/// asked for, so that no frame waits on the disk; <see cref="Save"/> (on exit) waits for it. A damaged
/// file is set aside and what can be kept of it is kept; a failed save is logged, never thrown, and the
/// values stay in memory.
/// </summary>
public sealed partial class JsonPreferences : IPreferences, IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>The longest text a key may hold; the game's own are a few characters. A longer one is refused
    /// where it is set, so that no save can outgrow what a start reads.</summary>
    public const int MaxTextLength = 1024;

    private readonly PrefsValues values = new();
    private readonly IDiagnosticLog log;
    private readonly PrefsWriter writer;
    private readonly TimeProvider clock;

    /// <summary>Opens the store of <paramref name="folder"/>, which must exist; a missing file is an empty store.</summary>
    /// <param name="folder">The data folder.</param>
    /// <param name="log">Where problems with the file are told.</param>
    /// <param name="clock">Stamps the names of set-aside files and times the retries of a failing save.</param>
    /// <param name="inBackground">Saves on a writer thread; otherwise each save is written before
    /// <see cref="SaveIfDirty"/> returns.</param>
    public JsonPreferences(string folder, IDiagnosticLog log, TimeProvider? clock = null, bool inBackground = false)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        writer = new PrefsWriter(Write);

        // What loading repairs is written before the constructor returns.
        Load(this.clock);
        writer.InBackground = inBackground;
    }

    public string Folder { get; }

    public string FilePath { get; }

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
            version++;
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
            version++;
        }
    }

    public string GetString(string key, string defaultValue) =>
        values.Texts.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length > MaxTextLength)
        {
            log.Write($"Not keeping \"{PrefsJson.Cut(key)}\": a text of {value.Length} characters is longer than the {MaxTextLength} a saved text may hold");
            return;
        }

        if (!values.Texts.TryGetValue(key, out var old) || !string.Equals(old, value, StringComparison.Ordinal))
        {
            values.Texts[key] = value;
            version++;
        }
    }
}
