using Bowlful.Game.Platform;

namespace Bowlful.Game.Daily;

/// <summary>
/// Reading daily.json's bytes safely: the one place the results file is opened for reading. It must never
/// wait on the file (a FIFO or a device is opened without blocking and refused), read only a regular
/// file, and nothing past a size limit. For now it uses the preferences' own reader (1 MiB, some thirty
/// years of daily results); it is meant to become the shared safe read of the platform layer.
/// </summary>
internal static class DailyFileBytes
{
    public enum Outcome
    {
        Read,
        Missing,
        Refused,
        Failed,
    }

    /// <summary>READ THE FILE'S BYTES SAFELY: the whole file in <paramref name="bytes"/>, or why not in <paramref name="reason"/>.</summary>
    public static Outcome TryRead(string path, out byte[] bytes, out string reason) =>
        PrefsFile.TryRead(path, out bytes, out reason) switch
        {
            PrefsFile.Outcome.Read => Outcome.Read,
            PrefsFile.Outcome.Missing => Outcome.Missing,
            PrefsFile.Outcome.Refused => Outcome.Refused,
            _ => Outcome.Failed,
        };
}
