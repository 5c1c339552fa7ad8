/*
 * Runs position tweens on a headless stage and checks when they end, where they leave the node and
 * whether the callback runs. Each test loads the board scene, starts one move of Ball towards
 * Target and advances the stage by frames or seconds. The stopped tweens start the same way and
 * are then cut off halfway.
 */
using System.Numerics;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Motion;

public sealed class TweenTests
{
    private static readonly Vector3 Target = new(1.234567f, -2.718281f, 0.5f);

    private readonly Scenario play = new Scenario()
        .Scene("board", s => s.Root("Ball").LocalPosition = new Vector3(-1f, 3f, 0f))
        .Scene("next", _ => { });

    public static TheoryData<Ease, float> EasesAndLengths()
    {
        var data = new TheoryData<Ease, float>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease, 0.5f);
        }

        // 1/7 s is about 8.6 frames of 1/60 s, so this tween's time runs out between two frames;
        // the zero length below must finish too.
        data.Add(Ease.OutBack, 1f / 7f);
        data.Add(Ease.InOutQuad, 0.3f);
        data.Add(Ease.Linear, 0f);
        return data;
    }

    [Theory]
    [MemberData(nameof(EasesAndLengths))]
    public void A_tween_reaches_its_target_exactly_at_its_end_and_calls_back_once(Ease ease, float seconds)
    {
        play.Load("board");
        var ball = play.Node("Ball");
        var calls = 0;
        var tween = play.Stage.Tweens.Move(ball, Target, seconds, ease, () => calls++);

        if (seconds > 0.1f)
        {
            play.Seconds(seconds / 2f);
            Assert.NotEqual(Target, ball.Position);
            Assert.Equal(0, calls);
        }

        // The lower bound gives a zero-length tween one frame to run in; the others have now had
        // 1.5 times their length.
        play.Seconds(Math.Max(seconds, HeadlessHost.FrameSeconds));

        Assert.Equal(Target, ball.Position);
        Assert.Equal(1, calls);
        Assert.True(tween.IsDone);

        play.Seconds(1);
        Assert.Equal(1, calls);
        Assert.Equal(0, play.Stage.Tweens.Count);
    }

    [Fact]
    public void A_tween_ends_on_the_frame_its_time_is_up()
    {
        play.Load("board");
        var ball = play.Node("Ball");
        var calledAt = -1L;
        play.Stage.Tweens.Move(ball, Target, 0.25f, Ease.OutQuad, () => calledAt = play.Stage.FrameCount);

        // 0.25 s is 15 frames of 1/60 s; running 20 lets a late callback record its frame and fail
        // the check.
        play.Frames(20);

        Assert.Equal(15, calledAt);
    }

    [Theory]
    [InlineData("killed")]
    [InlineData("node destroyed")]
    [InlineData("scene unloaded")]
    public void A_stopped_tween_ends_without_its_callback(string how)
    {
        play.Load("board");
        var ball = play.Node("Ball");
        var calls = 0;
        var tween = play.Stage.Tweens.Move(ball, Target, 0.5f, Ease.Linear, () => calls++);
        play.Seconds(0.25);
        var halfway = ball.Position;

        switch (how)
        {
            case "killed":
                tween.Kill();
                break;
            case "node destroyed":
                ball.Destroy();
                break;
            default:
                play.Stage.LoadScene("next");
                break;
        }

        // Only 0.25 s of the tween was left, so a callback that survived the stop would have run
        // by the end of this.
        play.Seconds(1);

        Assert.Equal(0, calls);
        Assert.True(tween.IsDone);
        Assert.Equal(0, play.Stage.Tweens.Count);
        if (how == "killed")
        {
            Assert.Equal(halfway, ball.Position);
        }
    }
}
