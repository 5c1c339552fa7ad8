namespace Bowlful.Game.Platform;

/// <summary>The diagnostic log: plain lines, no levels.</summary>
public interface IDiagnosticLog
{
    void Write(string line);

    /// <summary>A line the player has to act on (a damaged save set aside, a save that fails): logged, and shown at the terminal.</summary>
    void Tell(string line) => Write(line);
}
