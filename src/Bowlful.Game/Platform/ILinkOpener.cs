namespace Bowlful.Game.Platform;

/// <summary>Opens an external link (http or https only) in the system's browser.</summary>
public interface ILinkOpener
{
    /// <summary>True when the link was handed to the system; false (and a log line) otherwise.</summary>
    bool Open(string url);
}
