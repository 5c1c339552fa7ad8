/*
 * Runs the desktop replay command in-process, headless, and reads the snapshots it prints to see
 * which canvas the run was played on. Replay writes a script and a data folder under a temporary
 * folder, runs the command line with the extra window options, and hands back the exit code, one
 * JSON element per printed line and the error text. The tests then check the canvas named in a
 * snapshot, where objects sit on it, and the range clicks are held to.
 */
using System.Text.Json;
using Bowlful.Desktop.Tests.Cli;

namespace Bowlful.Desktop.Tests.Replay;

/// <summary>The replay runner's canvas: portrait unless the command line's window is wide.</summary>
public sealed class WideCanvasReplayTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Snapshots come one JSON document to a line, so the output is split at line feeds and empty
    /// entries are dropped; a run that printed nothing gives an empty list.
    /// </summary>
    private (int Code, List<JsonElement> Shots, string Errors) Replay(string script, params string[] options)
    {
        Directory.CreateDirectory(temp["data"]);
        var file = temp.Write("s.txt", script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The full name is needed because plain Cli would mean the namespace
        // Bowlful.Desktop.Tests.Cli here.
        var code = global::Bowlful.Desktop.Cli.Run(["replay", file, "--headless", "--data-dir", temp["data"], .. options], stdout, stderr);
        return (code, [.. stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(static l => JsonDocument.Parse(l).RootElement)], stderr.ToString());
    }

    /// <summary>Window options, then the canvas a snapshot names (null: none named, the portrait one).</summary>
    public static TheoryData<string[], int[]?> Canvases => new()
    {
        { [], null },
        { ["--Window:Width=540", "--Window:Height=960"], null },
        { ["--Window:Width=1200", "--Window:Height=1000"], null },
        { ["--Window:Width=1280", "--Window:Height=720"], [1920, 1080] },
        { ["--Window:Width=3440", "--Window:Height=1440"], [1920, 1080] },
    };

    [Theory]
    [MemberData(nameof(Canvases))]
    public void A_wide_window_on_the_command_line_gives_the_landscape_canvas_and_its_snapshots_say_so(string[] options, int[]? canvas)
    {
        var (code, shots, errors) = Replay("frames 3\ndump\n", options);

        Assert.True(code == 0, errors);
        var shot = Assert.Single(shots);
        // The portrait canvas is told by the property being absent, not by its numbers, so there
        // is nothing further to compare.
        if (canvas is null)
        {
            Assert.False(shot.TryGetProperty("canvas", out _));
            return;
        }

        Assert.Equal(canvas, shot.GetProperty("canvas").EnumerateArray().Select(static v => v.GetInt32()));
        // The label's x of 960 is half of 1920, so the scene was laid out for the wide canvas and
        // not just reported as such.
        var label = shot.GetProperty("objects").EnumerateArray().Single(static o => o.GetProperty("name").GetString() == "LevelLabel");
        Assert.Equal(960, label.GetProperty("x").GetDouble(), 1);
        Assert.Equal(75, label.GetProperty("y").GetDouble(), 1);
    }

    [Fact]
    public void A_click_is_read_against_the_canvas_it_is_played_on()
    {
        var wide = Replay("frames 3\nclick 1830 75\nframes 2\ndump\n", "--Window:Width=1280", "--Window:Height=720");
        Assert.True(wide.Code == 0, wide.Errors);

        // The sound toggle sits at the top right of the landscape canvas: the click there switched it off.
        Assert.Equal(0, wide.Shots[0].GetProperty("prefs").GetProperty("int").GetProperty("IsSound").GetInt32());

        // The same x of 1830 lies beyond the portrait limit of 1080, so without window options the
        // script is refused with exit code 2.
        var tall = Replay("click 1830 75\n");
        Assert.Equal(2, tall.Code);
        Assert.Contains("X must be a number from 0 to 1080", tall.Errors, StringComparison.Ordinal);
    }
}
