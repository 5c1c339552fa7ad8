using Bowlful.Engine.Hosts;
using Bowlful.Game.Board.Hints;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>
/// What a board shows and nothing else moves: a hint's marks breathe for a second and then hold still, and
/// a rewarded ad's countdown changes once a second, with its number: between changes nothing is drawn again.
/// </summary>
public sealed class StillMarksTests
{
    /// <summary>Of the next <paramref name="frames"/> frames, how many the redraw check finds something to draw in.</summary>
    private static int FramesWithChanges(SceneTest s, int frames)
    {
        var check = new RedrawCheck();
        check.Check(s.Stage);
        var changed = 0;
        for (var i = 0; i < frames; i++)
        {
            s.Frames(1);
            if (check.Check(s.Stage))
            {
                changed++;
            }
        }

        return changed;
    }

    [Fact]
    public void A_hints_marks_breathe_for_a_second_then_hold_still()
    {
        var s = SceneTest.Playing("Level7").Settle();
        s.AskHint().ShownHint();

        Assert.True(FramesWithChanges(s, 20) >= 15, "the marks breathe when they show");

        s.Seconds(BoardAdvisor.PulseSeconds);
        Assert.Equal(0, FramesWithChanges(s, 60));
        Assert.True(SceneTest.Shown(s.Advisor().HintFrom) && SceneTest.Shown(s.Advisor().HintTo), "the marks stay");
    }

    [Fact]
    public void A_rewarded_ads_countdown_changes_with_its_number_and_not_between()
    {
        var s = SceneTest.Playing("Level7").Settle().UntilRewardedReady();
        s.Tap("addBowl").Frames(1).Seconds(0.25);

        // Over two seconds of the countdown: the number changes twice, and each change is drawn once.
        Assert.InRange(FramesWithChanges(s, 120), 2, 3);
    }
}
