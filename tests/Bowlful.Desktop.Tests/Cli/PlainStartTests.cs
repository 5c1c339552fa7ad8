namespace Bowlful.Desktop.Tests.Cli;

/// <summary>
/// The usual starts skip the parser; everything else must still reach it, or help, errors and response
/// files would change meaning.
/// </summary>
public sealed class PlainStartTests
{
    [Theory]
    [InlineData("", "|False||")]
    [InlineData("--data-dir d", "|False||d")]
    [InlineData("replay s.txt", "s.txt|False||")]
    [InlineData("replay s.txt --headless --out o.jsonl --data-dir d", "s.txt|True|o.jsonl|d")]
    [InlineData("replay s.txt --data-dir d --headless", "s.txt|True||d")]
    [InlineData("--help", null)]
    [InlineData("-h", null)]
    [InlineData("levels 1 2", null)]
    [InlineData("--headless", null)]
    [InlineData("--out o.jsonl", null)]
    [InlineData("--data-dir", null)]
    [InlineData("--data-dir -x", null)]
    [InlineData("--data-dir a --data-dir b", null)]
    [InlineData("--data-dir=d", null)]
    [InlineData("replay", null)]
    [InlineData("replay --headless", null)]
    [InlineData("replay s.txt --headless --headless", null)]
    [InlineData("replay s.txt extra", null)]
    [InlineData("@words.rsp", null)]
    [InlineData("replay @s.rsp", null)]
    [InlineData("[diagram] replay s.txt", null)]
    public void Only_the_usual_starts_skip_the_parser(string line, string? expected)
    {
        var plain = Bowlful.Desktop.Cli.Plain(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        // Script | headless | --out | --data-dir; no script is the play command.
        var shown = plain is null ? null : $"{plain.Replay}|{plain.Headless}|{plain.Out}|{plain.DataDir}";
        Assert.Equal(expected, shown);
    }
}
