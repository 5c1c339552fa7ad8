/*
 * Looks up the board and the hint advisor afresh at each capture, holding no reference between
 * calls, and flattens their state into one dictionary keyed by name.
 */
using Bowlful.Engine;
using Bowlful.Engine.Hosts;

namespace Bowlful.Game.Board;

/// <summary>The "board" entry of the replay runner's snapshots: the board's state, or null without a board.</summary>
internal sealed class BoardSnapshot : ISnapshotSection
{
    public string Name => "board";

    public object? Capture(Stage stage)
    {
        var board = stage.Find<BoardController>();
        if (board is null)
        {
            return null;
        }

        var advisor = stage.Find<Hints.BoardAdvisor>();
        var stacks = new List<List<string>>();
        // The outer position is the stack index, 0 being the extra bowl, so an empty bowl still
        // gets an empty list. Tags keep list order, but the board picks the top ball by height, so
        // the last tag need not be the top one.
        foreach (var stack in board.Stacks)
        {
            stacks.Add(stack.ConvertAll(static ball => ball.Tag));
        }

        // Without an advisor, hint, lost and best stay present as null. Nundo is the undos left;
        // numUndo is below zero when no move can be taken back.
        return new Dictionary<string, object?>
        {
            ["class"] = board.Variant.ClassName,
            ["mode"] = board.Playing?.Policy.Mode,
            ["level"] = board.level,
            ["levelCurrent"] = board.levelCurrent,
            ["Rmax"] = board.Rmax,
            ["nBow"] = board.nBow,
            ["stacks"] = stacks,
            ["isb"] = board.isb,
            ["Onisb"] = board.Onisb,
            ["isCompleted"] = board.isCompleted,
            ["scorLevel"] = board.scorLevel,
            ["movesMade"] = board.MovesMade,
            ["score"] = board.score,
            ["currentScore"] = board.currentScore,
            ["upBall"] = board.upBall,
            ["isMoving"] = board.isMoving,
            ["nTable"] = board.nTable,
            ["Nundo"] = board.Nundo,
            ["numUndo"] = board.numUndo,
            ["isAdBow"] = board.isAdBow,
            ["hint"] = advisor?.Hint is { } h ? new Dictionary<string, int> { ["from"] = h.From, ["to"] = h.To } : null,
            ["lost"] = advisor?.Lost,
            ["best"] = advisor?.Best,
        };
    }
}
