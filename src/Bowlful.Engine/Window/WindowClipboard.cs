using Bowlful.Engine.Hosts;
using Raylib_cs;

namespace Bowlful.Engine.Window;

/// <summary>The system clipboard through the window library: the window must be open, and it is called on the window's thread.</summary>
internal sealed class WindowClipboard : IClipboard
{
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.SetClipboardText(text);
    }

    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
