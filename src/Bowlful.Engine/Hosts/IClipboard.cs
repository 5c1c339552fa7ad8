namespace Bowlful.Engine.Hosts;

/// <summary>The system clipboard's text, as a host offers it among a stage's services. Used on the game thread only.</summary>
public interface IClipboard
{
    /// <summary>Puts plain text on the clipboard.</summary>
    void SetText(string text);

    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();
}
