/*
 * Starts the built bowlful.dll through dotnet, once with no command and once with a replay, and
 * checks the exit code and the error line. Each case pairs its arguments with the advice that must
 * end that line. Both cases get a data folder inside the temporary one.
 */
using System.Diagnostics;

namespace Bowlful.Desktop.Tests.Cli;

/// <summary>
/// Without a display the window library would crash the process; the game must say so in one line and
/// exit with 1 instead. Run as a real process so that its environment has no display at all.
/// </summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string[], string> CommandLines => new()
    {
        { [], "run scripts headless with: bowlful replay SCRIPT --headless" },
        { ["replay", "{script}"], "add --headless to replay the script without a window" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public async Task SaysThereIsNoDisplayAndExitsWithOne(string[] args, string advice)
    {
        var script = temp.Write("s.txt", "frames 1\n");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "bowlful.dll"));
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg.Replace("{script}", script, StringComparison.Ordinal));
        }

        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(temp["data"]);
        // The child inherits the test's environment, so both variables must go, or a desktop
        // session would give the game a display.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");

        using var process = Process.Start(info)!;
        // One limit covers both reads and the exit; when it passes, the wait is cancelled and the
        // test fails instead of hanging.
        using var hang = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        // This read starts before standard output is awaited, so both pipes drain together; a full
        // error pipe could otherwise block the child.
        var errors = process.StandardError.ReadToEndAsync(hang.Token);
        var output = await process.StandardOutput.ReadToEndAsync(hang.Token);
        await process.WaitForExitAsync(hang.Token);

        Assert.Equal(1, process.ExitCode);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("bowlful: no display found (DISPLAY is not set", line, StringComparison.Ordinal);
        Assert.EndsWith(advice, line, StringComparison.Ordinal);
        Assert.Empty(output);
    }
}
