namespace Bowlful.Engine.Hosts;

/// <summary>A clipboard of its own, for a stage without a window: what is put on it is read back as it was.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        this.text = text;
    }

    public string GetText() => text;
}
