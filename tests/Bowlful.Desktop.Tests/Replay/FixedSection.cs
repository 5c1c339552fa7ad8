using Bowlful.Engine;
using Bowlful.Engine.Hosts;

namespace Bowlful.Desktop.Tests.Replay;

/// <summary>A snapshot section that always shows the same value, as the game's own sections would add theirs.</summary>
public sealed class FixedSection(string name, object? value) : ISnapshotSection
{
    public string Name => name;

    public object? Capture(Stage stage) => value;
}
