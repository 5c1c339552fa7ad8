using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Support;

/// <summary>A diagnostic log that keeps its lines for the test to read.</summary>
internal sealed class RecordingLog : IDiagnosticLog
{
    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);
}
