/*
 * Feeds text to ReplayScript.Parse and checks the steps or the error it gives back. Two tables
 * hold single lines, good ones with the step they become and bad ones with part of the message
 * they cause. The remaining tests parse whole scripts to check line numbers, skipped lines and
 * which error is reported.
 */
using Bowlful.Desktop.Replay;

namespace Bowlful.Desktop.Tests.Replay;

public sealed class ReplayScriptTests
{
    public static TheoryData<string, ReplayStep> GoodLines => new()
    {
        { "frames 3", ReplayStep.Frames(1, 3) },
        { "frames 0", ReplayStep.Frames(1, 0) },
        { "seconds 1.5", ReplayStep.Wait(1, 1.5) },
        { "seconds 2", ReplayStep.Wait(1, 2) },
        { "tap Play", ReplayStep.Tap(1, "Play") },
        { "tap Level 12", ReplayStep.Tap(1, "Level 12") },
        { "click 540 960", ReplayStep.Click(1, 540, 960) },
        { "click 0 1919.5", ReplayStep.Click(1, 0, 1919.5f) },
        { "key ESCAPE", ReplayStep.Key(1, "ESCAPE") },
        { "key f11", ReplayStep.Key(1, "F11") },
        { "dump", ReplayStep.Dump(1, null) },
        { "dump after the first move", ReplayStep.Dump(1, "after the first move") },
        { "\tdump  two  spaces inside \t", ReplayStep.Dump(1, "two  spaces inside") },
        { "dump # no label, only a comment", ReplayStep.Dump(1, null) },
        { "  frames 2   # let it settle", ReplayStep.Frames(1, 2) },
        { "tap btnDrop#refill", ReplayStep.Tap(1, "btnDrop") },
        { "dump windows line\r", ReplayStep.Dump(1, "windows line") },
    };

    /// <summary>
    /// The second value need only occur somewhere in the problem text. Commands are case-sensitive,
    /// so "Frames" is unknown, and 99999999999 is refused for its size although it is a whole
    /// number.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "frames -1", "frames needs a whole number of frames, 0 or more, not '-1'" },
        { "frames x", "not 'x'" },
        { "frames 1.5", "not '1.5'" },
        { "frames 99999999999", "not '99999999999'" },
        { "frames", "missing argument: frames N" },
        { "frames 1 2", "unexpected '2' after frames N" },
        { "seconds -0.5", "seconds needs a number of seconds, 0 or more, not '-0.5'" },
        { "seconds NaN", "not 'NaN'" },
        { "seconds", "missing argument: seconds S" },
        { "click 1", "missing argument: click X Y" },
        { "click 1 2 3", "unexpected '3' after click X Y" },
        { "click x 10", "X must be a number from 0 to 1080 on the canvas, not 'x'" },
        { "click 10 2000", "Y must be a number from 0 to 1920 on the canvas, not '2000'" },
        { "click -1 10", "not '-1'" },
        { "key", "missing argument: key KEY" },
        { "key A B", "unexpected 'B' after key KEY" },
        { "key ctrl+c", "'ctrl+c' is not a key name" },
        { "tap", "tap needs the name of an object" },
        { "tap # only a comment", "tap needs the name of an object" },
        { "jump 3", "unknown command 'jump'" },
        { "Frames 3", "unknown command 'Frames'" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void ReadsEachCommand(string line, ReplayStep expected)
    {
        var script = ReplayScript.Parse(line, "s.txt");

        // The expected step is a separate object, so this relies on ReplayStep comparing by value,
        // line number included.
        Assert.Equal([expected], script.Steps);
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void RefusesABadLineNamingFileAndLine(string line, string problem)
    {
        // The bad line comes fourth, after a comment, a blank line and a good command, so the
        // number 4 shows that skipped lines are counted too.
        var text = $"# a script\n\nframes 1\n{line}\ndump\n";

        var e = Assert.Throws<ReplayScriptException>(() => ReplayScript.Parse(text, "s.txt"));

        Assert.Equal(4, e.Line);
        Assert.StartsWith("s.txt:4: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void SkipsCommentsAndBlankLinesButKeepsTheirLineNumbers()
    {
        const string text = "\uFEFF# warm up\r\n\r\nframes 10\r\n   \r\n  # now the tap\r\ntap Play\r\ndump";

        var script = ReplayScript.Parse(text, "s.txt");

        Assert.Equal([ReplayStep.Frames(3, 10), ReplayStep.Tap(6, "Play"), ReplayStep.Dump(7, null)], script.Steps);
        Assert.Equal("s.txt", script.FileName);
    }

    /// <summary>
    /// An empty script is valid and gives an empty list of steps, not an error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("# nothing to do\n\n")]
    public void AScriptOfNothingHasNoSteps(string text) => Assert.Empty(ReplayScript.Parse(text, "s.txt").Steps);

    [Fact]
    public void ReportsTheFirstBadLineOfMany()
    {
        var e = Assert.Throws<ReplayScriptException>(() => ReplayScript.Parse("frames 1\nhop\nskip\n", "s.txt"));

        Assert.Equal("s.txt:2: unknown command 'hop' (expected frames, seconds, tap, click, key or dump)", e.Message);
    }
}
