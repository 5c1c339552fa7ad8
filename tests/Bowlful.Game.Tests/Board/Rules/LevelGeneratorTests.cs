/*
 * Pins down how a level number becomes a layout: which balls it holds, which candidate is chosen,
 * how that candidate is seeded and how a colour is drawn. Layouts must depend on the scene variant
 * and the level, not on the generator passed in, whose sequence must continue undisturbed.
 * Generate, CandidateOf and Candidate are checked against one another, with BoardSolver deciding
 * which candidates should have been passed over. Some expected layouts are written out in full, so
 * a change in the drawing order or the seeding shows up here.
 */
using Bowlful.Engine;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

public sealed class LevelGeneratorTests
{
    public static TheoryData<string> Scenes => new(SceneVariants.All.Select(v => v.SceneName));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_colour_below_Rmax_comes_four_times_and_no_other(string scene)
    {
        var v = SceneVariants.ForScene(scene);
        var random = new SharedRandom();
        foreach (var level in new[] { 1, 2, 3, 17, 250, 9999 })
        {
            var colours = LevelGenerator.Generate(v, level, random).SelectMany(stack => stack);

            // Sorting removes the arrangement and leaves the counts: two colours must give
            // 0,0,0,0,1,1,1,1.
            Assert.Equal(
                Enumerable.Range(0, v.Colours).SelectMany(c => Enumerable.Repeat(c, 4)),
                colours.Order());
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_same_level_gives_the_same_layout_and_the_extra_bowl_starts_empty(string scene)
    {
        var v = SceneVariants.ForScene(scene);

        var first = LevelGenerator.Generate(v, 42, new SharedRandom(7));
        // The different seed shows that the layout does not come from the state of the generator
        // passed in.
        var again = LevelGenerator.Generate(v, 42, new SharedRandom(8));

        Assert.Equal(Boards.Write(first), Boards.Write(again));
        Assert.Equal(v.BowlCount, first.Count);
        // Stack 0 is the extra bowl; it is part of BowlCount but gets no balls.
        Assert.Empty(first[0]);
    }

    [Fact]
    public void Different_levels_in_one_scene_mostly_look_different()
    {
        var random = new SharedRandom();
        var layouts = Enumerable.Range(1, 50)
            .Select(level => Boards.Write(LevelGenerator.Generate(SceneVariants.vessel8, level, random)));

        // One repeated layout among the fifty is enough to fail.
        Assert.Equal(50, layouts.Distinct().Count());
    }

    [Fact]
    public void The_shared_generator_carries_on_as_if_generation_had_not_drawn()
    {
        var untouched = new SharedRandom(123);
        var used = new SharedRandom(123);
        // ToList makes these five draws happen now. Left lazy, they would run only in the
        // assertion, after the generation they are meant to precede.
        var before = Enumerable.Range(0, 5).Select(_ => used.Range(0, 1000)).ToList();

        LevelGenerator.Generate(SceneVariants.vessel14, 77, used);

        // Ten draws in a row from the same seed are what the five before and the five after must
        // add up to.
        var expected = Enumerable.Range(0, 10).Select(_ => untouched.Range(0, 1000)).ToList();
        Assert.Equal(expected, before.Concat(Enumerable.Range(0, 5).Select(_ => used.Range(0, 1000))));
    }

    [Theory]
    [InlineData("0,0,0,0", 1)] // room everywhere: the first draw is taken
    [InlineData("4,4,4,0", 2)] // only colour 3 has room: draws go on until it comes up
    [InlineData("4,4,4,0", 3)]
    [InlineData("4,0,4,0", 4)]
    [InlineData("3,4,4,4", 5)]
    [InlineData("4,4,4,3", 6)]
    public void A_drawn_colour_is_kept_if_it_has_room_else_the_next_draw_of_another_colour_with_room(string counts, int seed)
    {
        // Each number counts the balls a colour already has, and 4 means no room. With "4,0,4,0"
        // only colours 1 and 3 can come out.
        var counters = counts.Split(',').Select(int.Parse).ToArray();
        var random = new SharedRandom(seed);
        // A second generator with the same seed repeats the draws by the plain rule: draw from all
        // four colours and draw again while the result is full.
        var replay = new SharedRandom(seed);
        var expected = replay.Range(0, 4);
        while (counters[expected] == 4)
        {
            expected = replay.Range(0, 4);
        }

        Assert.Equal(expected, LevelGenerator.DrawColour(counters, 4, random));
        Assert.Equal(replay.State, random.State); // exactly as many draws were taken
        // Drawing leaves the counters alone, so counting the drawn ball is up to the caller.
        Assert.Equal(counts, string.Join(",", counters));
    }

    [Fact]
    public void Drawing_when_no_other_colour_has_room_is_refused_instead_of_never_ending()
    {
        var random = new SharedRandom(1);
        // With three colours at 4, redrawing could not end, so an exception is required instead.
        var full = Enumerable.Repeat(4, 3).ToArray();

        Assert.Throws<ArgumentException>(() => LevelGenerator.DrawColour(full, 3, random));
    }

    /// <summary>
    /// Level, and the candidate its layout is: the first one unless that one can be won only with the extra
    /// bowl. The ten levels of 1 to 10,000 that take another are all in "Level14"; later ones are in
    /// "Level13" too.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(251, 0)]
    [InlineData(1698, 0)]
    [InlineData(1699, 1)]
    [InlineData(1700, 0)]
    [InlineData(2574, 1)]
    [InlineData(4437, 1)]
    [InlineData(38152, 1)]
    [InlineData(85512, 1)]
    [InlineData(99297, 1)]
    [InlineData(100000, 0)]
    public void A_level_takes_the_first_candidate_that_can_be_won_without_the_extra_bowl(int level, int candidate)
    {
        var v = SceneVariants.ForScene(LevelRouting.SceneFor(level));
        // One generator can serve all the calls below, since its state does not affect the
        // layouts.
        var random = new SharedRandom(5);

        var layout = LevelGenerator.Generate(v, level, random);

        Assert.Equal(candidate, LevelGenerator.CandidateOf(v, level, random));
        Assert.Equal(Boards.Write(LevelGenerator.Candidate(v, level, candidate, random)), Boards.Write(layout));
        Assert.NotNull(BoardSolver.Solve(layout, v.RegularBowls));
        // Does nothing for candidate 0. For candidate 1 it shows that number 0 was rightly passed
        // over: unwinnable with the regular bowls, winnable once the extra one is added.
        for (var k = 0; k < candidate; k++)
        {
            var passed = LevelGenerator.Candidate(v, level, k, random);
            Assert.Null(BoardSolver.Solve(passed, v.RegularBowls));
            Assert.NotNull(BoardSolver.Solve(passed, v.AllBowls));
        }
    }

    /// <summary>The first levels, and levels that take another candidate, keep the layouts players know.</summary>
    [Theory]
    [InlineData(1, "Level1", "|1101|0010|")]
    [InlineData(2, "Level2", "|1100|110|0")]
    [InlineData(1699, "Level14", "|7761|5019|72103|8849|91032|58103|8041|0769|21052|4456|0136||")]
    [InlineData(38152, "Level13", "|1214|5369|5907|9194|6073|6827|8174|6003|8523|8524||")]
    public void A_level_keeps_the_layout_players_know(int level, string scene, string layout)
    {
        var v = SceneVariants.ForScene(scene);

        // Ties the scene in the row to the routing, so the layout is checked for the scene where
        // the level is really played.
        Assert.Equal(scene, LevelRouting.SceneFor(level));
        Assert.Equal(layout, Boards.Write(LevelGenerator.Generate(v, level, new SharedRandom())));
    }

    /// <summary>
    /// The seed is the level XOR k times the constant, in 32 bits. For k = 0 that is the level
    /// itself, negative or not. For k = 2 the product 0x13C6EF372 wraps to 0x3C6EF372, and for k =
    /// 1 the result is above int.MaxValue, so the constants need unchecked to compile.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(-7, 0, -7)]
    [InlineData(int.MaxValue, 0, int.MaxValue)]
    [InlineData(1699, 1, unchecked((int)(1699u ^ 0x9E3779B9u)))]
    [InlineData(1699, 2, unchecked((int)(1699u ^ (2u * 0x9E3779B9u))))]
    public void The_first_candidate_is_seeded_with_the_level_and_the_next_with_the_level_and_its_number(int level, int k, int seed)
    {
        Assert.Equal(seed, LevelGenerator.CandidateSeed(level, k));
    }
}
