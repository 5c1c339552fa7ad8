using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Progress;

/// <summary>A diagnostic log that keeps its lines.</summary>
internal sealed class ProgressLog : IDiagnosticLog
{
    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);
}
