using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Bowlful.Game.Platform;

/// <summary>
/// How the game opens the files of its data folder, whatever another program (or a hostile hand) left at
/// their names: nothing here waits on a FIFO or a device, reads past a size limit, follows a link where
/// that would write elsewhere, or throws. A path is looked at before it is opened, then opened without
/// blocking and looked at again through the opened handle, so that nothing swapped in between is read as
/// a file. Every refusal comes with a reason short enough for one log line.
/// </summary>
public static class SafeFile
{
    /// <summary>What came of a read or an open.</summary>
    public enum Outcome
    {
        /// <summary>A regular file within the limit, read or opened.</summary>
        Read,

        /// <summary>Nothing at the path.</summary>
        Missing,

        /// <summary>Something that is not a regular file, or one over the limit: not read.</summary>
        Refused,

        /// <summary>A regular file the system would not let us read (permissions, an input/output error).</summary>
        Failed,
    }

    /// <summary>What is at a path.</summary>
    public enum EntryKind
    {
        Missing,
        Regular,
        Folder,
        Link,
        DanglingLink,
        Fifo,
        Socket,
        CharacterDevice,
        BlockDevice,
        Other,
    }

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int StatxBytes = 256;

    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    private const int NoSuchEntry = 2;
    private const int NoSuchDevice = 6;
    private const int AccessDenied = 13;
    private const int TooManyLinks = 40;

    /// <summary>The flag that refuses a link as the last part of a path; its value differs by architecture.</summary>
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>What is at <paramref name="path"/>: with <paramref name="followLinks"/>, what a link leads to.</summary>
    public static EntryKind KindOf(string path, bool followLinks = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux())
        {
            return ManagedKindOf(path, followLinks);
        }

        var kind = Stat(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, out _, out var errno);
        if (kind == EntryKind.Missing && followLinks && errno is NoSuchEntry or TooManyLinks
            && Stat(AtFdCwd, path, AtSymlinkNoFollow, out _, out _) == EntryKind.Link)
        {
            return EntryKind.DanglingLink;
        }

        return kind;
    }

    /// <summary>Whether anything is at the path, a link to nothing included.</summary>
    public static bool Exists(string path) => KindOf(path) != EntryKind.Missing;

    /// <summary>What is at the path as a log line says it, a link with what it leads to: "a link to a device".</summary>
    public static string DescribeAt(string path)
    {
        var kind = KindOf(path);
        if (kind != EntryKind.Link)
        {
            return Describe(kind);
        }

        var target = KindOf(path, followLinks: true);
        return target == EntryKind.DanglingLink ? Describe(target) : "a link to " + Describe(target);
    }

    /// <summary>The kind as a log line says it: "a folder", "a FIFO", "a link to nothing".</summary>
    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Missing => "missing",
        EntryKind.Regular => "a regular file",
        EntryKind.Folder => "a folder",
        EntryKind.Link => "a link",
        EntryKind.DanglingLink => "a link to nothing",
        EntryKind.Fifo => "a FIFO",
        EntryKind.Socket => "a socket",
        EntryKind.CharacterDevice => "a device",
        EntryKind.BlockDevice => "a block device",
        _ => "not a regular file",
    };

    /// <summary>
    /// The whole of a regular file (or of one a link leads to) of at most <paramref name="maxBytes"/>, in
    /// <paramref name="bytes"/>; otherwise why not, in <paramref name="reason"/>.
    /// </summary>
    public static Outcome TryRead(string path, long maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        var outcome = TryOpenRead(path, maxBytes, out var stream, out reason);
        if (stream is null)
        {
            return outcome;
        }

        try
        {
            using (stream)
            {
                var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
                var length = 0;
                int n;
                while (length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0)
                {
                    length += n;
                    if (length == buffer.Length && length <= maxBytes)
                    {
                        // The file grew while being read.
                        Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1));
                    }
                }

                if (length > maxBytes)
                {
                    reason = TooLarge(maxBytes);
                    return Outcome.Refused;
                }

                bytes = buffer[..length];
                return Outcome.Read;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = OneLine(ex.Message);
            return Outcome.Failed;
        }
    }

    /// <summary>
    /// Opens a regular file (or one a link leads to) of at most <paramref name="maxBytes"/> for reading,
    /// without blocking; the stream is null unless the outcome is <see cref="Outcome.Read"/>.
    /// </summary>
    public static Outcome TryOpenRead(string path, long maxBytes, out FileStream? stream, out string reason, int bufferSize = 0)
    {
        ArgumentNullException.ThrowIfNull(path);
        stream = null;
        reason = "";
        try
        {
            var kind = KindOf(path, followLinks: true);
            if (kind == EntryKind.Missing)
            {
                return Outcome.Missing;
            }

            if (kind != EntryKind.Regular)
            {
                reason = "it is " + Describe(kind) + ", not a regular file";
                return Outcome.Refused;
            }

            var handle = Open(path, ReadOnly | NonBlocking | CloseOnExec, 0, out var errno);
            if (handle is null)
            {
                return Unopened(errno, out reason);
            }

            if (!IsRegularWithin(handle, maxBytes, out reason))
            {
                handle.Dispose();
                return Outcome.Refused;
            }

            stream = new FileStream(handle, FileAccess.Read, bufferSize);
            return Outcome.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = OneLine(ex.Message);
            return Outcome.Failed;
        }
    }

    /// <summary>
    /// Opens a file to append to, made if missing, only when what is at the path is a regular file itself
    /// (a link is refused: what the game writes stays in its folder); never blocks.
    /// </summary>
    public static Outcome TryOpenAppend(string path, out FileStream? stream, out string reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        stream = null;
        reason = "";
        try
        {
            if (KindOf(path) is not (EntryKind.Missing or EntryKind.Regular))
            {
                reason = "it is " + DescribeAt(path) + ", not a regular file";
                return Outcome.Refused;
            }

            if (!OperatingSystem.IsLinux())
            {
                stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                return Outcome.Read;
            }

            var handle = Open(path, WriteOnly | Create | Append | NonBlocking | NoFollow | CloseOnExec, 0x1A4, out var errno);
            if (handle is null)
            {
                return Unopened(errno, out reason);
            }

            if (!IsRegularWithin(handle, long.MaxValue, out reason))
            {
                handle.Dispose();
                return Outcome.Refused;
            }

            stream = new FileStream(handle, FileAccess.Write, 0);
            stream.Seek(0, SeekOrigin.End);
            return Outcome.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stream?.Dispose();
            stream = null;
            reason = OneLine(ex.Message);
            return Outcome.Failed;
        }
    }

    /// <summary>Null when the opened handle is a regular file; else why it is refused.</summary>
    public static string? RefusalOf(SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        return IsRegularWithin(handle, long.MaxValue, out var reason) ? null : reason;
    }

    /// <summary>"it is larger than 1 MiB".</summary>
    public static string TooLarge(long maxBytes) => "it is larger than " + Size(maxBytes);

    private static string Size(long bytes) => bytes % (1 << 20) == 0
        ? (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MiB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    private static bool IsRegularWithin(SafeFileHandle handle, long maxBytes, out string reason)
    {
        reason = "";
        long size;
        if (OperatingSystem.IsLinux())
        {
            var kind = Stat((int)handle.DangerousGetHandle(), "", AtEmptyPath, out size, out _);
            if (kind != EntryKind.Regular)
            {
                reason = "it is " + Describe(kind) + ", not a regular file";
                return false;
            }
        }
        else
        {
            size = RandomAccess.GetLength(handle);
        }

        if (size > maxBytes)
        {
            reason = TooLarge(maxBytes);
            return false;
        }

        return true;
    }

    private static Outcome Unopened(int errno, out string reason)
    {
        reason = "";
        switch (errno)
        {
            case NoSuchEntry:
                return Outcome.Missing;
            case NoSuchDevice or TooManyLinks:
                // A socket, a FIFO without a reader to write to, or a link where none is followed.
                reason = "it is not a regular file";
                return Outcome.Refused;
            case AccessDenied:
                reason = "permission denied";
                return Outcome.Failed;
            default:
                reason = OneLine(Marshal.GetPInvokeErrorMessage(errno));
                return Outcome.Failed;
        }
    }

    private static SafeFileHandle? Open(string path, int flags, int mode, out int errno)
    {
        errno = 0;
        if (!OperatingSystem.IsLinux())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        var fd = open(path, flags, mode);
        if (fd < 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return null;
        }

        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The kind and size of what a path (or, with an empty path, a descriptor) names; Missing on any failure.</summary>
    private static EntryKind Stat(int dirFd, string path, int flags, out long size, out int errno)
    {
        size = 0;
        errno = 0;
        var buffer = new byte[StatxBytes];
        int result;
        try
        {
            result = statx(dirFd, path, flags, StatxType | StatxSize, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            return flags == AtEmptyPath ? EntryKind.Regular : ManagedKindOf(path, (flags & AtSymlinkNoFollow) == 0);
        }

        if (result != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return EntryKind.Missing;
        }

        size = BitConverter.ToInt64(buffer, SizeOffset);
        return (BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000) switch
        {
            0x8000 => EntryKind.Regular,
            0x4000 => EntryKind.Folder,
            0xA000 => EntryKind.Link,
            0x1000 => EntryKind.Fifo,
            0xC000 => EntryKind.Socket,
            0x2000 => EntryKind.CharacterDevice,
            0x6000 => EntryKind.BlockDevice,
            _ => EntryKind.Other,
        };
    }

    /// <summary>As near as the runtime's own calls tell, where there is no statx.</summary>
    private static EntryKind ManagedKindOf(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null || !target.Exists)
            {
                return EntryKind.DanglingLink;
            }

            if (!followLinks)
            {
                return EntryKind.Link;
            }

            return target is DirectoryInfo ? EntryKind.Folder : EntryKind.Regular;
        }

        return Directory.Exists(path) ? EntryKind.Folder : info.Exists ? EntryKind.Regular : EntryKind.Missing;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int open(string path, int flags, int mode);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int statx(int dirFd, string path, int flags, uint mask, byte[] buffer);
}
