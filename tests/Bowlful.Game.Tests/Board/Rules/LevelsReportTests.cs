/*
 * Runs the levels report over a small range into a string and reads the text back as a table keyed
 * by scene name, so that both the figures and the column layout are checked.
 */
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

public sealed class LevelsReportTests
{
    [Fact]
    public void Each_scene_counts_its_levels_and_their_solvable_share_in_aligned_columns()
    {
        var output = new StringWriter();

        LevelsReport.Run(SceneVariants.All, 1, 12, output);

        var lines = output.ToString().TrimEnd().Split('\n');
        Assert.Equal("Levels 1 to 12", lines[0]);
        // Skips the title and the heading line. The key is the text before the first space, so a
        // row must start with its scene name, and a repeated name would throw.
        var rows = lines.Skip(2).ToDictionary(line => line.Split(' ')[0], line => Cells(line)[1..]);

        // Levels 1 and 2 take 7 and 5 moves; 3 and 4 play in "Level5", 5, 6 and 8 in "Level6", the rest in "Level7".
        Assert.Equal(["1", "1", "1", "7", "7"], rows["Level1"]);
        Assert.Equal(["1", "1", "1", "5", "5"], rows["Level2"]);
        Assert.Equal("2", rows["Level5"][0]);
        Assert.Equal("3", rows["Level6"][0]);
        Assert.Equal("5", rows["Level7"][0]);
        // The range of "Level14" starts at 251, so it has no levels here; its move columns show
        // dashes rather than numbers.
        Assert.Equal(["0", "0", "0", "-", "-"], rows["Level14"]);
        // The scene counts above add up to this total: 1 + 1 + 2 + 3 + 5 = 12.
        Assert.Equal(["12", "12", "12"], rows["all"][..3]);
        Assert.Equal(SceneVariants.All.Select(v => v.SceneName).Append("all"), rows.Keys);
        Assert.Single(lines.Skip(1).Select(line => line.Length).Distinct());
    }

    private static string[] Cells(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
