using System.Diagnostics;
using Bowlful.Desktop.Tests.Cli;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game presses RATE US, started from a folder where someone left a program named like the
/// opener: the one on the PATH runs, what it writes goes to the log and not to the snapshots, and a
/// flood of presses starts one opener every two seconds at most.
/// </summary>
public sealed class PlantedOpenerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(1000)]
    public async Task The_opener_on_the_PATH_runs_never_one_left_in_the_start_folder(int presses)
    {
        using var folder = new TempFolder();
        var start = Directory.CreateDirectory(folder["start"]).FullName;
        var good = Directory.CreateDirectory(folder["good"]).FullName;
        var planted = folder["planted.txt"];
        var opened = folder["opened.txt"];
        Executable(Path.Combine(start, LinkOpener.DefaultProgram), $"echo planted >> '{planted}'");
        Executable(Path.Combine(good, LinkOpener.DefaultProgram), $"echo \"$1\" >> '{opened}'; echo \"opening $1\"; echo 'a warning' >&2");
        var script = folder.Write("script.txt", "tap btnLevels\nframes 2\n" + string.Concat(Enumerable.Repeat("tap btnRate\n", presses)) + "frames 30\ndump end\n");

        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = start,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { GameProcess.EntryAssembly, "replay", script, "--headless", "--data-dir", folder["data"] })
        {
            info.ArgumentList.Add(arg);
        }

        // The current folder first, as the empty entry and "." of a careless PATH mean.
        info.Environment["PATH"] = $":.:{good}:" + Environment.GetEnvironmentVariable("PATH");
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(info)!;
        var reading = Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
        Assert.True(game.WaitForExit(120_000), "the replay did not end");
        game.WaitForExit();
        var output = await reading;
        var (stdout, stderr) = (output[0], output[1]);
        var seconds = clock.Elapsed.TotalSeconds;

        Assert.True(game.ExitCode == 0, stderr);
        Assert.False(File.Exists(planted), "the program left in the start folder ran");
        Assert.True(File.Exists(opened), "the opener on the PATH did not run");
        var starts = File.ReadAllLines(opened).Length;
        Assert.InRange(starts, 1, 1 + (int)(seconds / LinkOpener.Pause.TotalSeconds));
        Assert.DoesNotContain("opening", stdout.Split('\n').Where(l => !l.StartsWith('{')));
        Assert.DoesNotContain("a warning", stderr);
        if (presses > 1)
        {
            Assert.Contains("Not opening", File.ReadAllText(Path.Combine(folder["data"], DiagnosticLog.FileName)));
        }
    }

    private static void Executable(string path, string body)
    {
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
