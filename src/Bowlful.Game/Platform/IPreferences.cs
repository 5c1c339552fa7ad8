namespace Bowlful.Game.Platform;

/// <summary>
/// The saved preferences: text keys to 32-bit integers, 32-bit floats or text. Every read names a
/// default, returned while the key was never written. A write is visible to every later read at once;
/// keeping the values across runs is the store's own job. These six operations are all there is.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);
}
