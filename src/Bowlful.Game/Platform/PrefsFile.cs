using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Bowlful.Game.Platform;

/// <summary>
/// Reads prefs.json without ever waiting on it or reading without end: a FIFO, a device or a link to one
/// is opened without blocking and refused, and nothing past <see cref="MaxBytes"/> is read.
/// </summary>
internal static class PrefsFile
{
    /// <summary>The largest file read; a real save is a few hundred bytes.</summary>
    public const int MaxBytes = 1 << 20;

    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    public enum Outcome
    {
        Read,
        Missing,
        Refused,
        Failed,
    }

    /// <summary>The whole file in <paramref name="bytes"/>, or why not in <paramref name="reason"/>.</summary>
    public static Outcome TryRead(string path, out byte[] bytes, out string reason)
    {
        bytes = [];
        reason = "";
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
            {
                return Outcome.Missing;
            }

            if (Directory.Exists(path))
            {
                reason = "it is not a regular file";
                return Outcome.Refused;
            }

            using var handle = Open(path);
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                reason = "it is not a regular file";
                return Outcome.Refused;
            }

            var buffer = new byte[Math.Min(stream.Length, MaxBytes) + 1];
            var length = 0;
            int n;
            while (length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += n;
                if (length == buffer.Length && length <= MaxBytes)
                {
                    // The file grew while being read.
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxBytes + 1));
                }
            }

            if (length > MaxBytes)
            {
                reason = "it is larger than 1 MiB, or not a regular file";
                return Outcome.Refused;
            }

            bytes = buffer[..length];
            return Outcome.Read;
        }
        catch (FileNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = ex.Message.ReplaceLineEndings(" ");
            return Outcome.Failed;
        }
    }

    /// <summary>Opens for reading without blocking, so a FIFO with no writer answers at once.</summary>
    private static SafeFileHandle Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        var fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                2 => new FileNotFoundException($"Could not find file '{path}'"),
                13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied"),
                _ => new IOException($"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'"),
            };
        }

        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int open(string path, int flags);
}
