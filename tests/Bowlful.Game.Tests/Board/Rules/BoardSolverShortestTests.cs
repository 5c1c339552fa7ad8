using Bowlful.Engine;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

/// <summary>The solver against a plain breadth-first search, on boards small enough for the latter.</summary>
public sealed class BoardSolverShortestTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void Random_small_boards_get_the_plain_search_length(int capacity, int seed)
    {
        var random = new Random(seed);
        for (var trial = 0; trial < 150; trial++)
        {
            var stacks = RandomBoard(random, capacity);
            var inPlay = Enumerable.Range(1, stacks.Count - 1).ToArray();

            var moves = BoardSolver.Solve(stacks, inPlay, capacity);

            var board = Boards.Write(stacks);
            Assert.True(PlainSearch.ShortestLength(stacks, inPlay, capacity) == moves?.Count, board);
            if (moves is not null)
            {
                Assert.True(Boards.IsWon(Boards.Play(stacks, moves, capacity), capacity), board);
            }
        }
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level5")]
    public void Generated_levels_get_the_plain_search_length_with_and_without_the_extra_bowl(string scene)
    {
        var variant = SceneVariants.ForScene(scene);
        var random = new SharedRandom();
        for (var level = 1; level <= 12; level++)
        {
            var stacks = LevelGenerator.Generate(variant, level, random);
            foreach (var inPlay in new[] { variant.RegularBowls, variant.AllBowls })
            {
                var expected = PlainSearch.ShortestLength(stacks, inPlay, 4);
                Assert.True(expected == BoardSolver.Solve(stacks, inPlay)?.Count, $"level {level}: {Boards.Write(stacks)}");
            }
        }
    }

    /// <summary>
    /// One to three colours (capacity 4) or four (smaller bowls) of a bowl's worth of balls each, now and
    /// then a colour with two bowls' worth or a ball short, shuffled into enough bowls and zero to two
    /// spare ones. Stack 0 stays empty and out of play.
    /// </summary>
    private static List<IReadOnlyList<int>> RandomBoard(Random random, int capacity)
    {
        var colours = random.Next(1, capacity == 4 ? 4 : 5);
        var balls = new List<int>();
        for (var c = 0; c < colours; c++)
        {
            var copies = random.Next(8) == 0 ? 2 : 1;
            balls.AddRange(Enumerable.Repeat(c, capacity * copies));
        }

        if (random.Next(10) == 0)
        {
            balls.RemoveAt(0);
        }

        var bowls = ((balls.Count + capacity - 1) / capacity) + random.Next(0, 3);
        var stacks = Enumerable.Range(0, bowls + 1).Select(_ => new List<int>()).ToList();
        foreach (var ball in balls.OrderBy(_ => random.Next()))
        {
            int n;
            do
            {
                n = random.Next(1, bowls + 1);
            }
            while (stacks[n].Count >= capacity);

            stacks[n].Add(ball);
        }

        return [.. stacks];
    }
}
