/*
 * Runs the daily command in process through Run, which captures the exit code and both output
 * streams for the assertions. The JSON case is compared with a board computed directly by
 * DailyBoard and solved again by BoardSolver. The others compare the text from two data folders
 * and check how bad dates are refused. The data folders are names inside a temporary folder that
 * is deleted after the test.
 */
using System.Text.Json;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Daily;

namespace Bowlful.Desktop.Tests.Cli;

/// <summary>`bowlful daily`: the date's board as anyone can check it, the same from any data folder, and its mistakes.</summary>
public sealed class DailyCommandTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// 2000-01-01 and 2099-12-31 are the edges of the accepted range:
    /// A_bad_date_exits_2_and_says_so has the day before and the day after refused.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04", "Level6")]
    [InlineData("2028-02-29", "Level7")]
    [InlineData("2000-01-01", "Level12")]
    [InlineData("2099-12-31", "Level9")]
    public void The_json_gives_the_scene_seed_opening_and_the_solvers_fewest(string date, string scene)
    {
        var (code, output, error) = Run($"daily --date {date} --json --data-dir {temp["one"]}");

        Assert.Equal(0, code);
        Assert.Empty(error);
        var json = JsonDocument.Parse(output).RootElement;
        Assert.Equal(date, json.GetProperty("date").GetString());
        Assert.Equal(scene, json.GetProperty("scene").GetString());
        Assert.True(DailyDates.TryParse(date, out var day));
        var board = DailyBoard.Of(day);
        Assert.Equal(board.Seed, json.GetProperty("seed").GetInt32());
        var stacks = json.GetProperty("stacks").EnumerateArray().Select(static s => (IReadOnlyList<int>)[.. s.EnumerateArray().Select(static c => c.GetInt32())]).ToList();
        Assert.Equal(board.Opening.Select(static s => s.ToArray()), stacks.Select(static s => s.ToArray()));
        // The solver gets the stacks read from the JSON, so the printed fewest must fit the
        // printed opening.
        Assert.Equal(BoardSolver.Solve(stacks, board.Variant.RegularBowls)!.Count, json.GetProperty("fewest").GetInt32());
    }

    [Fact]
    public void Two_fresh_data_folders_print_the_same_board_for_the_same_date()
    {
        // One run takes the date from the setting and the other from the option, so equal output
        // covers both routes.
        var one = Run($"daily --data-dir {temp["one"]} --Daily:Date=2027-01-02");
        var two = Run($"daily --date 2027-01-02 --data-dir {temp["two"]}");

        Assert.Equal(0, one.Code);
        Assert.Equal(one.Output, two.Output);
        Assert.Contains("scene   Level12", one.Output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(temp["one"]), "The command writes nothing.");
    }

    /// <summary>
    /// The last case names no command, so a bad date setting must also stop a plain start.
    /// </summary>
    [Theory]
    [InlineData("daily --date 2027-02-30", "--date is '2027-02-30'")]
    [InlineData("daily --date 1999-12-31", "--date is '1999-12-31'")]
    [InlineData("daily --Daily:Date=02/01/2027", "Setting 'Daily:Date' is '02/01/2027'")]
    [InlineData("--Daily:Date=2100-01-01", "Setting 'Daily:Date' is '2100-01-01'")]
    public void A_bad_date_exits_2_and_says_so(string commandLine, string message)
    {
        var (code, output, error) = Run(commandLine + $" --data-dir {temp["data"]}");

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The line is cut at every space, so no argument, the data folder's path included, may contain
    /// one.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string commandLine)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = global::Bowlful.Desktop.Cli.Run(commandLine.Split(' '), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
