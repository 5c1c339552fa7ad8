using System.Diagnostics;
using System.Text;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// Follows a game's bowlful.log as it grows: hands over each whole line once, in order, from where the
/// last read stopped. The file may not exist yet when the game has only just started.
/// </summary>
public sealed class LogTail(string path)
{
    private readonly StringBuilder partial = new();
    private readonly Queue<string> ready = new();
    private long offset;

    /// <summary>Waits for a new line that satisfies the test; null when none comes within the limit.</summary>
    public string? ReadLineUntil(Func<string, bool> match, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            while (ready.TryDequeue(out var line))
            {
                if (match(line))
                {
                    return line;
                }
            }

            if (clock.ElapsedMilliseconds > timeoutMs)
            {
                return null;
            }

            if (!ReadMore())
            {
                // Another process is writing the file: look again shortly.
                Thread.Sleep(25);
            }
        }
    }

    /// <summary>Every whole line of the file so far, from its start.</summary>
    public static IReadOnlyList<string> AllLines(string path) =>
        File.Exists(path) ? File.ReadAllLines(path) : [];

    private bool ReadMore()
    {
        if (!File.Exists(path))
        {
            return false;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length <= offset)
        {
            return false;
        }

        stream.Seek(offset, SeekOrigin.Begin);
        var buffer = new byte[stream.Length - offset];
        var read = stream.Read(buffer, 0, buffer.Length);
        offset += read;
        partial.Append(Encoding.UTF8.GetString(buffer, 0, read));
        var text = partial.ToString();
        var end = text.LastIndexOf('\n');
        if (end < 0)
        {
            return true;
        }

        foreach (var line in text[..end].Split('\n'))
        {
            ready.Enqueue(line);
        }

        partial.Clear().Append(text[(end + 1)..]);
        return true;
    }
}
