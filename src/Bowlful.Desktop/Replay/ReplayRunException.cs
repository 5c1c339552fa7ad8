namespace Bowlful.Desktop.Replay;

/// <summary>
/// A command of a valid script that failed while it ran (an object to tap was not there, or the game threw
/// during the frames it let run); the message reads "SCRIPT:LINE: what went wrong".
/// </summary>
public sealed class ReplayRunException(string fileName, int line, string problem, Exception? cause = null)
    : Exception($"{fileName}:{line}: {problem}", cause)
{
    public int Line { get; } = line;
}
