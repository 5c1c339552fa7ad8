using Bowlful.Game.Platform;

namespace Bowlful.Game.Stats;

/// <summary>How the statistics file is read off the disk.</summary>
internal static class StatsFileBytes
{
    /// <summary>
    /// Reads the file's bytes safely: never waiting on a FIFO or a device, only a regular file, nothing
    /// past 1 MiB (a full history is about 150 KB). The one place the statistics read a file.
    /// </summary>
    public static PrefsFile.Outcome ReadSafely(string path, out byte[] bytes, out string reason) =>
        PrefsFile.TryRead(path, out bytes, out reason);
}
