namespace Bowlful.Game.Board;

/// <summary>One move to take back: the bowl the ball went to, then the bowl it came from.</summary>
internal readonly record struct LastMove(int bowlNew, int bowlLast);
