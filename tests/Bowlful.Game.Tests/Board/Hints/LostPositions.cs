/*
 * Plays random legal moves on a copy of the start position, without a scene, and returns the first
 * walk that ends lost with the wanted way back. Seeds run from 0 upwards, so equal arguments give
 * equal walks; null means that none of the tries fitted. Walks stop after 60 moves at the latest.
 */
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>Finds, by seeded random play on the rules alone, moves that lead a board into a lost position with a given way back.</summary>
internal static class LostPositions
{
    public static List<BoardMove>? Find(IReadOnlyList<IReadOnlyList<int>> start, int[] inPlay, int undosLeft, int? extraBowl, WayBackKind way, int tries = 400)
    {
        for (var seed = 0; seed < tries; seed++)
        {
            var random = new Random(seed);
            var board = start.Select(static x => x.ToList()).ToList<IReadOnlyList<int>>();
            var moves = new List<BoardMove>();
            for (var step = 0; step < 60; step++)
            {
                var legal = NoWayOutTests.Legal(board, inPlay).ToList();
                if (legal.Count == 0 || MoveRule.IsWon(board, inPlay))
                {
                    break;
                }

                var m = legal[random.Next(legal.Count)];
                var (a, b) = ((List<int>)board[m.From], (List<int>)board[m.To]);
                b.Add(a[^1]);
                a.RemoveAt(a.Count - 1);
                moves.Add(m);
                if (BoardSolver.TrySolve(board, inPlay).Lost)
                {
                    // Each move is turned round into the one that takes it back: 2 to 5 becomes 5
                    // to 2.
                    var undoable = moves.Select(static x => new BoardMove(x.To, x.From)).ToList();
                    if (PositionCheck.Check(board, inPlay, undoable, undosLeft, extraBowl).Way == way)
                    {
                        return moves;
                    }

                    // A walk ends at its first lost position, fitting or not. Callers can
                    // therefore count on no earlier position of a returned walk having been found
                    // lost.
                    break;
                }
            }
        }

        return null;
    }
}
