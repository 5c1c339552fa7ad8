/*
 * Runs short scripts against MenuStage and checks how commands become frames and input, what a
 * dump writes, and how a run ends when it is stopped, fails or loses its window. Most tests go
 * through menu.Replay, which runs the script headless and returns one JSON line per dump;
 * Snapshots parses those lines. The stage and its prefs outlive the replay, so a test can also
 * read them afterwards.
 */
using System.Text.Json;
using Bowlful.Desktop.Replay;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;

namespace Bowlful.Desktop.Tests.Replay;

public sealed class ReplayRunnerTests : IDisposable
{
    private readonly MenuStage menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Time runs at 60 frames a second: 0.5 seconds is 30 frames, and 2 frames plus 1 second is 2 +
    /// 60 = 62. A zero length runs none. The stage's clock can be compared after the replay because
    /// dump is the last command, so no frame follows it.
    /// </summary>
    [Theory]
    [InlineData("dump", 0)]
    [InlineData("frames 0\ndump", 0)]
    [InlineData("frames 5\ndump", 5)]
    [InlineData("seconds 0\ndump", 0)]
    [InlineData("seconds 0.5\ndump", 30)]
    [InlineData("frames 2\nseconds 1\ndump", 62)]
    [InlineData("seconds 0.25\nseconds 0.25\ndump", 30)]
    public void FramesAndSecondsRunFixedFrames(string script, long frame)
    {
        var snapshot = Assert.Single(menu.Snapshots(script));

        Assert.Equal(frame, snapshot.GetProperty("frame").GetInt64());
        Assert.Equal(menu.Stage.Time, snapshot.GetProperty("time").GetDouble());
    }

    /// <summary>
    /// A tap or click waits for the next frame, so "tap Play" with no frame after it counts 0,
    /// while two taps before one frame count 2. The button is 120 high around y = 960, covering 900
    /// to 1020, so a click at 1100 misses.
    /// </summary>
    [Theory]
    [InlineData("tap Play\nframes 1", 1)]
    [InlineData("tap Play\ntap Play\nframes 1", 2)]
    [InlineData("click 540 960\nframes 1", 1)]
    [InlineData("click 540 1100\nframes 1", 0)]
    [InlineData("tap Play", 0)]
    [InlineData("frames 1\ntap Score\nframes 1", 0)]
    public void InputLandsInTheNextFrameThroughThePointer(string script, int played)
    {
        menu.Replay(script);

        Assert.Equal(played, menu.Prefs.GetInt("played", 0));
    }

    /// <summary>
    /// A stop asked for (a stop signal) ends the replay before the next frame, as the end of its script
    /// would, with no error: the frame that ran last, and what it changed, is the last.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(3, 3, 1, 0)]
    [InlineData(12, 12, 4, 3)]
    public void AStopEndsTheReplayBeforeTheNextFrameWithoutAnError(int stopAfter, long frames, int played, int dumped)
    {
        // One round is 3 frames, with the tap counted in the third and the dump after it. Stopping
        // at 12 frames gives 4 plays but 3 dumps, because the stop comes before the fourth dump.
        // The 1000 rounds make sure the stop, not the script's end, finishes the run.
        var script = string.Concat(Enumerable.Repeat("frames 2\ntap Play\nframes 1\ndump\n", 1000));

        var shots = menu.Replay(script, () => menu.Stage.FrameCount >= stopAfter);

        Assert.Equal(frames, menu.Stage.FrameCount);
        Assert.Equal(played, menu.Prefs.GetInt("played", 0));
        Assert.Equal(dumped, shots.Count);
    }

    [Fact]
    public void KeysReachTheGame()
    {
        // The watcher overwrites one pref, so U remains from the second key; the script's
        // lower-case u reaches the watcher as U.
        menu.Replay("key ESCAPE\nframes 1\nkey u\nframes 1");

        Assert.Equal("U", menu.Prefs.GetString("key", ""));
    }

    [Fact]
    public void SnapshotsShowStatePrefsLogAndActiveObjects()
    {
        var shots = menu.Snapshots("dump before\ntap Play\nframes 1\ndump\nframes 1\ndump after all");

        Assert.Equal(3, shots.Count);
        var (before, after, idle) = (shots[0], shots[1], shots[2]);
        Assert.Equal("before", before.GetProperty("label").GetString());
        Assert.Equal(JsonValueKind.Null, after.GetProperty("label").ValueKind);
        Assert.Equal("after all", idle.GetProperty("label").GetString());
        Assert.Equal("Menu", before.GetProperty("scene").GetString());

        Assert.Empty(before.GetProperty("prefs").GetProperty("int").EnumerateObject());
        Assert.Equal(1, after.GetProperty("prefs").GetProperty("int").GetProperty("played").GetInt32());
        Assert.Equal(["played 1"], Lines(after.GetProperty("log")));
        // Each dump drains the log, so the line written before the second dump is not repeated in
        // the third.
        Assert.Empty(Lines(idle.GetProperty("log")));

        // Hidden is inactive, so neither it nor its child Inner is listed.
        Assert.Equal(["Menu", "Score", "Play", "Boom"], Names(before));
        var play = Object(before, "Play");
        Assert.Equal("Menu/Play", play.GetProperty("path").GetString());
        Assert.Equal("start", play.GetProperty("tag").GetString());
        // Left, top, width and height: the centre (540, 960) less half the size (300, 120) gives
        // (390, 900).
        Assert.Equal([390f, 900f, 300f, 120f], play.GetProperty("rect").EnumerateArray().Select(static v => v.GetSingle()));
        Assert.True(play.GetProperty("interactable").GetBoolean());
        Assert.False(play.TryGetProperty("text", out _));
        Assert.False(Object(before, "Menu").TryGetProperty("rect", out _));
        Assert.Equal("played 0", Object(before, "Score").GetProperty("text").GetString());
        Assert.Equal("played 1", Object(after, "Score").GetProperty("text").GetString());

        var image = play.GetProperty("image");
        Assert.Equal(JsonValueKind.Null, image.GetProperty("sprite").ValueKind);
        Assert.Equal("#b0ff7080", image.GetProperty("color").GetString());
        Assert.True(image.GetProperty("enabled").GetBoolean());
        Assert.Equal(0.5f, image.GetProperty("fill").GetSingle());
        Assert.Equal("#eaa500ff", Object(before, "Score").GetProperty("outline").GetString());
        Assert.False(Object(before, "Score").TryGetProperty("image", out _));
        Assert.False(play.TryGetProperty("outline", out _));
    }

    [Fact]
    public void SnapshotFloatsReadBackToTheSameValue()
    {
        var score = menu.Stage.FindNode("Score")!;
        score.Position2 += new System.Numerics.Vector2(0.1f / 3f, 1f / 7f);
        var expected = Canvas.ToCanvas(score.Position2);

        var line = Assert.Single(menu.Replay("dump"));
        var shot = JsonDocument.Parse(line).RootElement;

        Assert.Equal(expected.X, Object(shot, "Score").GetProperty("x").GetSingle());
        Assert.Equal(expected.Y, Object(shot, "Score").GetProperty("y").GetSingle());
        // The text must be the float's own shortest form; widened to double first, it would carry
        // extra digits yet still read back equal.
        Assert.Contains($"\"x\":{expected.X.ToString(System.Globalization.CultureInfo.InvariantCulture)},", line, StringComparison.Ordinal);
    }

    [Fact]
    public void FloatPrefsKeepEveryBit()
    {
        menu.Prefs.SetFloat("score", 0.1f);
        // The smallest positive float, which turns to 0 if the writer rounds to a fixed number of
        // decimals.
        menu.Prefs.SetFloat("tiny", float.Epsilon);

        var floats = Assert.Single(menu.Snapshots("dump")).GetProperty("prefs").GetProperty("float");

        Assert.Equal(0.1f, floats.GetProperty("score").GetSingle());
        Assert.Equal(float.Epsilon, floats.GetProperty("tiny").GetSingle());
    }

    [Fact]
    public void GameSectionsJoinTheSnapshotWithoutReplacingItsOwnKeys()
    {
        var sections = SnapshotSections.Of(menu.Stage);
        sections.Add(new FixedSection("board", new { bowls = new[] { "1 2", "" }, moves = 3 }));
        // Takes the name of a built-in key; the snapshot's own frame number, 1, has to win.
        sections.Add(new FixedSection("frame", "not the frame"));
        sections.Add(new FixedSection("empty", null));

        var shot = Assert.Single(menu.Snapshots("frames 1\ndump"));

        Assert.Equal(3, shot.GetProperty("board").GetProperty("moves").GetInt32());
        Assert.Equal(["1 2", ""], Lines(shot.GetProperty("board").GetProperty("bowls")));
        Assert.Equal(1, shot.GetProperty("frame").GetInt64());
        Assert.Equal(JsonValueKind.Null, shot.GetProperty("empty").ValueKind);
    }

    [Fact]
    public void TappingAMissingOrHiddenObjectFailsOnItsLine()
    {
        var e = Assert.Throws<ReplayRunException>(() => menu.Replay("frames 1\ndump\ntap Inner\nframes 1"));

        Assert.Equal(3, e.Line);
        Assert.Equal("menu.txt:3: there is no active object named 'Inner' to tap", e.Message);
    }

    [Fact]
    public void AnErrorInTheGameNamesTheLineThatLetTheFrameRun()
    {
        var e = Assert.Throws<ReplayRunException>(() => menu.Replay("tap Boom\n# the click lands here\nframes 3\ndump"));

        Assert.Equal(3, e.Line);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Contains("boom", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AWindowClosedBeforeTheEndIsAFailure()
    {
        var runner = new ReplayRunner(menu.Stage, ReplayScript.Parse("frames 10\ndump", "menu.txt"), new SnapshotWriter(new StringWriter(), null, null));

        var e = Assert.Throws<ReplayRunException>(() => runner.Run(new ClosedAfterFrames(menu.Stage, 3)));

        Assert.False(runner.Finished);
        Assert.Equal(1, e.Line);
        Assert.Contains("closed before the script ended", e.Message, StringComparison.Ordinal);
    }

    private static List<string?> Lines(JsonElement array) => [.. array.EnumerateArray().Select(static v => v.GetString())];

    private static List<string?> Names(JsonElement shot) =>
        [.. shot.GetProperty("objects").EnumerateArray().Select(static o => o.GetProperty("name").GetString())];

    /// <summary>
    /// Single throws unless exactly one object has the name.
    /// </summary>
    private static JsonElement Object(JsonElement shot, string name) =>
        shot.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == name);

    /// <summary>A window the player closes after a few frames.</summary>
    private sealed class ClosedAfterFrames(Stage stage, int frames) : IReplayDriver
    {
        public void Run(Func<bool> beforeFrame)
        {
            // The frame limit is tested first, so the runner is not asked about a fourth frame.
            for (var i = 0; i < frames && beforeFrame(); i++)
            {
                stage.Frame(1f / 60f);
            }
        }
    }
}
