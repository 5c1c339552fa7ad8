namespace Bowlful.Game.Platform;

/// <summary>The diagnostic log: plain lines, no levels.</summary>
public interface IDiagnosticLog
{
    void Write(string line);
}
