/*
 * Pins which scene plays a level number, by literal expected scene names. Two routes are checked,
 * the general one and the one taken when leaving "Level5", along with the multiple tests behind
 * their alternation. The literal cases sit on the edges of the level ranges and on multiples just
 * inside them, and a sweep over a long run of levels then checks that routing yields only scene
 * names the variant table knows.
 */
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Tests.Board.Rules;

public sealed class LevelRoutingTests
{
    [Theory]
    [InlineData(1, "Level1")]
    [InlineData(2, "Level2")]
    [InlineData(3, "Level5")]
    [InlineData(4, "Level5")]
    [InlineData(5, "Level6")]
    [InlineData(6, "Level6")]
    [InlineData(7, "Level7")]
    [InlineData(8, "Level6")]
    [InlineData(9, "Level7")]
    [InlineData(12, "Level7")]
    [InlineData(13, "Level8")]
    [InlineData(16, "Level7")]
    [InlineData(40, "Level7")]
    [InlineData(41, "Level9")]
    [InlineData(48, "Level8")]
    [InlineData(100, "Level9")]
    [InlineData(101, "Level10")]
    [InlineData(104, "Level9")]
    [InlineData(130, "Level10")]
    [InlineData(131, "Level11")]
    [InlineData(136, "Level10")]
    [InlineData(160, "Level10")]
    [InlineData(161, "Level12")]
    [InlineData(168, "Level11")]
    [InlineData(200, "Level11")]
    [InlineData(201, "Level13")]
    [InlineData(208, "Level12")]
    [InlineData(248, "Level12")]
    [InlineData(250, "Level13")]
    [InlineData(251, "Level14")]
    [InlineData(256, "Level13")]
    [InlineData(100_000, "Level13")]
    [InlineData(100_001, "Level14")]
    [InlineData(int.MaxValue, "Level14")]
    [InlineData(0, "Level13")] // 0 counts as a multiple of 8
    [InlineData(-1, "Level14")]
    [InlineData(-8, "Level14")] // negatives are never multiples
    [InlineData(int.MinValue, "Level14")]
    public void A_level_is_played_in_the_scene_of_its_range(int level, string scene)
    {
        // From level 7 on, the cases show a multiple of 8 playing one scene below its range: 41
        // opens the range of "Level9", yet 48 gives "Level8". The last range has no upper end, so
        // 100,000 gives "Level13" and 100,001 gives "Level14".
        Assert.Equal(scene, LevelRouting.SceneFor(level));
    }

    /// <summary>
    /// Each multiple test holds for the non-negative multiples of its number only: 4 for the interstitial, 8
    /// for the routing's alternation, 5 for the alternation of "Level5".
    /// </summary>
    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(4, 2, false)]
    [InlineData(4, 4, true)]
    [InlineData(4, 6, false)]
    [InlineData(4, 8, true)]
    [InlineData(4, 12, true)]
    [InlineData(4, 5, false)]
    [InlineData(4, -4, false)]
    [InlineData(4, int.MinValue, false)]
    [InlineData(8, 0, true)]
    [InlineData(8, 8, true)]
    [InlineData(8, 16, true)]
    [InlineData(8, 4, false)]
    [InlineData(8, 5, false)]
    [InlineData(8, 10, false)]
    [InlineData(8, -8, false)]
    [InlineData(5, 0, true)]
    [InlineData(5, 5, true)]
    [InlineData(5, 10, true)]
    [InlineData(5, 8, false)]
    [InlineData(5, -5, false)]
    public void A_multiple_test_is_for_the_non_negative_multiples_of_its_number(int of, int n, bool expected)
    {
        // The number in the data picks the method, because the method names do not tell the
        // divisor: isMultipleof2 is held to multiples of 4 (2 and 6 must fail) and isMultipleof5
        // to multiples of 8 (5 and 10 must fail).
        Func<int, bool> test = of switch
        {
            4 => LevelRouting.isMultipleof2,
            8 => LevelRouting.isMultipleof5,
            5 => LevelRouting.IsMultipleOfFive,
            _ => throw new ArgumentOutOfRangeException(nameof(of)),
        };

        Assert.Equal(expected, test(n));
    }

    [Theory]
    [InlineData(10, "Level6")] // a multiple of 5: the other scenes load "Level7"
    [InlineData(8, "Level7")] // not a multiple of 5: the other scenes load "Level6"
    [InlineData(15, "Level7")]
    [InlineData(16, "Level8")]
    [InlineData(1, "Level1")] // levels 1 to 6 do not alternate, so all scenes agree
    [InlineData(2, "Level2")]
    [InlineData(5, "Level6")]
    [InlineData(255, "Level13")]
    [InlineData(256, "Level14")]
    [InlineData(0, "Level13")]
    [InlineData(-5, "Level14")]
    public void Leaving_Level5_routes_with_its_own_alternation(int level, string scene)
    {
        // Here multiples of 5 step down instead of multiples of 8, so the two routes disagree at
        // 10 ("Level6" here, "Level7" from SceneFor) and at 8 (the other way round).
        Assert.Equal(scene, LevelRouting.SceneFromLevel5(level));
    }

    [Fact]
    public void Every_level_up_to_100000_has_one_of_the_twelve_scenes()
    {
        var scenes = SceneVariants.All.Select(v => v.SceneName).ToHashSet();
        // The query is lazy and runs inside the assertion. Take(5) ends the scan at the fifth
        // stray, which keeps a failure message short.
        var strays = Enumerable.Range(1, 100_000).Where(level => !scenes.Contains(LevelRouting.SceneFor(level))).Take(5);

        Assert.Empty(strays);
    }
}
