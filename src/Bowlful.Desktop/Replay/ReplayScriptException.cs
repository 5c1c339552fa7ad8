namespace Bowlful.Desktop.Replay;

/// <summary>A replay script that cannot run as written; the message reads "SCRIPT:LINE: what is wrong".</summary>
public sealed class ReplayScriptException(string fileName, int line, string problem)
    : Exception($"{fileName}:{line}: {problem}")
{
    public string FileName { get; } = fileName;

    public int Line { get; } = line;

    /// <summary>What is wrong, without the file and line.</summary>
    public string Problem { get; } = problem;
}
