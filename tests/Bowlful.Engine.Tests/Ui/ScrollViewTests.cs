/*
 * Checks how ScrollView lays out, clamps and moves its content. List builds the shared scene, a
 * view whose content node carries a three-column grid, and ItemAt reads an item's centre in canvas
 * pixels. Layout must have run before an offset is set, since the limit comes from the content's
 * height; the tests get it from ForceLayout or from a first frame. A growing offset moves the
 * items up, to a smaller y.
 */
using System.Numerics;
using Bowlful.Engine.Tests.Support;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Ui;

public sealed class ScrollViewTests
{
    // An 800 x 600 view centred on the canvas (top at y = 660) over three columns of 200 x 200 cells with
    // 20 px gaps and 40 px above the first row: the first row's centres are at y = 800, and twelve items
    // make 900 px of content, so it scrolls by up to 300 px.
    private const float MaxScroll = 300f;

    /// <summary>
    /// Twelve items make four rows: 40 + 4 x 200 + 3 x 20 = 900 px, which is 300 px more than the
    /// view. Two items make only 240 px.
    /// </summary>
    private static Scenario List(int items) => new Scenario().Scene("levels", s =>
    {
        var list = s.Root("List");
        Canvas.Place(list, 540f, 960f);
        var view = list.Add(new ScrollView { Size = new Vector2(800f, 600f) });
        var content = new Node("Content", list);
        content.Add(new GridLayout
        {
            ConstraintCount = 3,
            CellSize = new Vector2(200f, 200f),
            Spacing = new Vector2(20f, 20f),
            PaddingTop = 40f,
        });
        for (var i = 0; i < items; i++)
        {
            new Node("Item" + i, content);
        }

        view.Content = content;
    });

    [Fact]
    public void A_forced_layout_places_the_content_at_once_with_its_top_at_the_top_of_the_view()
    {
        var play = List(12).Load("levels");
        var view = play.Node("List").Require<ScrollView>();

        view.ForceLayout();

        // No frame has run yet, so the positions below come from ForceLayout alone.
        Assert.Equal(0, play.Stage.FrameCount);
        Assert.Equal(MaxScroll, view.MaxOffset);
        Near.Equal(new Vector2(320f, 800f), ItemAt(play, 0), 0.01f);
        Near.Equal(new Vector2(540f, 1020f), ItemAt(play, 4), 0.01f);
        // Item 11 is the last of the fourth row: y = 800 + 3 x 220 = 1460, which is below the
        // view's bottom edge at 1260 until the list is scrolled.
        Near.Equal(new Vector2(760f, 1460f), ItemAt(play, 11), 0.01f);
    }

    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(120f, 120f)]
    [InlineData(MaxScroll, MaxScroll)]
    [InlineData(1000f, MaxScroll)]
    public void The_content_offset_stays_within_the_content_and_moves_it(float set, float kept)
    {
        var play = List(12).Load("levels");
        var view = play.Node("List").Require<ScrollView>();
        view.ForceLayout();

        view.ContentOffset = set;

        Assert.Equal(kept, view.ContentOffset);
        Assert.Equal(kept / MaxScroll, view.NormalizedPosition, 1e-5f);
        // An offset of 120 lifts the first row from 800 to 680 at once, without a frame, and the
        // normalized position becomes 120 / 300 = 0.4.
        Near.Equal(new Vector2(320f, 800f - kept), ItemAt(play, 0), 0.01f);

        // Later frames must neither reset the offset nor apply it a second time.
        play.Frames(3);
        Assert.Equal(kept, view.ContentOffset);
        Near.Equal(new Vector2(320f, 800f - kept), ItemAt(play, 0), 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 150f)]
    [InlineData(1f, MaxScroll)]
    [InlineData(2f, MaxScroll)]
    [InlineData(-1f, 0f)]
    public void The_normalized_position_runs_from_the_top_at_0_to_the_bottom_at_1(float set, float offset)
    {
        var play = List(12).Load("levels");
        var view = play.Node("List").Require<ScrollView>();
        view.ForceLayout();

        view.NormalizedPosition = set;

        Assert.Equal(offset, view.ContentOffset, 1e-3f);
        Assert.Equal(Math.Clamp(set, 0f, 1f), view.NormalizedPosition, 1e-5f);
        // Half way is an offset of 150, so item 4 goes from 1020 to 870. A value outside 0 to 1 is
        // clamped, so 2 acts as 1.
        Near.Equal(new Vector2(540f, 1020f - offset), ItemAt(play, 4), 0.01f);
    }

    [Fact]
    public void Content_shorter_than_the_view_does_not_scroll()
    {
        var play = List(2).Load("levels");
        var view = play.Node("List").Require<ScrollView>();
        view.ForceLayout();

        view.ContentOffset = 100f;
        view.ScrollBy(50f);

        // With nothing to scroll, the normalized position must be a plain 0, although offset over
        // limit would be 0 / 0.
        Assert.Equal((0f, 0f, 0f), (view.MaxOffset, view.ContentOffset, view.NormalizedPosition));
        // Two items form one row 420 px wide, so the first is centred at 430 instead of 320.
        Near.Equal(new Vector2(430f, 800f), ItemAt(play, 0), 0.01f);
    }

    [Fact]
    public void The_wheel_over_the_view_scrolls_it()
    {
        // The first frame lays the list out, so that the wheel has a range to scroll in.
        var play = List(12).Load("levels").Frames(1);
        var view = play.Node("List").Require<ScrollView>();

        play.Stage.Input.QueueWheel(new Vector2(540f, 960f), 80f);
        play.Frames(1);

        Assert.Equal(80f, view.ContentOffset);
        Near.Equal(new Vector2(320f, 720f), ItemAt(play, 0), 0.01f);
    }

    private static Vector2 ItemAt(Scenario play, int index) => Canvas.ToCanvas(play.Node("Item" + index).Position2);
}
