namespace Bowlful.Game.Board.Hints;

/// <summary>
/// What tells one position of a board from the next without looking at every ball: every move attempt
/// and undo raises the move counter, a landing ends the flight, the extra bowl and an undo refill change
/// the ways out. Lifting a ball changes none of it: a hint for a lifted ball is for the ball back in its bowl.
/// </summary>
internal readonly record struct PositionKey(float Moves, int Recorded, int UndosLeft, bool Flying, bool ExtraBowl, bool Won)
{
    public static PositionKey Of(BoardController b) =>
        new(b.scorLevel, b.UndoMove.Count, b.Nundo, b.isMoving, b.isAdBow, b.isCompleted);
}
