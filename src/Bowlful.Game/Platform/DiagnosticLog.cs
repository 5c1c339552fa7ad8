using System.Text;

namespace Bowlful.Game.Platform;

/// <summary>
/// The diagnostic log: each line exactly as given, to standard error and appended to bowlful.log in the
/// data folder, flushed line by line. When the file cannot be written the log says so once on standard
/// error and goes on without it. The lines are also kept in memory until <see cref="Drain"/> takes them,
/// so that the replay runner can compare them.
/// </summary>
public sealed class DiagnosticLog : IDiagnosticLog, IDisposable
{
    public const string FileName = "bowlful.log";

    private readonly TextWriter console;
    private readonly string? filePath;
    private readonly List<string> pending = [];
    private readonly Lock gate = new();
    private StreamWriter? file;
    private bool fileFailed;

    /// <summary>Logs to standard error and to bowlful.log in <paramref name="dataFolder"/>.</summary>
    public DiagnosticLog(string dataFolder)
        : this(Console.Error, Path.Combine(dataFolder, FileName))
    {
    }

    /// <summary>Logs to <paramref name="console"/> and, when given, appends to <paramref name="filePath"/>.</summary>
    public DiagnosticLog(TextWriter console, string? filePath)
    {
        ArgumentNullException.ThrowIfNull(console);
        this.console = console;
        this.filePath = filePath;
    }

    public void Write(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (gate)
        {
            pending.Add(line);
            console.WriteLine(line);
            console.Flush();
            WriteToFile(line);
        }
    }

    /// <summary>Appends a line to bowlful.log only: for messages no one at the terminal has to act on.</summary>
    public void WriteToFileOnly(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (gate)
        {
            WriteToFile(line);
        }
    }

    /// <summary>The lines written since the last drain (or since the start), oldest first.</summary>
    public List<string> Drain()
    {
        lock (gate)
        {
            var lines = new List<string>(pending);
            pending.Clear();
            return lines;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void WriteToFile(string line)
    {
        if (filePath is null || fileFailed)
        {
            return;
        }

        try
        {
            file ??= Open(filePath);
            file.WriteLine(line);
            file.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            fileFailed = true;
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // Already failing; the console still has every line.
            }

            file = null;
            console.WriteLine($"Could not write the log file {filePath} ({ex.Message}); logging to standard error only");
            console.Flush();
        }
    }

    private static StreamWriter Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }
}
