using System.Globalization;

namespace Bowlful.Game.Platform;

public sealed partial class JsonPreferences
{
    /// <summary>Set when the file could be neither read nor set aside: saving would destroy it.</summary>
    private bool keepFileAsItIs;

    /// <summary>Where a damaged file goes: beside the original, stamped with the UTC time.</summary>
    public static string DamagedName(DateTimeOffset now) =>
        FileName + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private void Load(TimeProvider clock)
    {
        DeleteQuietly(TempPath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            keepFileAsItIs = true;
            log.Write($"Could not read saved preferences {FilePath} ({ex.Message}); "
                + "playing from defaults without saving, so the file stays as it is");
            return;
        }

        if (!PrefsJson.TryRead(bytes, values, out var reason))
        {
            SetAside(reason, clock.GetUtcNow());
        }
    }

    private void SetAside(string reason, DateTimeOffset now)
    {
        var aside = Path.Combine(Folder, DamagedName(now));
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = Path.Combine(Folder, DamagedName(now) + "-" + n.ToString(CultureInfo.InvariantCulture));
        }

        try
        {
            File.Move(FilePath, aside);
            log.Write($"Saved preferences {FilePath} are damaged ({reason}); moved aside to {aside}; "
                + "starting from defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            keepFileAsItIs = true;
            log.Write($"Saved preferences {FilePath} are damaged ({reason}) and could not be moved aside "
                + $"({ex.Message}); playing from defaults without saving, so the file stays as it is");
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot go now is simply overwritten by the next save.
        }
    }
}
