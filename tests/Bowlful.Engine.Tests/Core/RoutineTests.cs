/*
 * Checks when routines resume and when they end. A routine is an iterator that yields the seconds
 * to wait, and the stage moves it on as frames run. The tests note the stage's frame count inside
 * the routine body and compare the differences with the frames the waits should take. The last
 * test ends the owner in several ways and expects the routine to end with it.
 */
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Core;

public sealed class RoutineTests
{
    private readonly List<string> log = [];

    /// <summary>
    /// A wait is rounded up to whole frames and takes at least one. With frames of 1/60 s, 0.11 s
    /// needs 7, because 6 frames give only 0.1 s; with frames of 0.3 s, 0.5 s needs 2.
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
        // Minus one means "not reached yet"; the loop below runs until resumedAt leaves it.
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

        owner.EachFrame = p =>
        {
            p.EachFrame = null;
            p.StartRoutine(Steps());
        };
        play.Stage.Frame(frameSeconds);
        Assert.NotEqual(-1, startedAt);

        // The three spare frames let a late resume show up as a wrong count, while a routine that
        // never resumes still ends the loop.
        for (var i = 0; i < framesLater + 3 && resumedAt < 0; i++)
        {
            play.Stage.Frame(frameSeconds);
        }

        Assert.Equal(framesLater, resumedAt - startedAt);
        // The small tolerance absorbs rounding in the summed frame times.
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

        // StartRoutine runs the body up to its first yield before it returns, so the first mark is
        // made at frame 0.
        var routine = owner.StartRoutine(Steps());
        Assert.Equal([0L], marks);

        play.Frames(60);

        // At 60 frames a second, 0.1 s takes 6 frames, the zero wait one more, and 0.5 s another
        // 30: 6, 7, 37.
        Assert.Equal([0L, 6L, 7L, 37L], marks);
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData("owner destroyed")]
    [InlineData("scene unloaded")]
    [InlineData("parent destroyed")]
    public void A_routine_ends_with_its_owner(string how)
    {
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
        // One step ran inside StartRoutine and one in each of the three frames.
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
        // Destroying a node ends the routine at once, but LoadScene only files a request that is
        // met at the end of the next frame, so the routine gets one more step in that frame.
        var stepsInTheUnloadingFrame = how == "scene unloaded" ? 1 : 0;
        Assert.Equal(before + stepsInTheUnloadingFrame, steps);
        Assert.Equal(0, play.Stage.Routines.Count);
    }
}
