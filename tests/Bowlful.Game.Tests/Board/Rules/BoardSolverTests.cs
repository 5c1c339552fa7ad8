/*
 * Checks the solver on hand-written boards, on generated levels and on bad input. Boards come from
 * text through Boards.Parse, are solved for a list of bowls in play, and the moves are replayed by
 * Boards.Play, which fails at the first illegal one. A board counts as won when each bowl is empty
 * or full to capacity with one colour. The two board tables also feed the quick winnability check,
 * so the check and the full search are held to the same answers.
 */
using Bowlful.Engine;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

public sealed class BoardSolverTests
{
    /// <summary>
    /// The last ball of each group is the top one, and a trailing "|" adds an empty bowl.
    /// "0001|1110|" takes 3 moves: the 1 goes to the empty bowl, the 0 onto 000, then the 1 onto
    /// 111.
    /// </summary>
    public static TheoryData<string, int, int> SolvableBoards => new()
    {
        // board, capacity, shortest length
        { "0000|1111|", 4, 0 },
        { "000|000|111", 3, 0 },
        { "000|1111|0", 4, 1 },
        { "0|0|0|0|", 4, 3 },
        { "0001|1110|", 4, 3 },
        { "01|10|", 2, 3 },
        { "01|01||", 2, 3 },
        { "0|0|1|1", 2, 2 },
        { "001|011||", 3, 4 },
        { "1100|100|1|", 4, 6 },
        { "0011|0011||", 4, 6 },
        { "0011|1100|", 4, 6 },
        { "1101|0010|", 4, 7 },
        { "0101|1010||", 4, 8 },
        { "012|120|201||", 3, 8 },
        { "0101|1010|", 4, 10 },
        { "012|120|201|012|", 4, 11 },
        { "0120|1201|2012||", 4, 12 },
        { "0123|1230|2301|3012||", 4, 15 },
    };

    public static TheoryData<string, int> UnwinnableBoards => new()
    {
        { "01|10", 2 }, // no bowl to spare
        { "1101|0010", 4 },
        { "1100|100|1", 4 }, // the fill of "Level2" with nowhere to turn
        { "0122|1200|1|", 4 },
        { "0000|1111|2222|3330||3", 4 }, // a lone fourth ball of colour 3 was placed in another bowl of four
        { "000|111|", 4 }, // three balls a colour never fill a bowl of four
        { "0|1|0|1|", 4 },
    };

    /// <summary>The boards that cannot be won, with -1 for the length of their solution.</summary>
    public static TheoryData<string, int, int> UnwinnableBoardsWithNoLength
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var row in UnwinnableBoards)
            {
                // The -1 gives these rows the same three columns as the solvable ones, so one
                // theory can take both tables.
                data.Add((string)row[0], (int)row[1], -1);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(SolvableBoards))]
    public void A_solution_is_as_short_as_any_and_wins_by_legal_moves(string text, int capacity, int shortest)
    {
        var stacks = Boards.Parse(text);

        var moves = BoardSolver.Solve(stacks, Boards.Every(stacks), capacity);

        Assert.NotNull(moves);
        Assert.Equal(shortest, moves.Count);
        // The length alone would not show that the moves are legal or end in a win, so they are
        // replayed on a copy of the board.
        Assert.True(Boards.IsWon(Boards.Play(stacks, moves, capacity), capacity));
    }

    [Theory]
    [MemberData(nameof(UnwinnableBoards))]
    public void A_board_that_cannot_be_won_has_no_solution(string text, int capacity)
    {
        var stacks = Boards.Parse(text);

        Assert.Null(BoardSolver.Solve(stacks, Boards.Every(stacks), capacity));
    }

    [Theory]
    [MemberData(nameof(SolvableBoards))]
    [MemberData(nameof(UnwinnableBoardsWithNoLength))]
    public void The_quick_winnability_check_agrees_with_the_solver(string text, int capacity, int shortest)
    {
        var stacks = Boards.Parse(text);

        // Only the sign of the length matters here: 0 is a board already won and -1 one that
        // cannot be.
        Assert.Equal(shortest >= 0, BoardSolver.IsWinnable(stacks, Boards.Every(stacks), capacity));
    }

    [Fact]
    public void The_quick_winnability_check_agrees_with_the_solver_on_generated_levels()
    {
        var random = new SharedRandom();
        // The three extra levels have a first candidate that the regular bowls cannot win, so the
        // negative answer is tested too.
        foreach (var level in Enumerable.Range(1, 300).Concat([1699, 2574, 38152]))
        {
            var v = SceneVariants.ForScene(LevelRouting.SceneFor(level));
            // Candidate 0 is taken directly because Generate would pass over such a layout and
            // return a winnable one.
            var stacks = LevelGenerator.Candidate(v, level, 0, random);

            Assert.Equal(BoardSolver.Solve(stacks, v.RegularBowls) is not null, BoardSolver.IsWinnable(stacks, v.RegularBowls));
            Assert.Equal(BoardSolver.Solve(stacks, v.AllBowls) is not null, BoardSolver.IsWinnable(stacks, v.AllBowls));
        }
    }

    [Fact]
    public void Only_the_bowls_in_play_are_used()
    {
        // Without bowl 0 the board is stuck; with it, it is not.
        var stacks = Boards.Parse("|1100|100|1");

        var withExtra = BoardSolver.Solve(stacks, [0, 1, 2, 3]);

        // Among bowls 1 to 3 only the top 0 of bowl 1 can move, to bowl 2 and back again.
        Assert.Null(BoardSolver.Solve(stacks, [1, 2, 3]));
        Assert.NotNull(withExtra);
        Assert.Equal(6, withExtra.Count);
        Assert.Contains(withExtra, move => move.To == 0);
    }

    [Fact]
    public void Bowls_out_of_play_are_left_alone_and_moves_name_the_real_bowls()
    {
        // Bowl 0 is already complete and bowl 2 is empty but not offered. The list is out of
        // order, so moves that named positions in it (0, 1, 2) instead of real bowls (4, 1, 3)
        // would fail the checks below.
        var stacks = Boards.Parse("2222|0001|||1110");

        var moves = BoardSolver.Solve(stacks, [4, 1, 3]);

        Assert.NotNull(moves);
        Assert.Equal(3, moves.Count);
        Assert.All(moves, move => Assert.DoesNotContain(move.From, new[] { 0, 2 }));
        Assert.All(moves, move => Assert.DoesNotContain(move.To, new[] { 0, 2 }));
        Assert.True(Boards.IsWon(Boards.Play(stacks, moves, 4), 4));
    }

    [Fact]
    public void Colour_numbers_need_not_be_small_or_in_order()
    {
        // The same shape as "0001|1110|", hence 3 moves. It is built by hand because the text form
        // has one digit per ball and cannot hold 40.
        var stacks = new List<IReadOnlyList<int>> { new[] { 9, 9, 9, 40 }, new[] { 40, 40, 40, 9 }, Array.Empty<int>() };

        var moves = BoardSolver.Solve(stacks, [0, 1, 2]);

        Assert.NotNull(moves);
        Assert.Equal(3, moves.Count);
    }

    [Theory]
    [InlineData("00000|1111|", 4)]
    [InlineData("011|", 2)]
    public void A_bowl_over_capacity_is_refused(string text, int capacity)
    {
        var stacks = Boards.Parse(text);

        // Assert.Throws accepts this exact exception type only, not one derived from it.
        Assert.Throws<ArgumentException>(() => BoardSolver.Solve(stacks, Boards.Every(stacks), capacity));
    }

    [Fact]
    public void A_bowl_listed_twice_is_refused()
    {
        var stacks = Boards.Parse("0001|1110|");

        // The board itself can be won in 3 moves with bowls 0 to 2, so only the repeated 2 can be
        // the reason for the refusal.
        Assert.Throws<ArgumentException>(() => BoardSolver.Solve(stacks, [0, 1, 2, 2]));
    }
}
