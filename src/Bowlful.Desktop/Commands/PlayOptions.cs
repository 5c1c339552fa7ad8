namespace Bowlful.Desktop.Commands;

/// <summary>What `bowlful` (play) was given on the command line.</summary>
/// <param name="DataDir">The --data-dir folder, or null for the default one.</param>
/// <param name="Settings">The --Section:Key=value options, in order.</param>
public sealed record PlayOptions(string? DataDir, IReadOnlyList<string> Settings);
