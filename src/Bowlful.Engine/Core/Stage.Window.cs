namespace Bowlful.Engine;

// What the game asks of the window it is shown in, for hosts that have one.
public sealed partial class Stage
{
    /// <summary>The window's title; a window host shows it from the frame after it changes. Empty keeps the host's own.</summary>
    public string Title { get; set; } = "";

    /// <summary>Whether the window is in front (has the focus and is not minimised); a host without a window leaves it true.</summary>
    public bool InForeground { get; set; } = true;
}
