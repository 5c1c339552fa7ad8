/*
 * Checks how an Animator plays its states and follows triggers between them. The tests share one
 * scene with a Star node whose states are joined by named transitions. Clips made by Turn set the
 * rotation in proportion to clip time, so the angle shows how far a clip has played. A test must
 * load the scene before it uses Star.
 */
using Bowlful.Engine.Motion;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Motion;

public sealed class AnimatorTests
{
    /// <summary>
    /// A transition from null applies in any state, idle itself included. Turn has to be static,
    /// because a field initialiser cannot use instance members.
    /// </summary>
    private readonly Scenario play = new Scenario().Scene("board", s =>
    {
        s.Root("Star").Add(new Animator { DefaultState = "idle" })
            .AddState(Turn("idle", length: 0f, loop: false))
            .AddState(Turn("spin", length: 1f, loop: false))
            .AddState(Turn("wobble", length: 1f, loop: true))
            .AddState(Clips.Pop("pop"))
            .AddTransition("idle", "tap", "pop")
            .AddTransition("pop", "tap", "spin")
            .AddTransition(null, "reset", "idle")
            .AddTransition("spin", "wobble", "wobble");
    });

    private Animator Star => play.Node("Star").Require<Animator>();

    [Fact]
    public void The_default_state_plays_from_the_start()
    {
        play.Load("board");
        // Loading does not start the default state; the first frame does.
        Assert.Null(Star.State);

        play.Frames(1);

        Assert.Equal("idle", Star.State);
    }

    /// <summary>
    /// Spin does not loop and holds its end, 90 degrees, at 3 s. Wobble starts over each second, so
    /// 2.75 s is 0.75 into the clip and gives 67.5 degrees.
    /// </summary>
    [Theory]
    [InlineData("spin", 0.5, 45f)]
    [InlineData("spin", 1.0, 90f)]
    [InlineData("spin", 3.0, 90f)]
    [InlineData("wobble", 0.25, 22.5f)]
    [InlineData("wobble", 1.25, 22.5f)]
    [InlineData("wobble", 2.75, 67.5f)]
    public void A_played_state_applies_its_clip_over_game_time(string state, double seconds, float degrees)
    {
        play.Load("board").Frames(1);

        Star.Play(state);
        // Play applies the clip's beginning at once, without waiting for a frame.
        Assert.Equal(0f, Star.Node.LocalRotation);
        play.Seconds(seconds);

        Assert.Equal(state, Star.State);
        Assert.Equal(degrees, Star.Node.LocalRotation, 0.01f);
    }

    [Theory]
    [InlineData("idle", "tap", true, "pop")]
    [InlineData("pop", "tap", true, "spin")]
    [InlineData("spin", "tap", false, "spin")]
    [InlineData("spin", "reset", true, "idle")]
    [InlineData("wobble", "reset", true, "idle")]
    [InlineData("idle", "reset", true, "idle")]
    [InlineData("idle", "wobble", false, "idle")]
    [InlineData("spin", "wobble", true, "wobble")]
    [InlineData("idle", "unknown", false, "idle")]
    public void A_trigger_follows_a_transition_from_the_current_state_or_from_any(string from, string trigger, bool fires, string to)
    {
        play.Load("board").Frames(1);
        Star.Play(from);
        play.Seconds(0.5);

        Star.SetTrigger(trigger);

        Assert.Equal(to, Star.State);
        // The time tells a restart from no change where the name cannot: "reset" in idle leads
        // back to idle, but at time 0 instead of 0.5.
        Assert.Equal(fires ? 0f : 0.5f, Star.StateTime, 0.02f);
        // A trigger that fires is used up, while one with no matching transition stays pending,
        // even if no transition names it.
        Assert.Equal(!fires, Star.IsTriggerPending(trigger));
    }

    [Fact]
    public void A_trigger_pending_in_one_state_is_dropped_when_another_state_plays()
    {
        play.Load("board").Frames(1);
        Star.Play("spin");
        Star.SetTrigger("tap");
        Assert.True(Star.IsTriggerPending("tap"));

        // Idle has a transition on "tap", so a trigger left pending could move it straight on to
        // pop.
        Star.Play("idle");

        Assert.False(Star.IsTriggerPending("tap"));
    }

    /// <summary>Turns the node by 90 degrees over the clip (a still clip when its length is 0).</summary>
    private static AnimClip Turn(string name, float length, bool loop) =>
        new(name, length, loop, (n, t) => n.LocalRotation = length > 0f ? 90f * t / length : 0f);
}
