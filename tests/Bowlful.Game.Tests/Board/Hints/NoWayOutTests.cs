/*
 * Checks the verdict on lost positions at two levels. The first tests hand small boards straight
 * to PositionCheck and compare the way back and the banner text. The scene test lets LostPositions
 * find a losing walk, plays it by pressing bowls and compares the advisor's banner with
 * PositionCheck's answer for the same board. Legal lists the allowed moves for both this class and
 * LostPositions.
 */
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>The "No way out" banner: the fewest undos, else the extra bowl, else a restart; never on a winnable position.</summary>
public sealed class NoWayOutTests
{
    // Bowls 1 and 2 are full, each topped by the other's colour: no move is left. The empty extra bowl
    // (stack 0) would take a top ball and untangle them.
    private static readonly int[][] Stuck = [[], [0, 0, 0, 1], [1, 1, 1, 0]];
    /// <summary>
    /// Bowl 0 is left out, so the empty stack does not count as a place to move to until it is
    /// added.
    /// </summary>
    private static readonly int[] InPlay = [1, 2];

    /// <summary>
    /// The test passes no moves to undo, so having five undos left changes nothing. What decides is
    /// the extra bowl: index 0 offers it, and null leaves only the restart.
    /// </summary>
    public static TheoryData<int, int?, WayBackKind, int, string> WaysBack => new()
    {
        { 0, 0, WayBackKind.ExtraBowl, 0, "No way out. Add a bowl to go on" },
        { 5, 0, WayBackKind.ExtraBowl, 0, "No way out. Add a bowl to go on" },
        { 0, null, WayBackKind.Restart, 0, "No way out. Restart the level" },
        { 5, null, WayBackKind.Restart, 0, "No way out. Restart the level" },
    };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_lost_position_names_its_cheapest_way_back(int undosLeft, int? extraBowl, WayBackKind way, int undos, string banner)
    {
        var verdict = PositionCheck.Check(Stuck, InPlay, [], undosLeft, extraBowl);

        Assert.True(verdict.Lost);
        Assert.Equal((way, undos, banner), (verdict.Way, verdict.Undos, verdict.Banner));
    }

    [Fact]
    public void The_undo_banner_counts_the_moves_to_take_back()
    {
        Assert.Equal("No way out. Undo 1 move", new PositionVerdict(default, WayBackKind.Undo, 1).Banner);
        Assert.Equal("No way out. Undo 2 moves", new PositionVerdict(default, WayBackKind.Undo, 2).Banner);
    }

    [Fact]
    public void A_winnable_position_is_not_lost_and_has_no_banner()
    {
        // The stuck bowls with an empty bowl 3 in play. Three moves win: the 1 on bowl 1 goes to
        // bowl 3, the 0 on bowl 2 goes to bowl 1, and the 1 in bowl 3 goes to bowl 2.
        var verdict = PositionCheck.Check([[], [0, 0, 0, 1], [1, 1, 1, 0], []], [1, 2, 3], [], 5, 0);

        Assert.False(verdict.Lost);
        Assert.Null(verdict.Banner);
        Assert.Equal(3, verdict.Outcome.Moves!.Count);
    }

    public static TheoryData<string, bool, WayBackKind> Scenes => new()
    {
        { "Level12", false, WayBackKind.Undo },
        { "Level9", true, WayBackKind.ExtraBowl },
        { "Level11", true, WayBackKind.Restart },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Playing_into_a_lost_position_shows_the_banner_until_the_next_change(string scene, bool spendUndos, WayBackKind way)
    {
        var s = SceneTest.Playing(scene).Settle();
        // A restart is advised only when no extra bowl is left to offer, so it is granted
        // beforehand and null is passed for it below.
        if (way == WayBackKind.Restart)
        {
            s.Board.GrantExtraBowl();
            s.Frames(1).Settle();
        }

        if (spendUndos)
        {
            // Each round plays a move and takes it back. The position stays the same and only
            // Nundo falls, until undoing is no longer a way out.
            while (s.Board.Nundo > 0)
            {
                var first = Legal(s.ColoursByHeight, s.InPlay).First();
                s.Press(first.From).Press(first.To).Settle().Undo().Settle();
            }
        }

        var walk = LostPositions.Find(s.ColoursByHeight, s.InPlay, s.Board.Nundo, way == WayBackKind.Restart ? null : 0, way);
        Assert.NotNull(walk);
        foreach (var (from, to) in walk.Take(walk.Count - 1))
        {
            s.Press(from).Press(to).Settle();
            Assert.Null(s.Banner());
        }

        s.Press(walk[^1].From).Press(walk[^1].To).Settle().Frames(1);
        // The board's records are read as moves back, from bowlNew to bowlLast, the same form
        // LostPositions builds for its own check.
        var expected = PositionCheck.Check(s.ColoursByHeight, s.InPlay, [.. s.Board.UndoMove.Select(static m => new BoardMove(m.bowlNew, m.bowlLast))], s.Board.Nundo, way == WayBackKind.Restart ? null : 0);
        Assert.Equal(way, expected.Way);
        Assert.True(s.Advisor().Lost);
        Assert.Equal(expected.Banner, s.Banner());

        // The next change of position takes it away.
        var any = Legal(s.ColoursByHeight, s.InPlay).FirstOrDefault();
        // The default move is 0 to 0, which Legal cannot yield because it demands two different
        // bowls. It therefore means that no move is left, and only an undo can change the
        // position.
        if (any != default)
        {
            s.Press(any.From).Press(any.To).Frames(1);
        }
        else
        {
            s.Undo();
        }

        Assert.Null(s.Banner());
    }

    /// <summary>
    /// The moves come ordered by source and then by target, as inPlay lists them. LostPositions
    /// picks by random index, so another order would change the walk each seed gives.
    /// </summary>
    internal static IEnumerable<BoardMove> Legal(IReadOnlyList<IReadOnlyList<int>> stacks, int[] inPlay) =>
        from f in inPlay from t in inPlay where f != t && MoveRule.CanMove(stacks, f, t) select new BoardMove(f, t);
}
