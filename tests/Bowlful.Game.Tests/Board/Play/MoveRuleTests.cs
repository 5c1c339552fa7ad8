/*
 * Checks the move rule through real taps: the first lifts a ball, the second moves it, refuses it
 * or drops it back. A tap changes the stacks, the counters and the undo records at once, while the
 * ball itself arrives later, so tests look right after the tap and again after Fly or Settle.
 * PlayChecks.Placement gives null when the balls lie as they should. Other tests cover how the top
 * ball is picked, taps made in mid-flight and the click sound.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Game.Board;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>
/// The move rule as the board plays it on "Level7" (bowls 1 to 5 full, 6 and 7 empty): the lifted ball is
/// the top of "Bowl1", the target is made to hold the wanted number of balls by real moves, and the colour
/// of its top ball is matched or not by retagging the lifted ball.
/// </summary>
public sealed class MoveRuleTests
{
    /// <summary>
    /// Columns are the balls held, whether the colours match and whether the move is accepted. An
    /// empty bowl has no colour to differ from, so it has one row, and a full bowl refuses even a
    /// matching ball.
    /// </summary>
    public static TheoryData<int, bool, bool> Targets => new()
    {
        { 0, true, true },
        { 1, true, true },
        { 2, true, true },
        { 3, true, true },
        { 4, true, false },
        { 1, false, false },
        { 3, false, false },
        { 4, false, false },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_ball_goes_onto_an_empty_bowl_or_one_to_three_of_its_colour_else_the_tapped_bowl_lifts(int held, bool sameColour, bool accepted)
    {
        var s = SceneTest.Playing("Level7");
        var target = Prepare(s, held);
        var lifted = s.Top(1);
        if (held > 0)
        {
            var top = int.Parse(s.Top(target).Tag);
            // Adding 1 and wrapping at Rmax gives a different tag that is still in range: a top
            // tag of Rmax - 1 becomes 0. It is set before the taps because the rule compares tags
            // when the target is tapped.
            lifted.Tag = (sameColour ? top : (top + 1) % s.Board.Rmax).ToString();
        }

        // Null only for an empty target, which accepts the ball, so the refused branch below can
        // rely on having a top ball.
        var targetTop = held > 0 ? s.Top(target) : null;
        var targetBefore = s.Stack(target).ToList();
        var (score, records) = (s.Board.scorLevel, s.Board.UndoMove.Count);

        s.Press(1).Press(target);

        // An accepted move and a refused one both count as one attempt.
        Assert.Equal(score + 1, s.Board.scorLevel);
        if (accepted)
        {
            // The ball changes lists at the tap, while it is still in the air; its node joins the
            // target bowl only at the landing.
            Assert.Equal([.. targetBefore, lifted], s.Stack(target));
            Assert.DoesNotContain(lifted, s.Stack(1));
            // The record names the bowl moved to first, then the bowl the ball came from.
            Assert.Equal(new LastMove(target, 1), s.Board.UndoMove[^1]);
            Assert.Equal(records + 1, s.Board.UndoMove.Count);
            Assert.True(s.Board.isMoving);
            Assert.False(s.Board.upBall);
            s.Fly();
            Assert.Same(s.Bowl(target), lifted.Parent);
            Assert.Equal(held + 1, s.Settle().Stack(target).Count);
            Assert.Null(PlayChecks.Placement(s));
        }
        else
        {
            Assert.Equal(targetBefore, s.Stack(target));
            Assert.Contains(lifted, s.Stack(1));
            Assert.Equal(records, s.Board.UndoMove.Count);
            Assert.False(s.Board.isMoving);
            Assert.True(s.Board.upBall);
            // A refusal turns into a lift: the target's own top ball is now the selected one,
            // hovering at that bowl's lift point with Z at 1.
            Assert.Same(targetTop, s.Board.ballSelct);
            Assert.Equal(target, s.Board.nTable);
            Assert.Equal(s.LiftPoint(target).Position, s.Board.pos);
            AssertNear(s.LiftPoint(target).Position with { Z = 1f }, targetTop!.Position);
            // The refused ball is given back to physics, which is what makes it fall.
            Assert.Equal(BodyKind.Dynamic, lifted.Require<Body>().Kind);

            // The refused ball falls back into its own bowl while the other one hovers.
            s.Settle();
            // The hovering ball is left out because it is not resting in its bowl.
            Assert.Null(PlayChecks.Placement(s, except: targetTop));
            AssertNear(s.LiftPoint(target).Position with { Z = 1f }, targetTop.Position);
        }
    }

    [Fact]
    public void Tapping_the_lifted_balls_own_bowl_drops_it_back_and_counts_nothing()
    {
        var s = SceneTest.Playing("Level7");
        var before = s.Stack(1).ToList();

        s.Press(1);
        var lifted = s.Board.ballSelct!;
        s.Press(1);

        // The drop back leaves no trace: no attempt counted, nothing to undo, and the ball is
        // dynamic again so that it can fall.
        Assert.False(s.Board.upBall);
        Assert.Equal(0f, s.Board.scorLevel);
        Assert.Empty(s.Board.UndoMove);
        Assert.Equal(-1, s.Board.numUndo);
        Assert.Equal(BodyKind.Dynamic, lifted.Require<Body>().Kind);
        Assert.Equal(before, s.Settle().Stack(1));
        Assert.Null(PlayChecks.Placement(s));
    }

    /// <summary>
    /// Heights in list order, then the index expected. An empty stack gives -1, and 0, 2, 2, 1
    /// gives 1, the earlier of the two highest. The row of negative heights would catch a search
    /// that starts its maximum at 0.
    /// </summary>
    [Theory]
    [InlineData(new float[0], -1)]
    [InlineData(new[] { 0.5f }, 0)]
    [InlineData(new[] { -1f, 2f, 0.5f }, 1)]
    [InlineData(new[] { 3f, -1f, 2f }, 0)]
    [InlineData(new[] { -2f, -1.5f }, 1)]
    [InlineData(new[] { 1f, 1f }, 0)]
    [InlineData(new[] { 0f, 2f, 2f, 1f }, 1)]
    [InlineData(new[] { 2f, 0f, 2f }, 0)]
    public void The_top_ball_is_the_highest_and_the_earlier_entry_on_a_tie(float[] heights, int top)
    {
        var stack = heights.Select(static (y, i) => new Node("Ball" + i) { LocalPosition = new Vector3(i * 0.01f, y, 0) }).ToList();

        Assert.Equal(top, BoardController.posMax(stack));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tap_lifts_the_highest_ball_whatever_its_place_in_the_stack(int rotation)
    {
        var s = SceneTest.Playing("Level7").Settle();
        var stack = s.Stack(1);
        var highest = s.Top(1);
        // Changes only the order of the list; the balls stay where they are. A rotation of 1 turns
        // a, b, c, d into b, c, d, a. ToList must run before Clear, since Skip and Take read
        // lazily from the list being emptied.
        var rotated = stack.Skip(rotation).Concat(stack.Take(rotation)).ToList();
        stack.Clear();
        stack.AddRange(rotated);

        s.Press(1);

        Assert.Same(highest, s.Board.ballSelct);
        // The index kept by the board must follow the new order, while the ball lifted stays the
        // same one.
        Assert.Equal(stack.IndexOf(highest), s.Board.maxBall);
        AssertNear(s.LiftPoint(1).Position with { Z = 1f }, highest.Position);
    }

    [Fact]
    public void Taps_during_a_flight_change_nothing()
    {
        var s = SceneTest.Playing("Level7").Settle();
        // Bowl 7 is empty and so takes the ball whatever its colour, which makes sure there is a
        // flight to tap during.
        s.Press(1).Press(7);
        var pos = s.Board.pos;
        var stacks = s.Board.Stacks.Select(static l => l.ToList()).ToList();
        var (score, records, clicks) = (s.Board.scorLevel, s.Board.UndoMove.Count, s.Clicks);

        for (var n = 1; n < s.Board.nBow; n++)
        {
            s.Press(n);
        }

        s.TapBowl(2).TapBowl(6);

        // Guards the test itself: had the ball landed earlier, the later taps would have been
        // ordinary ones and proved nothing.
        Assert.True(s.Board.isMoving, "the flight is over before the taps were all made");
        Assert.Equal(pos, s.Board.pos);
        Assert.False(s.Board.upBall);
        Assert.Equal(stacks, s.Board.Stacks.Select(static l => l.ToList()));
        Assert.Equal((score, records, clicks), (s.Board.scorLevel, s.Board.UndoMove.Count, s.Clicks));
        var flying = s.Board.ballSelct;
        // The flight must also end normally, with the same ball in bowl 7.
        Assert.Contains(flying, s.Fly().Settle().Stack(7));
        Assert.Null(PlayChecks.Placement(s));
    }

    /// <summary>Taps made before the one that is measured, by case.</summary>
    private static readonly Dictionary<string, (int[] Before, int Measured)> ClickCases = new()
    {
        ["lift"] = ([], 1),
        ["empty bowl, nothing lifted"] = ([], 6),
        ["drop back"] = ([1], 1),
        ["move"] = ([1], 6),
        ["refused move"] = ([1], 2),
        ["during a flight"] = ([1, 6], 2),
    };

    /// <summary>
    /// Columns are the case, the saved sound setting and the clicks expected from the measured tap.
    /// A tap that lifts, drops, moves or is refused clicks once; one on an empty bowl or during a
    /// flight is silent.
    /// </summary>
    [Theory]
    [InlineData("lift", 1, 1)]
    [InlineData("empty bowl, nothing lifted", 1, 0)]
    [InlineData("drop back", 1, 1)]
    [InlineData("move", 1, 1)]
    [InlineData("refused move", 1, 1)]
    [InlineData("during a flight", 1, 0)]
    [InlineData("lift", 0, 0)]
    [InlineData("move", 0, 0)]
    public void The_click_sounds_on_every_handled_tap_while_sound_is_on(string tap, int isSound, int clicks)
    {
        var s = SceneTest.Playing("Level7").Settle();
        s.Prefs.SetInt(Pref.IsSound.Key, isSound);
        // Makes the tops of bowls 1 and 2 differ, so the refused move fails on colour as well as
        // on the full bowl.
        s.Top(2).Tag = ((int.Parse(s.Top(1).Tag) + 1) % s.Board.Rmax).ToString();
        var (before, measured) = ClickCases[tap];
        foreach (var n in before)
        {
            s.Press(n);
        }

        // Counted after the preparing taps, because they click too: in the "move" case the lift
        // from bowl 1 has already sounded.
        var count = s.Clicks;
        s.Press(measured);

        Assert.Equal(clicks, s.Clicks - count);
    }

    /// <summary>Readies a target bowl that holds <paramref name="held"/> balls and gives its number.</summary>
    private static int Prepare(SceneTest s, int held)
    {
        // The balls must be at rest first, as taps made during a flight are ignored.
        s.Settle();
        switch (held)
        {
            case 0:
                return 6;
            case 1:
                s.Press(3).Press(6).Settle();
                return 6;
            case 2:
                // Takes two of bowl 3's four balls and leaves two. They go to different empty
                // bowls because the second might not match the first in colour and would then be
                // refused.
                s.Press(3).Press(6).Settle().Press(3).Press(7).Settle();
                return 3;
            case 3:
                // One ball taken from a full bowl leaves three, so bowl 3 is the target and not
                // bowl 6.
                s.Press(3).Press(6).Settle();
                return 3;
            default:
                // Bowl 2 is still full as dealt and serves as the target with four balls.
                return 2;
        }
    }

    /// <summary>
    /// Compares by distance, since positions worked out in floating point may differ in their last
    /// digits.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
