/*
 * Checks MoveRule, which decides whether a ball may move and when a level is won, for bowls of
 * four. CanMove is tested in both its forms, on two bowls and on a board with two indices;
 * IsBowlDone judges a single bowl and IsWon a board, looking only at the bowls in play. Bowls are
 * digit strings with the bottom ball first, so the last digit is the ball that moves.
 */
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

public sealed class MoveRuleTests
{
    [Theory]
    [InlineData("01", "", true)] // an empty bowl takes any ball
    [InlineData("0", "1", false)]
    [InlineData("10", "0", true)]
    [InlineData("10", "00", true)]
    [InlineData("10", "100", true)] // three balls, the same top: it becomes four
    [InlineData("0", "0000", false)] // a full bowl of the same colour refuses
    [InlineData("1", "0001", false)]
    [InlineData("01", "001", true)] // only the top balls count
    [InlineData("01", "01", true)]
    [InlineData("0", "10", true)]
    [InlineData("", "0", false)] // nothing to lift
    [InlineData("", "", false)]
    public void A_ball_goes_onto_an_empty_bowl_or_a_matching_top_of_one_to_three(string from, string to, bool allowed)
    {
        Assert.Equal(allowed, MoveRule.CanMove(Bowl(from), Bowl(to)));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Tapping_the_lifted_balls_own_bowl_is_no_move(int from, int to)
    {
        var stacks = Boards.Parse("|0|1|");
        // Bowl 3 is empty and accepts the ball, so the refusals below come from the target and not
        // from a bowl with nothing to lift.
        Assert.True(MoveRule.CanMove(stacks, from, 3));

        Assert.False(MoveRule.CanMove(stacks, from, to));
        // Both arguments are the same list, which has to be recognised by identity: two separate
        // bowls with equal contents, such as "01" and "01" above, do allow a move.
        Assert.False(MoveRule.CanMove(stacks[from], stacks[to]));
    }

    [Theory]
    [InlineData("|0|1|", 1, 3, true)]
    [InlineData("|0|1|", 1, 2, false)]
    [InlineData("0|0|1|", 1, 0, true)]
    public void Moves_between_stack_indices_follow_the_same_rule(string board, int from, int to, bool allowed)
    {
        // The last row moves a ball into bowl 0, so CanMove itself does not treat the extra bowl
        // differently.
        Assert.Equal(allowed, MoveRule.CanMove(Boards.Parse(board), from, to));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("2222", true)]
    [InlineData("222", false)] // one to three balls of one colour: not yet
    [InlineData("2", false)]
    [InlineData("2221", false)]
    [InlineData("1222", false)] // the first ball differs
    [InlineData("2122", false)]
    [InlineData("0101", false)]
    public void A_bowl_is_done_when_empty_or_four_of_one_colour(string bowl, bool done)
    {
        Assert.Equal(done, MoveRule.IsBowlDone(Bowl(bowl)));
    }

    [Theory]
    [InlineData("|0000|1111|", true)]
    [InlineData("|0000||1111", true)]
    [InlineData("|0001|1110|", false)]
    [InlineData("|0000|111|1", false)]
    [InlineData("1|0000|1111|", true)] // bowl 0 is not in play
    public void The_level_is_won_when_every_bowl_in_play_is_done(string board, bool won)
    {
        var stacks = Boards.Parse(board);
        // Indices start at 1: "\|0000\|1111\|" has four stacks, of which 1, 2 and 3 are in play.
        var inPlay = Enumerable.Range(1, stacks.Count - 1).ToArray();

        Assert.Equal(won, MoveRule.IsWon(stacks, inPlay));
    }

    /// <summary>
    /// Each digit becomes its colour number, so only colours 0 to 9 can be written, and "" gives an
    /// empty bowl. Each call builds a new list, so two bowls made here are never the same object.
    /// </summary>
    private static List<int> Bowl(string text) => text.Select(ch => ch - '0').ToList();
}
