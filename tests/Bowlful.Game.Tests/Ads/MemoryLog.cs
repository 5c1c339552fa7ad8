using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Ads;

/// <summary>A diagnostic log that keeps its lines in memory.</summary>
internal sealed class MemoryLog : IDiagnosticLog
{
    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);
}
