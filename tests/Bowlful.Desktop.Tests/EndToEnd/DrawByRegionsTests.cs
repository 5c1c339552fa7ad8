using System.Text.RegularExpressions;

namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// The window draws only the changed regions of its kept canvas. Here it draws every such frame a second
/// time whole (BOWLFULDRAW=check) and compares the two pictures pixel for pixel, over a replay that plays
/// moves, shows a hint, watches a rewarded ad, opens the shop and the level menu and turns its pages, and
/// goes full screen and back.
/// </summary>
public sealed partial class DrawByRegionsTests
{
    private const string Tour = """
        frames 30
        tap Bowl1
        frames 3
        tap Bowl3
        frames 40
        key H
        frames 150
        tap Bowl2
        frames 40
        tap addBowl
        frames 420
        key ESCAPE
        frames 60
        tap btnShop
        frames 120
        key ESCAPE
        frames 60
        tap btnLevels
        frames 90
        key PAGE_DOWN
        frames 60
        key ESCAPE
        frames 60
        key F11
        frames 60
        key F11
        frames 60
        """;

    [WindowFact]
    [Trait("Category", "Slow")]
    public void Every_frame_drawn_by_regions_has_the_pixels_of_the_same_frame_drawn_whole()
    {
        var display = Display.Of(this).Name!;
        var data = Directory.CreateTempSubdirectory("bowlful-regions-").FullName;
        var script = Path.Combine(data, "tour.txt");
        File.WriteAllText(script, Tour);
        using var game = GameProcess.Start(
            ["replay", script, "--data-dir", data, "--out", Path.Combine(data, "out.jsonl")],
            display,
            new Dictionary<string, string?> { ["BOWLFULDRAW"] = "check" });

        Assert.True(game.WaitForExit(180_000), "the replay did not end");
        Assert.Equal(0, game.ExitCode);
        var log = File.ReadAllLines(Path.Combine(data, "bowlful.log"));
        Assert.Contains(log, static l => l.Contains("Hint: ", StringComparison.Ordinal));
        var line = log.LastOrDefault(static l => l.Contains("draw check: ", StringComparison.Ordinal));
        Assert.NotNull(line);
        var m = Report().Match(line);
        Assert.True(m.Success, line);
        Assert.True(int.Parse(m.Groups["frames"].Value) > 100, $"too few frames were drawn by regions to tell: {line}");
        Assert.Equal("0", m.Groups["differ"].Value);
        Assert.Equal("0", m.Groups["pixels"].Value);
    }

    [GeneratedRegex(@"draw check: (?<frames>\d+) frames by regions, (?<differ>\d+) differ, (?<pixels>\d+) pixels differ")]
    private static partial Regex Report();
}
