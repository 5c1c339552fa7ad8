namespace Bowlful.Game.Board;

public abstract partial class BoardController
{
    /// <summary>The move attempts of the level at its win, before the award took the counter's place.</summary>
    internal float MovesAtWin => progress.MovesAtWin;
}
