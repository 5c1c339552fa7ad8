/*
 * Replays a short script through the command line's Run method, inside the test process, and
 * checks the JSON snapshots it prints. The constructor saves level 40, runs the script and parses
 * the output into shots: the first is taken before btnLevels is tapped, the second after. xUnit
 * builds a new instance for each test case, so each has its own folder and replay.
 */
using System.Text.Json;
using Bowlful.Desktop.Tests.Cli;

namespace Bowlful.Desktop.Tests.Replay;

/// <summary>The level menu as the replay runner's snapshots show it, with "level" 40 saved.</summary>
public sealed class LevelMenuSnapshotTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<JsonElement> shots;

    public LevelMenuSnapshotTests()
    {
        Directory.CreateDirectory(temp["data"]);
        // Level 40 is the boundary the cases below probe: 39 is behind it, 40 is the current one
        // and 41 is locked.
        temp.Write("data/prefs.json", """{"int": {"level": 40, "levelCurrent": 40}}""");
        var script = temp.Write("s.txt", "frames 2\ndump closed\ntap btnLevels\nframes 1\ndump open\n");
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // Asserting here makes a failed replay fail the test before it reads any snapshot.
        Assert.Equal(0, global::Bowlful.Desktop.Cli.Run(["replay", script, "--headless", "--data-dir", temp["data"]], stdout, stderr));
        // The documents are left undisposed because the elements kept in shots read from their
        // memory.
        shots = [.. stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(static l => JsonDocument.Parse(l).RootElement)];
    }

    public void Dispose() => temp.Dispose();

    /// <summary>Level, whether its tile shows, the number's outline, whether the current marker and the lock show.</summary>
    [Theory]
    [InlineData(26, true, "#82c823ff", false, false)]
    [InlineData(39, true, "#82c823ff", false, false)]
    [InlineData(40, true, "#eaa500ff", true, false)]
    [InlineData(41, false, "#707070ff", false, true)]
    [InlineData(50, false, "#707070ff", false, true)]
    public void Each_level_button_shows_its_look(int level, bool tile, string outline, bool current, bool locked)
    {
        var objects = Objects(shots[1]);
        // Single demands exactly one button of that name; its path then leads to its own Number,
        // Current and Lock children, whose names repeat from button to button.
        var path = objects.Single(o => o.GetProperty("name").GetString() == "LevelButton" + level).GetProperty("path").GetString()!;
        JsonElement At(string p) => objects.Single(o => o.GetProperty("path").GetString() == p);
        // Being listed in the snapshot counts as showing, so a hidden marker or lock is expected
        // to be absent from the list.
        bool Shown(string p) => objects.Any(o => o.GetProperty("path").GetString() == p);

        var root = At(path);
        // A locked level's button is still listed; only its image is disabled.
        Assert.Equal(tile, root.GetProperty("image").GetProperty("enabled").GetBoolean());
        Assert.Equal(!locked, root.GetProperty("interactable").GetBoolean());
        var number = At(path + "/Number");
        Assert.Equal(level.ToString(), number.GetProperty("text").GetString());
        Assert.Equal(outline, number.GetProperty("outline").GetString());
        Assert.Equal(current, Shown(path + "/Current"));
        Assert.Equal(locked, Shown(path + "/Lock"));
    }

    [Fact]
    public void The_menu_section_is_there_while_the_menu_is_open()
    {
        // While the menu is closed the section must still exist with a JSON null, as GetProperty
        // throws on a missing name.
        Assert.Equal(JsonValueKind.Null, shots[0].GetProperty("levelMenu").ValueKind);
        Assert.DoesNotContain(Objects(shots[0]), static o => o.GetProperty("name").GetString() == "LevelMenu");

        var menu = shots[1].GetProperty("levelMenu");
        Assert.Equal(50, menu.GetProperty("number").GetInt32());
        Assert.Equal(40, menu.GetProperty("maxLive").GetInt32());
        // Counting from 0 at level 26, level 40 has index 40 - 26 = 14.
        Assert.Equal(14, menu.GetProperty("indexItem").GetInt32());
        Assert.False(menu.GetProperty("clickHome").GetBoolean());
        Assert.Equal(26, menu.GetProperty("firstShown").GetInt32());
        Assert.Equal(50, menu.GetProperty("lastShown").GetInt32());
        // Levels 26 to 50, both included, make 25 buttons.
        Assert.Equal(25, Objects(shots[1]).Count(static o => o.GetProperty("name").GetString()!.StartsWith("LevelButton", StringComparison.Ordinal)));
    }

    private static List<JsonElement> Objects(JsonElement shot) => [.. shot.GetProperty("objects").EnumerateArray()];
}
