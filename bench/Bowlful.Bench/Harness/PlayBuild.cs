using System.Diagnostics;

namespace Bowlful.Bench.Harness;

/// <summary>
/// The game as the README's play command (`./bowlful`) builds and starts it: the benchmarks that start
/// the game measure that build, not the bench's own copy, so that whatever the play command does to
/// start faster is measured too.
/// </summary>
internal static class PlayBuild
{
    /// <summary>Where the play command keeps its build, from the repository's root.</summary>
    public const string Folder = "src/Bowlful.Desktop/bin/play";

    /// <summary>The repository the bench was built in: the folder above its own with ./bowlful in it.</summary>
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "bowlful")) && File.Exists(Path.Combine(dir.FullName, "Bowlful.sln")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    /// <summary>
    /// The play command's bowlful.dll, built first if the tree changed since its last build (by running
    /// `./bowlful --help`, which builds and then only prints the help); null, with the reason, when there is
    /// no repository above the bench or the build fails.
    /// </summary>
    public static string? Game(out string reason)
    {
        var root = RepositoryRoot();
        if (root is null)
        {
            reason = "no ./bowlful above the bench's folder (run the bench from its repository)";
            return null;
        }

        var info = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(root, "bowlful"));
        info.ArgumentList.Add("--help");
        using var build = Process.Start(info) ?? throw new InvalidOperationException("./bowlful did not start.");
        var errors = build.StandardError.ReadToEndAsync();
        _ = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        var game = Path.Combine(root, Folder, "bowlful.dll");
        if (build.ExitCode != 0 || !File.Exists(game))
        {
            reason = $"./bowlful --help exited with {build.ExitCode}: {errors.Result.Trim()}";
            return null;
        }

        reason = "";
        return game;
    }
}
