using Bowlful.Engine.Physics;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

/// <summary>
/// The table of scene differences against the game's design, scene by scene: the one place the tests
/// write these values down; every other test asks the variant.
/// </summary>
public sealed class SceneVariantsTests
{
    /// <summary>
    /// The design's three families of boards, by how they keep their stacks: A and B one list per bowl, C one
    /// list of lists. The table has no family; it has what each family does differently.
    /// </summary>
    public enum Family
    {
        A,
        B,
        C,
    }

    /// <summary>One scene as the design sets it. Grid: bowls per row and horizontal gap once the extra bowl is granted, -1 where the scene keeps its own.</summary>
    private sealed record Row(
        string Class, string Scene, Family Family, int K, int Colours,
        int T1, int T2, float A1, float A2, float A3,
        int Columns, float SpacingX,
        bool ChecksWinAtTap, bool LeavesOnMultiplesOfFive, bool ColoursSetAtStart, bool CoinsBadgeReturns);

    // The design gives the gaps of the four largest scenes' grids in its own layout's units (65, 57, 55,
    // 54); ours are canvas pixels that keep every bowl on the canvas.
    private static readonly Row[] Design =
    [
        new("vessel1", "Level1", Family.A, 4, 2, 7, 10, 30, 20, 10, 4, -1, true, false, true, true),
        new("vessel2", "Level2", Family.A, 4, 2, 7, 10, 30, 20, 10, 4, 60, false, false, true, false),
        new("vessel5", "Level5", Family.B, 6, 3, 15, 25, 35, 25, 20, 3, 90, true, true, true, true),
        new("vessel6", "Level6", Family.B, 7, 4, 20, 25, 35, 25, 20, 4, -1, true, false, false, true),
        new("vessel7", "Level7", Family.C, 8, 5, 25, 35, 35, 25, 20, 4, -1, true, false, false, true),
        new("vessel8", "Level8", Family.C, 9, 6, 30, 40, 35, 25, 20, 5, 26, true, false, false, true),
        new("vessel9", "Level9", Family.C, 10, 7, 35, 45, 35, 25, 20, 5, -1, true, false, false, true),
        new("vessel10", "Level10", Family.C, 10, 7, 40, 50, 35, 25, 20, 6, 10, true, false, false, true),
        new("vessel11", "Level11", Family.C, 11, 8, 45, 55, 35, 25, 20, -1, -1, true, false, false, true),
        new("vessel12", "Level12", Family.C, 12, 9, 45, 55, 35, 25, 20, 7, 10, true, false, false, true),
        new("vessel13", "Level13", Family.C, 13, 10, 50, 55, 35, 25, 20, -1, -1, true, false, false, true),
        new("vessel14", "Level14", Family.C, 14, 11, 50, 55, 35, 25, 20, 8, 4, true, false, false, true),
    ];

    /// <summary>
    /// The names come from Design and not from SceneVariants.All, so a scene missing there makes
    /// ForScene throw instead of silently dropping out of the cases.
    /// </summary>
    public static TheoryData<string> Scenes => [.. Design.Select(static row => row.Scene)];

    /// <summary>
    /// Single throws for no match and for two, so a scene name may occur in Design only once.
    /// </summary>
    private static Row DesignOf(string scene) => Design.Single(row => row.Scene == scene);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_has_its_class_family_bowls_and_colours(string scene)
    {
        var (row, v) = (DesignOf(scene), SceneVariants.ForScene(scene));

        Assert.Equal((row.Class, row.K, row.Colours), (v.ClassName, v.BowlCount, v.Colours));
        Assert.Equal(row.Class, v.NewBoard(v).GetType().Name);
        var family = (v.Taps, v.FrozenAs, v.Quirks.RealignsBalls, v.Quirks.LogsStackCount);
        Assert.Equal(
            row.Family switch
            {
                // Four fixed handlers passing the row number 1; kinematic freeze; balls carried as the grid moves.
                Family.A => (TapShape.StackListRowChild, BodyKind.Kinematic, true, false),
                Family.B => (TapShape.StackListChild, BodyKind.Kinematic, false, false),
                // One handler per child bound to its index; static freeze; the "Count = " log line.
                _ => (TapShape.ChildIndex, BodyKind.Static, false, true),
            },
            family);
    }

    [Fact]
    public void The_table_lists_every_scene_of_the_design_in_order()
    {
        Assert.Equal(Design.Select(static row => row.Scene), SceneVariants.All.Select(static v => v.SceneName));
    }

    /// <summary>Both sides of both thresholds of every scene.</summary>
    public static TheoryData<string, int, float> Thresholds
    {
        get
        {
            var data = new TheoryData<string, int, float>();
            // A threshold belongs to the better award. With T1 7 and T2 10, "Level1" gives 30 for
            // 1 and 7 moves, 20 for 8 and 10, and 10 for 11.
            foreach (var row in Design)
            {
                data.Add(row.Scene, 1, row.A1);
                data.Add(row.Scene, row.T1, row.A1);
                data.Add(row.Scene, row.T1 + 1, row.A2);
                data.Add(row.Scene, row.T2, row.A2);
                data.Add(row.Scene, row.T2 + 1, row.A3);
            }

            return data;
        }
    }

    /// <summary>
    /// The awards in Design are small whole numbers, which a float holds exactly, so they are
    /// compared without a tolerance.
    /// </summary>
    [Theory]
    [MemberData(nameof(Thresholds))]
    public void The_award_falls_at_each_threshold(string scene, int moves, float award) =>
        Assert.Equal(award, SceneVariants.ForScene(scene).Award.For(moves));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_extra_bowl_sets_the_scenes_grid(string scene)
    {
        var (row, grid) = (DesignOf(scene), SceneVariants.ForScene(scene).ExtraBowl);

        // The row's -1 corresponds to null in the variant: "Level2" sets both 4 columns and a gap
        // of 60, "Level1" only the 4 columns, and "Level11" neither.
        Assert.Equal(row.Columns < 0 ? null : row.Columns, grid.Columns);
        Assert.Equal(row.SpacingX < 0 ? null : row.SpacingX, grid.SpacingX);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_has_its_quirks(string scene)
    {
        var (row, quirks) = (DesignOf(scene), SceneVariants.ForScene(scene).Quirks);

        Assert.Equal(
            (row.ChecksWinAtTap, row.LeavesOnMultiplesOfFive, row.ColoursSetAtStart, row.CoinsBadgeReturns),
            (quirks.ChecksWinAtTap, quirks.LeavesOnMultiplesOfFive, quirks.ColoursSetAtStart, quirks.CoinsBadgeReturns));
    }

    /// <summary>Where each scene sends a player at creation, by the highest and the current saved level; "" is to stay.</summary>
    [Theory]
    [InlineData("Level2", 1, 1, "Level1")]
    [InlineData("Level2", 2, 1, "")]
    [InlineData("Level2", 3, 1, "Level1")]
    [InlineData("Level2", 1, 2, "")]
    [InlineData("Level5", 2, 2, "Level2")]
    [InlineData("Level5", 2, 1, "Level1")]
    [InlineData("Level5", 3, 2, "")]
    [InlineData("Level5", 3, 1, "")]
    [InlineData("Level5", 5, 3, "")]
    [InlineData("Level6", 4, 2, "Level2")]
    [InlineData("Level6", 4, 1, "Level1")]
    [InlineData("Level6", 5, 2, "")]
    [InlineData("Level6", 4, 3, "")]
    [InlineData("Level7", 1, 1, "")]
    [InlineData("Level14", 1, 2, "")]
    public void The_scenes_send_early_players_back(string scene, int level, int levelCurrent, string target)
    {
        // Both numbers count: with a highest level of 4, "Level6" sends current level 1 to
        // "Level1" and 2 to "Level2" but keeps 3, and with a highest level of 5 it keeps 2 as
        // well.
        var redirect = SceneVariants.ForScene(scene).Redirect;

        // "Level1" has no row above because it is the one scene with this flag set, as the next
        // test checks.
        Assert.False(redirect.ToStoredLevelsScene);
        // BackTo gives null when the player stays, which is turned into the "" used in the rows.
        Assert.Equal(target, redirect.BackTo(level, levelCurrent) ?? "");
    }

    [Fact]
    public void Only_the_start_scene_goes_to_the_stored_levels_scene()
    {
        Assert.Equal(["Level1"], SceneVariants.All.Where(static v => v.Redirect.ToStoredLevelsScene).Select(static v => v.SceneName));
    }

    [Theory]
    [InlineData("Level1", "4,4,0")]
    [InlineData("Level2", "4,3,1")]
    [InlineData("Level5", "4,4,4,0,0")]
    [InlineData("Level6", "4,4,4,4,0,0")]
    [InlineData("Level7", "4,4,4,4,4,0,0")]
    [InlineData("Level10", "4,4,4,4,4,4,4,0,0")]
    [InlineData("Level14", "4,4,4,4,4,4,4,4,4,4,4,0,0")]
    public void Generation_fills_these_regular_bowls_and_never_the_extra_one(string scene, string ballsPerBowl)
    {
        var v = SceneVariants.ForScene(scene);
        // Counts the fill calls of each regular bowl in index order: "4,3,1" for "Level2" means
        // four balls in bowl 1, three in bowl 2 and one in bowl 3, and a 0 is a bowl that starts
        // empty.
        var balls = v.RegularBowls.Select(n => v.FillOrder.Count(call => call.Bowl == n));

        Assert.Equal(ballsPerBowl, string.Join(",", balls));
        Assert.DoesNotContain(v.FillOrder, call => call.Bowl == 0);
    }

    [Fact]
    public void Every_fill_order_places_four_balls_a_colour_into_each_bowls_slots_from_the_bottom_up()
    {
        Assert.All(SceneVariants.All, v =>
        {
            Assert.Equal(4 * v.Colours, v.FillOrder.Count);
            // BowlCount includes the extra bowl, so this allows no more colours than regular
            // bowls. Each colour's four balls need a bowl of their own at the end, so a further
            // colour would make the level unwinnable without the extra bowl.
            Assert.InRange(v.Colours, 1, v.BowlCount - 1);
            foreach (var bowl in v.FillOrder.GroupBy(call => call.Bowl))
            {
                // GroupBy keeps the calls of a bowl in fill order, so the order is checked as well
                // as the set: a bowl of three must receive slots 0, 1, 2 in turn.
                Assert.Equal(Enumerable.Range(0, bowl.Count()), bowl.Select(call => call.Slot));
            }
        });
    }

    [Fact]
    public void Level2_fills_slot_by_slot_across_its_three_bowls()
    {
        var order = SceneVariants.vessel2.FillOrder.Select(call => $"{call.Bowl}:{call.Slot}");

        // Bowl 3 gets a ball in the first round only and bowl 2 in the first three, so the rounds
        // place 3 + 2 + 2 + 1 = 8 balls, four for each of two colours.
        Assert.Equal(["1:0", "2:0", "3:0", "1:1", "2:1", "1:2", "2:2", "1:3"], order);
    }

    [Fact]
    public void Family_C_fills_layer_by_layer()
    {
        var order = SceneVariants.vessel7.FillOrder.Take(7).Select(call => $"{call.Bowl}:{call.Slot}");

        // This scene has five colours and so fills five bowls. Seven calls are enough to see the
        // whole first layer and the step to slot 1.
        Assert.Equal(["1:0", "2:0", "3:0", "4:0", "5:0", "1:1", "2:1"], order);
    }

    [Fact]
    public void The_bowls_in_play_are_the_regular_ones_until_the_extra_bowl_joins()
    {
        // A BowlCount of 6 gives indices 0 to 5, and bowl 0, the extra one, appears only in
        // AllBowls.
        Assert.Equal([1, 2, 3, 4, 5], SceneVariants.vessel5.RegularBowls);
        Assert.Equal([0, 1, 2, 3, 4, 5], SceneVariants.vessel5.AllBowls);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        // The scene names skip from "Level2" to "Level5", so "Level3" looks like a valid name and
        // must still throw, not fall back to a neighbour.
        Assert.Throws<ArgumentException>(() => SceneVariants.ForScene("Level3"));
    }
}
