using Bowlful.Game.Platform;

namespace Bowlful.Bench.Harness;

/// <summary>A diagnostic log that keeps its lines, so that a benchmark can tell that nothing failed.</summary>
internal sealed class KeptLog : IDiagnosticLog
{
    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);
}
