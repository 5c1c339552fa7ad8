/*
 * Opens level scenes on a real stage and reads the generated balls back from the bowls and stacks.
 * The tests check that a layout depends on the level alone, holds the right colours in the right
 * bowls, and matches what the generator returns when called directly. They also check that the
 * stage's shared random generator is left where it was. Generation happens in the first frame
 * after a load, so a test that prepares the generator does so between the two.
 */
using Bowlful.Engine;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Tests.Board.Rules;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>Level generation as a player sees it: the layout is fixed per level and leaves the shared generator alone.</summary>
public sealed class GenerationTests
{
    /// <summary>Two levels played in each scene (one level for "Level1", which plays only level 1).</summary>
    public static TheoryData<string, int> PlayedLevels => new()
    {
        { "Level1", 1 },
        { "Level2", 2 },
        { "Level2", 9 },
        { "Level5", 3 },
        { "Level5", 4 },
        { "Level6", 5 },
        { "Level6", 6 },
        { "Level7", 7 },
        { "Level7", 12 },
        { "Level8", 13 },
        { "Level8", 40 },
        { "Level9", 41 },
        { "Level10", 101 },
        { "Level11", 131 },
        { "Level12", 161 },
        { "Level13", 201 },
        { "Level14", 251 },
        { "Level14", 9999 },
    };

    [Theory]
    [MemberData(nameof(PlayedLevels))]
    public void The_same_level_gives_the_same_tags_and_sprites_in_the_same_slots(string scene, int level)
    {
        var s = LevelScenes.Open(scene, level);
        var first = Layout(s);

        // Whatever the shared generator did in between, the level comes out the same.
        s.Stage.Random.Seed(77);
        _ = s.Stage.Random.Range(0, 100);
        // Replays the level on the same stage, so state left over from the first play would show
        // up as a difference too.
        var second = Layout(s.Play(scene, level));

        Assert.Equal(first, second);
    }

    [Theory]
    [MemberData(nameof(PlayedLevels))]
    public void Every_colour_below_Rmax_occurs_four_times_and_no_other(string scene, int level)
    {
        var s = LevelScenes.Open(scene, level);
        var rmax = LevelScenes.Of(scene).Rmax;

        var counts = s.Balls.GroupBy(static b => b.Tag).ToDictionary(static g => g.Key, static g => g.Count());
        // Tags are colour numbers as text: with an Rmax of 2 the expected counts are "0" and "1",
        // four each. A missing colour, a surplus one or a wrong count all make the dictionaries
        // differ.
        var expected = Enumerable.Range(0, rmax).ToDictionary(static c => c.ToString(), static _ => 4);
        Assert.Equal(expected, counts);
        Assert.All(s.Balls, static b => Assert.Equal("A_" + b.Tag, SceneTest.LookOf(b)));
    }

    [Theory]
    [InlineData("Level2", 2)]
    [InlineData("Level5", 3)]
    [InlineData("Level6", 5)]
    [InlineData("Level7", 7)]
    [InlineData("Level9", 41)]
    [InlineData("Level14", 251)]
    public void Levels_of_one_scene_differ(string scene, int from)
    {
        // With few colours two levels may happen to match; over a dozen levels most must not.
        var s = LevelScenes.Open(scene, from);
        // Plays twelve consecutive levels, from 3 to 14 for "Level5", all in the given scene even
        // where routing would choose another. Only the tags are compared, joined in bowl and slot
        // order.
        var layouts = Enumerable.Range(from, 12)
            .Select(level => string.Join(";", Layout(s.Play(scene, level)).Select(static b => b.Tag)))
            .ToArray();

        // Had the stage moved to another scene, the layouts would not be this scene's, so the
        // stage must still be in it after the last level.
        Assert.Equal(scene, s.Stage.SceneName);
        // With twelve layouts, at least seven must be distinct.
        Assert.True(layouts.Distinct().Count() > layouts.Length / 2, $"{scene}: only {layouts.Distinct().Count()} layouts in {layouts.Length} levels");
    }

    [Theory]
    [InlineData("Level1", 1, new[] { 4, 4, 0 })]
    [InlineData("Level2", 2, new[] { 4, 3, 1 })]
    [InlineData("Level2", 17, new[] { 4, 3, 1 })]
    [InlineData("Level5", 3, new[] { 4, 4, 4, 0, 0 })]
    [InlineData("Level6", 5, new[] { 4, 4, 4, 4, 0, 0 })]
    [InlineData("Level7", 7, new[] { 4, 4, 4, 4, 4, 0, 0 })]
    public void Generation_fills_the_bowls_of_the_scene(string scene, int level, int[] balls)
    {
        var s = LevelScenes.Open(scene, level);

        // Regular bowls are numbered from 1, so entry 0 of the expected counts belongs to stack 1.
        // Stack 0 is the extra bowl's and is checked on its own.
        var found = Enumerable.Range(1, balls.Length).Select(n => s.Board.Stacks[n].Count).ToArray();
        Assert.Equal(balls, found);
        Assert.Empty(s.Board.Stacks[0]);
    }

    [Theory]
    [InlineData("Level1", 1)]
    [InlineData("Level2", 2)]
    [InlineData("Level6", 5)]
    [InlineData("Level14", 251)]
    [InlineData("Level14", 1699)]
    public void The_shared_generator_carries_on_as_if_generation_had_not_drawn(string scene, int level)
    {
        var s = new SceneTest(level, level).Load(scene);
        // Seeded after the load and before the first frame, so that generation runs between this
        // seed and the draws compared below.
        s.Stage.Random.Seed(4242);
        var reference = new SharedRandom(4242);

        s.Frames(1);

        Assert.Equal(scene, s.Stage.SceneName);
        // Without balls on the board, nothing would have been generated and the comparison below
        // would pass without proving anything.
        Assert.NotEmpty(s.Balls);
        var expected = Enumerable.Range(0, 20).Select(_ => reference.Range(0, 1000)).ToArray();
        // A generator that generation had moved on would give a shifted or different sequence from
        // the untouched reference with the same seed.
        var drawn = Enumerable.Range(0, 20).Select(_ => s.Stage.Random.Range(0, 1000)).ToArray();
        Assert.Equal(expected, drawn);
    }

    /// <summary>Levels whose first layout needs the extra bowl, and a neighbour of each that keeps its first.</summary>
    [Theory]
    [InlineData("Level14", 1699)]
    [InlineData("Level14", 1700)]
    [InlineData("Level13", 38152)]
    [InlineData("Level13", 38153)]
    public void The_board_places_the_layout_the_generator_chose(string scene, int level)
    {
        var v = SceneVariants.ForScene(scene);
        var s = new SceneTest(level, level).Open(scene);

        // Turns each stack back into colour numbers by parsing the tags, keeping the empty stack 0
        // so that indexes still match bowl numbers.
        var placed = s.Board.Stacks.Select(static stack => (IReadOnlyList<int>)[.. stack.Select(static b => int.Parse(b.Tag))]).ToList();

        Assert.Equal(scene, s.Stage.SceneName);
        // The direct call gets a fresh generator, unlike the board, so equal text also shows that
        // the choice does not hang on the generator's state.
        Assert.Equal(Boards.Write(LevelGenerator.Generate(v, level, new SharedRandom())), Boards.Write(placed));
        // The solver is given only the regular bowls, so the placed layout must have a solution
        // without the extra bowl.
        Assert.NotNull(BoardSolver.Solve(placed, v.RegularBowls));
    }

    /// <summary>Every ball of the board by bowl and slot, with its tag and the sprite it shows.</summary>
    private static List<(string Bowl, int Slot, string Tag, string Sprite)> Layout(SceneTest s) =>
        [.. s.Bowls.Children.SelectMany(bowl => bowl.Children.Skip(2).Select((ball, slot) => (bowl.Name, slot, ball.Tag, SceneTest.LookOf(ball))))];
}
