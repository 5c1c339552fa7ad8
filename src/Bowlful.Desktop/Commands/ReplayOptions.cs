namespace Bowlful.Desktop.Commands;

/// <summary>What `bowlful replay` was given on the command line.</summary>
/// <param name="Script">The script file.</param>
/// <param name="Headless">Replay without a window, on fixed 1/60 s frames.</param>
/// <param name="DataDir">The --data-dir folder, or null for the default one.</param>
/// <param name="Out">The file for the snapshots, or null for standard output.</param>
/// <param name="Settings">The --Section:Key=value options, in order.</param>
public sealed record ReplayOptions(string Script, bool Headless, string? DataDir, string? Out, IReadOnlyList<string> Settings);
