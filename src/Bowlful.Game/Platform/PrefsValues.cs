namespace Bowlful.Game.Platform;

/// <summary>The saved values, one map per type: a key written as one type is unknown to the others.</summary>
internal sealed class PrefsValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Texts.Clear();
    }
}
