using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Bowlful.Game.Platform;

/// <summary>
/// The temporary files of an atomic save, for every file the game keeps in its data folder: each named
/// for the process and a random part beside its target, written and flushed to the disk before it is
/// renamed over the target, and removed on failure only by the save that made it.
/// </summary>
internal static class TemporaryFiles
{
    /// <summary>Writes and flushes a new file named for this process and a random part; its name, which
    /// only this save may delete, is returned once the file exists.</summary>
    public static string WriteTemporary(string target, byte[] bytes)
    {
        var path = TemporaryName(target);

        // CreateNew: a clash with a file that is not ours fails here, before there is anything to remove.
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            DeleteOwn(path);
            throw;
        }

        return path;
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> atomically: a temporary file
    /// of this save's own, flushed; the previous good save (<paramref name="previous"/>, if any) kept at
    /// <paramref name="backupPath"/> the same way; then the rename. A kill leaves the old file or the new
    /// one. A backup that cannot be kept (a folder in its place, a full disk) does not stop the save: the
    /// answer is then false. Anything else that fails removes this save's own files and is thrown.
    /// </summary>
    public static bool Replace(string path, string backupPath, byte[] bytes, byte[]? previous)
    {
        var temp = WriteTemporary(path, bytes);
        try
        {
            var backupKept = previous is null || TryKeep(backupPath, previous);
            File.Move(temp, path, overwrite: true);
            return backupKept;
        }
        catch
        {
            DeleteOwn(temp);
            throw;
        }
    }

    private static bool TryKeep(string backupPath, byte[] previous)
    {
        string? temp = null;
        try
        {
            if (SafeFile.KindOf(backupPath) is not (SafeFile.EntryKind.Missing or SafeFile.EntryKind.Regular))
            {
                return false;
            }

            temp = WriteTemporary(backupPath, previous);
            File.Move(temp, backupPath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DeleteOwn(temp);
            return false;
        }
    }

    /// <summary>
    /// A second name (a hard link) for the file at <paramref name="source"/>, named as
    /// <see cref="WriteTemporary"/> names its files; null when the file system cannot make one.
    /// </summary>
    public static string? LinkTemporary(string source, string target)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return null;
        }

        var path = TemporaryName(target);
        return link(source, path) == 0 ? path : null;
    }

    public static string TemporaryName(string target) =>
        $"{target}.{Environment.ProcessId}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp";

    /// <summary>Removes a file this save made, if it made one.</summary>
    public static void DeleteOwn(string? path)
    {
        if (path is not null)
        {
            DeleteQuietly(path);
        }
    }

    public static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing depends on it being gone.
        }
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int link(string existing, string created);
}
