/*
 * Plays levels headless and asks a RedrawCheck after each frame whether the stage differs from
 * what was last drawn. The check carries state from one call to the next, so the tests settle the
 * board, use up the first check, which always draws, and then compare later Redraws counts with a
 * saved one. Still boards must leave the count alone, a flight must raise it once per frame and
 * cover only a small area, and single changes to a button or label must each show up.
 */
using Bowlful.Engine.Hosts;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>
/// How often the window would draw the canvas again: never while a level sits still, every frame while a
/// ball flies. Counted headless with the same check the window host makes after every frame.
/// </summary>
public sealed class RedrawTests
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level7")]
    [InlineData("Level14")]
    public void A_level_sitting_still_is_not_drawn_again_once_it_has_settled(string scene)
    {
        var s = SceneTest.Playing(scene).Settle();
        var check = new RedrawCheck();

        // Whatever still plays out after the balls sleep (an ad loading, a badge easing in) ends in time.
        var quiet = 0;
        // Any redraw resets quiet to zero, so the loop ends early only after 60 unchanged frames
        // in a row. If 1200 frames pass first, quiet stays below 60 and the assertion on it fails.
        for (var i = 0; i < 1200 && quiet < 60; i++)
        {
            var drawn = check.Redraws;
            CheckFrame(s, check);
            quiet = check.Redraws == drawn ? quiet + 1 : 0;
        }

        var settled = check.Redraws;
        for (var i = 0; i < 600; i++)
        {
            CheckFrame(s, check);
        }

        Assert.Equal(60, quiet);
        Assert.Equal(settled, check.Redraws);
    }

    [Fact]
    public void A_flying_ball_has_the_canvas_drawn_every_frame_and_a_settled_one_not_at_all()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var check = new RedrawCheck();
        // Takes the unconditional first draw out of the count, so that drawn + flying holds only
        // frames of the flight.
        CheckFrame(s, check);

        s.Press(1).Press(7);
        var flying = 0;
        var drawn = check.Redraws;
        while (s.Board.isMoving && flying < 200)
        {
            CheckFrame(s, check);
            flying++;
        }

        Assert.True(flying >= 3, "the flight is too short to count");
        Assert.Equal(drawn + flying, check.Redraws);

        s.Settle();
        CheckFrame(s, check);
        drawn = check.Redraws;
        s.Frames(120);
        // The 120 frames above ran unchecked, so one last difference may still be drawn here. The
        // && runs the second check only if the first drew, and that one must find nothing, which
        // keeps the count within drawn + 1.
        Assert.False(check.Check(s.Stage) && check.Check(s.Stage), "the canvas was drawn again with nothing changed");
        Assert.InRange(check.Redraws, drawn, drawn + 1);
    }

    [Theory]
    [InlineData("Level1", 1, 3)]
    [InlineData("Level7", 1, 7)]
    public void A_flying_ball_has_only_a_small_part_of_the_canvas_drawn_again(string scene, int from, int to)
    {
        var s = SceneTest.Playing(scene).Settle();
        var check = new RedrawCheck();
        CheckFrame(s, check);

        s.Press(from).Press(to);
        var frames = 0;
        var largest = 0f;
        while (s.Board.isMoving && frames < 200)
        {
            CheckFrame(s, check);
            Assert.False(check.Whole, $"frame {frames} of the flight drew the whole canvas");
            // Keeps the largest redrawn area of a single frame. Its share of the canvas must reach
            // 0.1%, proving something was drawn, and stay within 15%.
            largest = Math.Max(largest, check.Regions.Sum(r => r.W * r.H));
            frames++;
        }

        Assert.True(frames >= 3, "the flight is too short to count");
        Assert.InRange(largest / (Engine.Canvas.Width * Engine.Canvas.Height), 0.001f, 0.15f);
    }

    [Fact]
    public void A_pressed_button_and_a_changed_label_are_changes_and_a_recheck_of_the_same_frame_is_not()
    {
        var s = SceneTest.Playing("Level1").Settle();
        var check = new RedrawCheck();
        Assert.True(check.Check(s.Stage), "the first check always draws");
        Assert.False(check.Check(s.Stage));

        // Held down, a button shows it; let go away from it, it shows it again, and nothing is clicked.
        var undo = s.Stage.FindNode("btnUndo")!;
        s.Stage.Input.QueuePress(HeadlessHost.CentreOf(undo));
        s.Frames(1);
        Assert.True(check.Check(s.Stage));
        s.Stage.Input.QueueRelease(new System.Numerics.Vector2(1, 1));
        s.Frames(1);
        Assert.True(check.Check(s.Stage));
        Assert.False(check.Check(s.Stage));

        var label = s.Stage.Find<Engine.Ui.Label>()!;
        label.Text += "!";
        Assert.True(check.Check(s.Stage));
        label.Text = label.Text[..^1] + "!";
        Assert.False(check.Check(s.Stage), "the same text in a new string is no change");

        check.Invalidate();
        Assert.True(check.Check(s.Stage));
    }

    /// <summary>
    /// Checks exactly once per frame, which lets the tests compare Redraws with a number of frames.
    /// </summary>
    private static void CheckFrame(SceneTest s, RedrawCheck check)
    {
        s.Frames(1);
        check.Check(s.Stage);
    }
}
