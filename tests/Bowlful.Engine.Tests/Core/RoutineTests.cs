/*
 * Checks when routines, written as iterators that yield a wait in seconds, go on, and that they
 * end with the node that owns them. A Scenario builds a scene with a Probe component, whose
 * EachFrame hook lets a test start a routine from inside a frame, and the tests compare the
 * stage's frame numbers with the expected ones. The later tests cover kept routines: KeepRoutine
 * registers a DelayedCall with its owner, and StartRoutine can then start that same object again
 * and again, with the timing of a new routine.
 */
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Core;

public sealed class RoutineTests
{
    private readonly List<string> log = [];

    /// <summary>
    /// The expected count is the wait divided by the frame time, rounded up, and at least 1: 0.11 s
    /// at 60 frames a second is 6.6 frames, so it goes on at the 7th. A wait of 0 means the next
    /// frame, not the same one.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0f, 1)]
    [InlineData(0.25f, 0f, 1)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 0.11f, 7)]
    [InlineData(1f / 60f, 1f / 60f, 1)]
    [InlineData(0.25f, 0.5f, 2)]
    [InlineData(0.3f, 0.5f, 2)]
    [InlineData(0.1f, 0.05f, 1)]
    public void A_wait_resumes_at_the_first_frame_at_or_after_its_time(float frameSeconds, float wait, int framesLater)
    {
        var play = new Scenario().Scene("board", s => s.Root("Owner").Add(new Probe("Owner", log)));
        play.Load("board").Frames(1);
        var owner = play.Node("Owner").Require<Probe>();
        long startedAt = -1;
        long resumedAt = -1;
        double startTime = 0;

        IEnumerator<float> Steps()
        {
            startedAt = play.Stage.FrameCount;
            startTime = play.Stage.Time;
            yield return wait;
            resumedAt = play.Stage.FrameCount;
        }

        // Starting from inside a frame makes that frame's number and time the starting point. The
        // hook clears itself first, so the routine is started once.
        owner.EachFrame = p =>
        {
            p.EachFrame = null;
            p.StartRoutine(Steps());
        };
        play.Stage.Frame(frameSeconds);
        // StartRoutine runs the body up to its first yield at once, so the start is already noted
        // when the frame returns.
        Assert.NotEqual(-1, startedAt);

        // The limit of three extra frames lets a routine that goes on late or not at all fail the
        // test instead of looping for ever.
        for (var i = 0; i < framesLater + 3 && resumedAt < 0; i++)
        {
            play.Stage.Frame(frameSeconds);
        }

        Assert.Equal(framesLater, resumedAt - startedAt);
        // The small allowance covers the rounding of a wait held as a float and of added-up frame
        // times.
        Assert.True(play.Stage.Time - startTime >= wait - 1e-6);
    }

    [Fact]
    public void Waits_follow_one_another_from_each_resume()
    {
        var play = new Scenario().Scene("board", s => s.Root("Owner").Add(new Probe("Owner", log)));
        play.Load("board");
        var owner = play.Node("Owner").Require<Probe>();
        var marks = new List<long>();

        IEnumerator<float> Steps()
        {
            marks.Add(play.Stage.FrameCount);
            yield return 0.1f;
            marks.Add(play.Stage.FrameCount);
            yield return 0f;
            marks.Add(play.Stage.FrameCount);
            yield return 0.5f;
            marks.Add(play.Stage.FrameCount);
        }

        var routine = owner.StartRoutine(Steps());
        // Nothing has been framed yet: the first step runs inside StartRoutine, at frame 0.
        Assert.Equal([0L], marks);

        play.Frames(60);

        // At 60 frames a second, 0.1 s is 6 frames, a wait of 0 is one more and 0.5 s is 30,
        // counted from the frame each step went on in: 6, 7, 37.
        Assert.Equal([0L, 6L, 7L, 37L], marks);
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData("owner destroyed")]
    [InlineData("scene unloaded")]
    [InlineData("parent destroyed")]
    public void A_routine_ends_with_its_owner(string how)
    {
        // The owner is a child of Parent, so that destroying the parent has to reach the routine
        // through the tree.
        var play = new Scenario()
            .Scene("board", s => new Node("Owner", s.Root("Parent")).Add(new Probe("Owner", log)))
            .Scene("next", _ => { });
        play.Load("board").Frames(1);
        var owner = play.Node("Owner").Require<Probe>();
        var steps = 0;

        IEnumerator<float> Steps()
        {
            while (true)
            {
                steps++;
                yield return 0f;
            }
        }

        var routine = owner.StartRoutine(Steps());
        play.Frames(3);
        // One step from StartRoutine itself and one from each of the three frames.
        Assert.Equal(4, steps);

        switch (how)
        {
            case "owner destroyed":
                owner.Node.Destroy();
                break;
            case "parent destroyed":
                play.Node("Parent").Destroy();
                break;
            default:
                play.Stage.LoadScene("next");
                break;
        }

        var before = steps;
        play.Frames(5);

        Assert.True(routine.IsDone);
        // LoadScene doesn't end the old scene on the spot: the routine takes one more step in the
        // frame that unloads it, while destroying a node stops it before its next step.
        var stepsInTheUnloadingFrame = how == "scene unloaded" ? 1 : 0;
        Assert.Equal(before + stepsInTheUnloadingFrame, steps);
        Assert.Equal(0, play.Stage.Routines.Count);
    }

    [Theory]
    [InlineData(1f / 60f, 0.5f)]
    [InlineData(1f / 60f, 0.11f)]
    [InlineData(1f / 60f, 0f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.1f, 0.05f)]
    public void A_kept_delayed_call_goes_on_in_the_frame_a_new_routine_would_each_time_it_is_started(float frameSeconds, float wait)
    {
        var play = new Scenario().Scene("board", s => s.Root("Owner").Add(new Probe("Owner", log)));
        play.Load("board").Frames(1);
        var owner = play.Node("Owner").Require<Probe>();
        var calls = new List<long>();
        var kept = owner.KeepRoutine(new DelayedCall(wait, () => calls.Add(play.Stage.FrameCount)));
        var resumes = new List<long>();

        IEnumerator<float> Steps()
        {
            yield return wait;
            resumes.Add(play.Stage.FrameCount);
        }

        // Both started from the same frame, twice over: the second time after the first has ended.
        for (var round = 0; round < 2; round++)
        {
            // Both are started in the same frame from the same hook, so a difference in their
            // frame numbers can come only from how they wait.
            owner.EachFrame = p =>
            {
                p.EachFrame = null;
                p.StartRoutine(Steps());
                p.StartRoutine(kept);
            };
            play.Stage.Frame(frameSeconds);
            // Runs until this round's new routine has gone on, with 100 frames as a stop if it
            // doesn't.
            for (var i = 0; i < 100 && resumes.Count <= round; i++)
            {
                play.Stage.Frame(frameSeconds);
            }
        }

        Assert.Equal(2, resumes.Count);
        Assert.Equal(resumes, calls);
        Assert.True(kept.IsDone);
    }

    /// <summary>
    /// At 60 frames a second the wait of 0.5 s is 30 frames. Started at 0 and again at 10, the
    /// first wait is dropped and the call comes at 40. Started again at 30, the frame it was due,
    /// the restart comes ahead of the call, so there is a single call at 60.
    /// </summary>
    [Theory]
    [InlineData("started once", new[] { 0 }, new[] { 30 })]
    [InlineData("started again after it ran", new[] { 0, 40 }, new[] { 30, 70 })]
    [InlineData("started again while waiting: it waits again from there", new[] { 0, 10 }, new[] { 40 })]
    [InlineData("started again in the frame it was due", new[] { 0, 30 }, new[] { 60 })]
    public void A_kept_routine_runs_once_for_each_start_that_ends_and_is_listed_once(string how, int[] startFrames, int[] callFrames)
    {
        var play = new Scenario().Scene("board", s => s.Root("Owner").Add(new Probe("Owner", log)));
        play.Load("board").Frames(1);
        var owner = play.Node("Owner").Require<Probe>();
        // The number the loop's first frame will have, so start and call frames count from 0.
        var first = play.Stage.FrameCount + 1;
        var calls = new List<int>();
        var kept = owner.KeepRoutine(new DelayedCall(0.5f, () => calls.Add((int)(play.Stage.FrameCount - first))));
        var most = 0;
        owner.EachFrame = p =>
        {
            if (startFrames.Contains((int)(play.Stage.FrameCount - first)))
            {
                p.StartRoutine(kept);
            }
        };

        for (var i = 0; i < 100; i++)
        {
            play.Stage.Frame(1f / 60f);
            // Restarting a waiting routine must not list it a second time, so the highest count
            // seen stays 1.
            most = Math.Max(most, play.Stage.Routines.Count);
        }

        Assert.True(callFrames.SequenceEqual(calls), how);
        Assert.Equal(1, most);
        Assert.Equal(0, play.Stage.Routines.Count);
    }

    [Fact]
    public void A_kept_delayed_call_started_again_by_its_own_action_waits_again()
    {
        var play = new Scenario().Scene("board", s => s.Root("Owner").Add(new Probe("Owner", log)));
        play.Load("board").Frames(1);
        var owner = play.Node("Owner").Require<Probe>();
        var calls = new List<long>();
        // Declared before it is assigned because the action refers to it; the action first runs in
        // a later frame, when it has its value.
        Routine? kept = null;
        kept = owner.KeepRoutine(new DelayedCall(0.1f, () =>
        {
            calls.Add(play.Stage.FrameCount);
            // Starts itself again after the first and second calls but not after the third, which
            // gives three calls in all.
            if (calls.Count < 3)
            {
                owner.StartRoutine(kept!);
            }
        }));
        var started = play.Stage.FrameCount;
        owner.StartRoutine(kept);

        play.Frames(60);

        // Each restart waits its full 0.1 s, 6 frames, from the call that made it.
        Assert.Equal([started + 6, started + 12, started + 18], calls);
        Assert.True(kept.IsDone);
        Assert.Equal(0, play.Stage.Routines.Count);
    }

    [Fact]
    public void A_kept_routine_ends_with_its_owner_and_only_its_owner_starts_it()
    {
        var play = new Scenario().Scene("board", s =>
        {
            s.Root("Owner").Add(new Probe("Owner", log));
            s.Root("Other").Add(new Probe("Other", log));
        });
        play.Load("board").Frames(1);
        var owner = play.Node("Owner").Require<Probe>();
        var calls = 0;
        var kept = owner.KeepRoutine(new DelayedCall(0.1f, () => calls++));

        // The kept routine belongs to the probe that registered it, so another probe is refused
        // even though nothing is running yet.
        Assert.Throws<InvalidOperationException>(() => play.Node("Other").Require<Probe>().StartRoutine(kept));

        owner.StartRoutine(kept);
        // The owner goes before a frame has passed; 30 frames are well beyond the 6 the call would
        // have waited.
        owner.Node.Destroy();
        play.Frames(30);

        Assert.Equal(0, calls);
        Assert.True(kept.IsDone);
        Assert.Equal(0, play.Stage.Routines.Count);
    }
}
