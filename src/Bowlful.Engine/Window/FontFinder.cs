using System.Diagnostics;

namespace Bowlful.Engine.Window;

/// <summary>Finds a bold sans-serif TrueType font on the system through fontconfig.</summary>
internal static class FontFinder
{
    /// <summary>How long the lookup may take before the game gives up on it and uses the built-in font.</summary>
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(3);

    /// <summary>The font file's path, or null when fontconfig is missing, names nothing usable or takes too long.</summary>
    public static string? BoldSans() => BoldSans("fc-match", TimeOut);

    /// <summary>
    /// Runs the lookup program and waits at most <paramref name="timeOut"/> for it; one that takes longer
    /// is killed, so a stuck fontconfig never holds the start.
    /// </summary>
    public static string? BoldSans(string program, TimeSpan timeOut)
    {
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans:bold");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeOut) || !output.Wait(timeOut))
            {
                Kill(process);
                return null;
            }

            _ = errors.Wait(timeOut);
            if (process.ExitCode != 0)
            {
                return null;
            }

            var path = output.Result.Trim();
            var usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null;
        }
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // It ended on its own in the meantime.
        }
    }
}
