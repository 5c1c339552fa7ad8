namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>The move attempts of the level at its win, before the award took the counter's place.</summary>
    internal float MovesAtWin => progress.MovesAtWin;

    /// <summary>The moves that landed, less those undone.</summary>
    internal int MovesMade => progress.MovesMade;
}
