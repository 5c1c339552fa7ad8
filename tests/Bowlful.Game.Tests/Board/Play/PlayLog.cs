using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>A diagnostic log that keeps its lines.</summary>
internal sealed class PlayLog : IDiagnosticLog
{
    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);
}
