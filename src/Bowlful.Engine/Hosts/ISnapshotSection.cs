namespace Bowlful.Engine.Hosts;

/// <summary>
/// A named part of the state snapshots that the replay runner writes, added by the game through
/// <see cref="SnapshotSections"/> (the board, say). The value is written as JSON; null writes null.
/// </summary>
public interface ISnapshotSection
{
    /// <summary>The key of the section in a snapshot; the runner's own keys take precedence.</summary>
    string Name { get; }

    /// <summary>The section's value now: plain data (records, lists, dictionaries, numbers, text).</summary>
    object? Capture(Stage stage);
}
