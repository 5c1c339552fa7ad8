/*
 * Drives a `Selection` directly, with no scene or physics running, through the calls a move makes:
 * lift, then launch and land, or refuse. One theory replays call sequences whose last step must
 * throw; two facts follow the flags through a completed move and a refused one.
 */
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Game.Board;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>The ball in hand goes lifted, then flying or dropped back, in that order and no other.</summary>
public sealed class SelectionTests
{
    private static readonly Node BallA = new("BallA");
    private static readonly Node BallB = new("BallB");
    private static readonly Body BodyA = new();
    private static readonly Body BodyB = new();

    /// <summary>Steps that break the order, each from a fresh selection after the steps before it.</summary>
    private static readonly Dictionary<string, Action<Selection>[]> OutOfOrder = new()
    {
        { "sent with nothing lifted", [static s => s.Launch()] },
        { "dropped with nothing lifted", [static s => s.DropBack()] },
        { "refused with nothing lifted", [static s => s.Refuse()] },
        { "landed with nothing flying", [static s => s.Land()] },
        { "lifted while another flies", [static s => s.Lift(BallA, BodyA, 0, 1), static s => s.Launch(), static s => s.Lift(BallB, BodyB, 0, 2)] },
        { "sent twice", [static s => s.Lift(BallA, BodyA, 0, 1), static s => s.Launch(), static s => s.Launch()] },
        { "landed twice", [static s => s.Lift(BallA, BodyA, 0, 1), static s => s.Launch(), static s => s.Land(), static s => s.Land()] },
    };

    /// <summary>
    /// Only the names are passed as theory data; the test looks the delegates up by name, so each
    /// case is reported under a readable string.
    /// </summary>
    public static TheoryData<string> OutOfOrderCases => [.. OutOfOrder.Keys];

    [Theory]
    [MemberData(nameof(OutOfOrderCases))]
    public void A_step_out_of_order_is_refused(string step)
    {
        var steps = OutOfOrder[step];
        var selection = new Selection();
        // The leading steps run outside the assertion, so a throw here fails the test. For "sent
        // twice", the lift and first launch must succeed and only the second launch may throw.
        foreach (var before in steps[..^1])
        {
            before(selection);
        }

        Assert.Throws<InvalidOperationException>(() => steps[^1](selection));
    }

    [Fact]
    public void A_lifted_ball_is_sent_and_lands_and_is_never_lifted_and_flying_at_once()
    {
        var s = new Selection();

        // Index 2 and bowl 3 differ so that swapping the two would show.
        s.Lift(BallA, BodyA, 2, 3);
        Assert.Equal((true, false, BallA, 2, 3), (s.IsLifted, s.IsFlying, s.Ball, s.Index, s.From));

        s.Launch();
        Assert.Equal((false, true, false), (s.IsLifted, s.IsFlying, s.Settling));

        // Landing hands back the body given at the lift and starts the settling, which lasts until
        // `Settled` is called.
        Assert.Same(BodyA, s.Land());
        Assert.Equal((false, false, true), (s.IsLifted, s.IsFlying, s.Settling));
        s.Settled();
        Assert.False(s.Settling);
    }

    [Fact]
    public void A_refused_move_keeps_the_first_dropped_ball_until_it_settles()
    {
        var s = new Selection();
        s.Lift(BallA, BodyA, 0, 1);

        Assert.Same(BodyA, s.Refuse());
        // The second lift comes while BallA is still settling, so both balls must be tracked at
        // once.
        s.Lift(BallB, BodyB, 1, 2);
        Assert.Equal((true, BallB, BallA, true, true), (s.IsLifted, s.Ball, s.Dropped, s.HasDropped, s.DroppedSettling));

        s.DroppedSettled();
        // With no dropped ball left, `Dropped` gives the ball in hand rather than null, so
        // `HasDropped` is what tells the two cases apart.
        Assert.Equal((BallB, false, false), (s.Dropped, s.HasDropped, s.DroppedSettling));
    }
}
