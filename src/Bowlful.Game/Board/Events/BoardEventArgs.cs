using Bowlful.Engine;
using Bowlful.Game.Board.Play;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Events;

// What each board event says. Bowls are named by their stack index ("Bowl" + n, 0 the extra bowl) and
// colours by their number (a ball's tag). The structs are passed by reference: a raise makes no garbage.

/// <summary>A board was dealt and is about to be played: its request and its opening stacks (by bowl, bottom ball first).</summary>
internal readonly record struct LevelStarted(PlayRequest Request, IReadOnlyList<IReadOnlyList<int>> Opening);

/// <summary>The fewest moves the board can be won in from its opening is known (null when the solver gave up).</summary>
internal readonly record struct BestCountKnown(int? Best);

/// <summary>The top ball of a bowl was lifted.</summary>
internal readonly record struct BallLifted(int Bowl, int Colour, Node Ball);

/// <summary>A lifted ball was sent from one bowl to another and is on its way.</summary>
internal readonly record struct BallMoved(int From, int To, int Colour, Node Ball);

/// <summary>A lifted ball could not go to the tapped bowl: it dropped back, and the tapped bowl's ball is lifted instead.</summary>
internal readonly record struct MoveRefused(int From, int To, int Colour, Node Ball);

/// <summary>A moved ball reached its bowl and was let fall into it.</summary>
internal readonly record struct BallLanded(int Bowl, int Colour, Node Ball);

/// <summary>A bowl holds four balls of one colour for the first time.</summary>
internal readonly record struct BowlCompleted(int Bowl, int Colour, Node LastBall);

/// <summary>The last move was taken back: the ball went from <see cref="From"/> back to <see cref="To"/>.</summary>
internal readonly record struct MoveUndone(int From, int To, int Colour, int UndosLeft, Node Ball);

/// <summary>The board is played again from its opening (its scene loads again).</summary>
internal readonly record struct Restarted(PlayRequest Request);

/// <summary>
/// The board was won: the move attempts it took (what the award goes by), the fewest it could have taken
/// (null while unknown), the award (whole coins), the seconds of game time from its start, and the moves
/// made: those that landed, less those undone (what the panel shows, the stars go by and results keep).
/// </summary>
internal readonly record struct LevelWon(float Moves, int? Best, int Award, float Seconds, int MovesMade);

/// <summary>The position can no longer be won: the way back, and the banner that says so.</summary>
internal readonly record struct NoWayOut(WayBackKind WayBack, int Undos, string Banner);

/// <summary>The hint marks a move.</summary>
internal readonly record struct HintShown(BoardMove Move);

/// <summary>A rewarded ad paid for an action.</summary>
internal readonly record struct RewardGranted(RewardKind Reward);
