using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

public sealed class SceneVariantsTests
{
    [Theory]
    [InlineData("vessel1", "Level1", BoardFamily.A, 4, 2)]
    [InlineData("vessel2", "Level2", BoardFamily.A, 4, 2)]
    [InlineData("vessel5", "Level5", BoardFamily.B, 6, 3)]
    [InlineData("vessel6", "Level6", BoardFamily.B, 7, 4)]
    [InlineData("vessel7", "Level7", BoardFamily.C, 8, 5)]
    [InlineData("vessel8", "Level8", BoardFamily.C, 9, 6)]
    [InlineData("vessel9", "Level9", BoardFamily.C, 10, 7)]
    [InlineData("vessel10", "Level10", BoardFamily.C, 10, 7)]
    [InlineData("vessel11", "Level11", BoardFamily.C, 11, 8)]
    [InlineData("vessel12", "Level12", BoardFamily.C, 12, 9)]
    [InlineData("vessel13", "Level13", BoardFamily.C, 13, 10)]
    [InlineData("vessel14", "Level14", BoardFamily.C, 14, 11)]
    public void Each_scene_has_its_class_family_bowls_and_colours(string className, string scene, BoardFamily family, int nBow, int Rmax)
    {
        var v = SceneVariants.ForScene(scene);

        Assert.Equal((className, family, nBow, Rmax), (v.ClassName, v.Family, v.nBow, v.Rmax));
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
        var balls = v.RegularBowls.Select(n => v.FillOrder.Count(call => call.Bowl == n));

        Assert.Equal(ballsPerBowl, string.Join(",", balls));
        Assert.DoesNotContain(v.FillOrder, call => call.Bowl == 0);
    }

    [Fact]
    public void Every_fill_order_places_four_balls_a_colour_into_each_bowls_slots_from_the_bottom_up()
    {
        Assert.All(SceneVariants.All, v =>
        {
            Assert.Equal(4 * v.Rmax, v.FillOrder.Count);
            Assert.InRange(v.Rmax, 1, v.nBow - 1);
            foreach (var bowl in v.FillOrder.GroupBy(call => call.Bowl))
            {
                Assert.Equal(Enumerable.Range(0, bowl.Count()), bowl.Select(call => call.Slot));
            }
        });
    }

    [Fact]
    public void Level2_fills_slot_by_slot_across_its_three_bowls()
    {
        var order = SceneVariants.vessel2.FillOrder.Select(call => $"{call.Bowl}:{call.Slot}");

        Assert.Equal(["1:0", "2:0", "3:0", "1:1", "2:1", "1:2", "2:2", "1:3"], order);
    }

    [Fact]
    public void Family_C_fills_layer_by_layer()
    {
        var order = SceneVariants.vessel7.FillOrder.Take(7).Select(call => $"{call.Bowl}:{call.Slot}");

        Assert.Equal(["1:0", "2:0", "3:0", "4:0", "5:0", "1:1", "2:1"], order);
    }

    [Fact]
    public void The_bowls_in_play_are_the_regular_ones_until_the_extra_bowl_joins()
    {
        Assert.Equal([1, 2, 3, 4, 5], SceneVariants.vessel5.RegularBowls);
        Assert.Equal([0, 1, 2, 3, 4, 5], SceneVariants.vessel5.AllBowls);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => SceneVariants.ForScene("Level3"));
    }
}
