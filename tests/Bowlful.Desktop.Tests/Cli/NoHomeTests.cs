using System.Diagnostics;

namespace Bowlful.Desktop.Tests.Cli;

/// <summary>
/// With no usable home folder and neither XDG_DATA_HOME nor --data-dir, there is no data folder to
/// choose: the game says so in one line and exits with 2, and writes nowhere. Run as a real process, so
/// that its environment is its own.
/// </summary>
public sealed class NoHomeTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>HOME as the game sees it (null: not set, {file}: a file, {missing}: a folder that is not there) and the command line.</summary>
    public static TheoryData<string?, string[]> Cases => new()
    {
        { "", ["replay", "{script}", "--headless"] },
        { null, ["replay", "{script}", "--headless"] },
        { "{file}", ["replay", "{script}", "--headless"] },
        { "{missing}", ["replay", "{script}", "--headless"] },
        { "", [] },
        { "{file}", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task SaysSoAndExitsWithTwo(string? home, string[] args)
    {
        var script = temp.Write("s.txt", "frames 1\ndump\n");
        var file = temp.Write("home-file", "");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = temp.Path,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "bowlful.dll"));
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg.Replace("{script}", script, StringComparison.Ordinal));
        }

        info.Environment.Remove("XDG_DATA_HOME");
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");

        // The runtime keeps its own files under HOME; they go to a folder of the test's instead.
        info.Environment["DOTNET_CLI_HOME"] = temp.Path;
        if (home is null)
        {
            info.Environment.Remove("HOME");
        }
        else
        {
            info.Environment["HOME"] = home.Replace("{file}", file, StringComparison.Ordinal).Replace("{missing}", temp["missing"], StringComparison.Ordinal);
        }

        using var process = Process.Start(info)!;
        using var hang = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var errors = process.StandardError.ReadToEndAsync(hang.Token);
        var output = await process.StandardOutput.ReadToEndAsync(hang.Token);
        await process.WaitForExitAsync(hang.Token);

        Assert.Equal(2, process.ExitCode);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("bowlful: Cannot find a data folder: HOME", line, StringComparison.Ordinal);
        Assert.EndsWith("pass --data-dir DIR", line, StringComparison.Ordinal);
        Assert.Empty(output);
        Assert.False(Directory.Exists(temp["missing"]));
        Assert.Equal(["home-file", "s.txt"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).Order());
    }
}
