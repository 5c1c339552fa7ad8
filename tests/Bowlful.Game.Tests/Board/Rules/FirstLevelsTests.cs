using Bowlful.Engine;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

/// <summary>
/// A new player has no extra bowl to fall back on, so the first two levels must be winnable with the
/// regular bowls alone. About a third of all "Level2" layouts and a few in a hundred "Level1" layouts are
/// not, so this holds only for the generator the game ships with.
/// </summary>
public sealed class FirstLevelsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_levels_can_be_won_without_the_extra_bowl(int level)
    {
        var variant = SceneVariants.ForScene(LevelRouting.SceneFor(level));
        var stacks = LevelGenerator.Generate(variant, level, new SharedRandom());

        var moves = BoardSolver.Solve(stacks, variant.RegularBowls);

        Assert.True(moves is not null, $"level {level} in {variant.SceneName}: {Boards.Write(stacks)}");
        Assert.True(MoveRule.IsWon(Boards.Play(stacks, moves, 4), variant.RegularBowls));
    }
}
