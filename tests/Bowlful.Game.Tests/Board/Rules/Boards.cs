using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

/// <summary>Boards written as text: bowls separated by "|", each a colour digit per ball, bottom ball first.</summary>
internal static class Boards
{
    public static IReadOnlyList<IReadOnlyList<int>> Parse(string text) =>
        text.Split('|').Select(bowl => (IReadOnlyList<int>)bowl.Select(ch => ch - '0').ToList()).ToList();

    public static string Write(IReadOnlyList<IReadOnlyList<int>> stacks) =>
        string.Join("|", stacks.Select(stack => string.Concat(stack)));

    public static int[] Every(IReadOnlyList<IReadOnlyList<int>> stacks) => Enumerable.Range(0, stacks.Count).ToArray();

    /// <summary>Plays the moves by the move rule of bowls of this capacity, failing at the first illegal one.</summary>
    public static List<int>[] Play(IReadOnlyList<IReadOnlyList<int>> stacks, IEnumerable<BoardMove> moves, int capacity)
    {
        var board = stacks.Select(stack => stack.ToList()).ToArray();
        foreach (var (from, to) in moves)
        {
            Assert.True(from != to && board[from].Count > 0, $"nothing to move from bowl {from}");
            var fits = board[to].Count == 0 || (board[to].Count < capacity && board[to][^1] == board[from][^1]);
            Assert.True(fits, $"bowl {to} refuses the ball from bowl {from}");
            board[to].Add(board[from][^1]);
            board[from].RemoveAt(board[from].Count - 1);
        }

        return board;
    }

    public static bool IsWon(IEnumerable<List<int>> board, int capacity) =>
        board.All(stack => stack.Count == 0 || (stack.Count == capacity && stack.All(colour => colour == stack[0])));
}
