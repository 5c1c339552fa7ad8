using System.Text;

namespace Bowlful.Game.Platform;

/// <summary>
/// The diagnostic log: each line exactly as given, appended to bowlful.log in the data folder, flushed line
/// by line. Standard error stays quiet: it shows only the lines someone at the terminal has to act on
/// (<see cref="Tell"/>). When the file cannot be written the log says so once on standard error and shows
/// every line there instead; when standard error itself is closed or broken, it goes on silently. The file rolls over at <see cref="MaxFileBytes"/>: the full one becomes bowlful.log.1
/// (replacing the one before) and a new one is begun. The lines are also kept in memory until
/// <see cref="Drain"/> takes them, so that the replay runner can compare them.
/// </summary>
public sealed class DiagnosticLog : IDiagnosticLog, IDisposable
{
    public const string FileName = "bowlful.log";

    /// <summary>Where the log goes when something that is not a regular file stands at <see cref="FileName"/>.</summary>
    public const string FreshFileName = "bowlful-fresh.log";

    /// <summary>The size at which the file rolls over.</summary>
    public const long MaxFileBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly TextWriter console;
    private string? filePath;
    private readonly List<string> pending = [];
    private readonly Lock gate = new();
    private StreamWriter? file;
    private bool fileFailed;
    private bool consoleFailed;
    private long fileBytes;

    /// <summary>Appends to <paramref name="filePath"/> (when given; else every line goes to <paramref name="console"/>).</summary>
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
            if (!WriteToFile(line))
            {
                ToConsole(line);
            }
        }
    }

    /// <summary>A line the person at the terminal has to act on: logged, and shown on standard error too.</summary>
    public void Tell(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (gate)
        {
            pending.Add(line);
            WriteToFile(line);
            ToConsole(line);
        }
    }

    /// <summary>Appends a line to bowlful.log only: for messages no one at the terminal has to act on.</summary>
    public void WriteToFileOnly(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (gate)
        {
            _ = WriteToFile(line);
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

    /// <summary>Appends a line to the file; false when there is no file to write it to.</summary>
    private bool WriteToFile(string line)
    {
        if (filePath is null || fileFailed)
        {
            return false;
        }

        try
        {
            var size = Utf8.GetByteCount(line) + 1;
            if (file is not null && fileBytes + size > MaxFileBytes && fileBytes > 0)
            {
                file.Dispose();
                file = null;
                File.Move(filePath, filePath + ".1", overwrite: true);
            }

            file ??= Open(filePath, out fileBytes);
            file.WriteLine(line);
            file.Flush();
            fileBytes += size;
            return true;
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
            ToConsole($"Could not write the log file {filePath} ({ex.Message}); logging to standard error only");
            return false;
        }
    }

    /// <summary>Standard error may be closed (2>&amp;-) or a broken pipe: then the file has to do.</summary>
    private void ToConsole(string line)
    {
        if (consoleFailed)
        {
            return;
        }

        try
        {
            console.WriteLine(line);
            console.Flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
            consoleFailed = true;
        }
    }

    /// <summary>
    /// Opens the log to append to, only when it is a regular file (or missing, when it is made): anything
    /// else (a FIFO, a folder, a link, a device) is left alone, said once on standard error, and the log
    /// goes to a fresh file beside it, or, when that will not do either, to standard error only.
    /// </summary>
    private StreamWriter Open(string path, out long size)
    {
        var stream = OpenAppending(path);
        size = stream.Length;
        if (size >= MaxFileBytes)
        {
            // Full from an earlier run: roll over before the first line.
            stream.Dispose();
            File.Move(path, path + ".1", overwrite: true);
            stream = OpenAppending(path);
            size = 0;
        }

        return new StreamWriter(stream, Utf8) { NewLine = "\n" };
    }

    private FileStream OpenAppending(string path)
    {
        var outcome = SafeFile.TryOpenAppend(path, out var stream, out var reason);
        if (stream is not null)
        {
            return stream;
        }

        if (outcome != SafeFile.Outcome.Refused || Path.GetFileName(path) == FreshFileName)
        {
            throw new IOException(reason);
        }

        var fresh = Path.Combine(Path.GetDirectoryName(path) ?? "", FreshFileName);
        if (SafeFile.TryOpenAppend(fresh, out stream, out var freshReason) == SafeFile.Outcome.Read && stream is not null)
        {
            filePath = fresh;
            ToConsole($"The log file {path} is not used ({reason}); logging to {fresh} instead");
            return stream;
        }

        throw new IOException($"{reason}; nor {fresh}: {freshReason}");
    }
}
