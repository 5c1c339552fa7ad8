namespace Bowlful.Game.Board.Rules;

/// <summary>
/// How a board controller keeps its ball stacks: A and B one list per bowl (`Ball1`, ... and `BallAd`),
/// C one list of lists (`LsBall`).
/// </summary>
internal enum BoardFamily
{
    A,
    B,
    C,
}
