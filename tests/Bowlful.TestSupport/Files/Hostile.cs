using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Bowlful.TestSupport.Files;

/// <summary>What can stand at the name of a file the game reads, other than the file it expects.</summary>
public enum Hostile
{
    Fifo,
    Socket,
    DeviceLink,
    Folder,
    DanglingLink,
    Oversized,
    Unreadable,
}

/// <summary>Plants each <see cref="Hostile"/> thing at a path.</summary>
public static class Planting
{
    /// <summary>Every kind but <see cref="Hostile.Unreadable"/>, which root reads whatever its mode.</summary>
    public static readonly Hostile[] AsAnyUser = [Hostile.Fifo, Hostile.Socket, Hostile.DeviceLink, Hostile.Folder, Hostile.DanglingLink, Hostile.Oversized];

    /// <summary>Why a case that needs an unreadable file cannot run as root; null for another user.</summary>
    public static string? UnreadableSkipReason => geteuid() == 0
        ? "run as root, which reads a file whatever its mode: chmod 000 does not make one unreadable"
        : null;

    /// <summary>
    /// Puts the thing at <paramref name="path"/>: a FIFO with no writer, a socket no one listens on, a
    /// link to /dev/zero, a folder, a link to nothing, a file one byte over <paramref name="limit"/> (with
    /// nothing on the disk), or a file of <paramref name="content"/> no one may read.
    /// </summary>
    public static void Plant(string path, Hostile kind, long limit = 1 << 20, string content = "{}")
    {
        switch (kind)
        {
            case Hostile.Fifo:
                if (mkfifo(path, 0x180) != 0)
                {
                    throw new IOException("mkfifo failed: " + Marshal.GetLastPInvokeError());
                }

                break;
            case Hostile.Socket:
                // The runtime removes the socket's file when the socket closes: a second name keeps it.
                using (var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
                {
                    socket.Bind(new UnixDomainSocketEndPoint(path + ".sock"));
                    if (link(path + ".sock", path) != 0)
                    {
                        throw new IOException("link failed: " + Marshal.GetLastPInvokeError());
                    }
                }

                break;
            case Hostile.DeviceLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Hostile.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "x");
                break;
            case Hostile.DanglingLink:
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            case Hostile.Oversized:
                using (var file = new FileStream(path, FileMode.CreateNew))
                {
                    file.SetLength(limit + 1);
                }

                break;
            default:
                File.WriteAllText(path, content);
                if (!OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(path, UnixFileMode.None);
                }

                break;
        }
    }

    /// <summary>What the kind is called in the game's log lines.</summary>
    public static string Said(Hostile kind) => kind switch
    {
        Hostile.Fifo => "a FIFO",
        Hostile.Socket => "a socket",
        Hostile.DeviceLink => "a device",
        Hostile.Folder => "a folder",
        Hostile.DanglingLink => "a link to nothing",
        Hostile.Oversized => "larger than",
        _ => "permission denied",
    };

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int mkfifo(string path, int mode);

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int link(string existing, string created);
}
