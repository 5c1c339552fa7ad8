/*
 * Drives RedrawCheck against a small board of two coloured boxes and a caption. Check compares the
 * stage with what it saw at its previous call, so each test first calls it once to set a baseline,
 * then makes one change and calls it again. The return value says whether anything has to be
 * redrawn, and Whole and Regions say how much, for that latest call.
 */
using System.Numerics;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Tests.Support;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Ui;

/// <summary>
/// Where the redraw check says the canvas changed: the old and new boxes of what changed, nothing of
/// what did not (a widget drawn in another place among the others counts as changed), and the whole
/// canvas when the screen shakes or the change covers most of it.
/// </summary>
public sealed class RedrawRegionTests
{
    /// <summary>
    /// The two boxes lie far apart, so a region grown by a few pixels round one cannot reach the
    /// other.
    /// </summary>
    private static readonly RectF Moved = new(100, 100, 100, 100);
    private static readonly RectF Still = new(700, 1500, 100, 100);

    [Theory]
    [InlineData("moved", new[] { 100f, 100f, 100f, 100f, 160f, 100f, 100f, 100f })]
    [InlineData("recoloured", new[] { 100f, 100f, 100f, 100f })]
    [InlineData("hidden", new[] { 100f, 100f, 100f, 100f })]
    [InlineData("shown", new[] { 100f, 100f, 100f, 100f })]
    [InlineData("relabelled", new[] { 700f, 1500f, 100f, 100f })]
    [InlineData("drawn after the others", new[] { 100f, 100f, 100f, 100f })]
    public void A_change_marks_the_boxes_it_covered_and_covers_and_no_others(string change, float[] boxes)
    {
        // For "shown" the box has to start hidden, or switching it on would change nothing.
        var play = Board(change == "shown").Load("board").Frames(1);
        var check = new RedrawCheck();
        Assert.True(check.Check(play.Stage));
        Assert.True(check.Whole, "the first drawing is whole");
        // With nothing changed in between, a second check must find nothing. It also proves that
        // the baseline is settled before the change is made.
        Assert.False(check.Check(play.Stage));

        var a = play.Node("A");
        switch (change)
        {
            case "moved":
                // The new centre puts the box at x 160 to 260, overlapping its old place at 100 to
                // 200; both boxes are expected to be marked.
                Canvas.Place(a, 210, 150);
                break;
            case "recoloured":
                a.Require<Image>().Color = Rgba.White;
                break;
            case "hidden":
                a.SetActive(false);
                break;
            case "shown":
                a.SetActive(true);
                break;
            case "relabelled":
                play.Node("Caption").Require<Label>().Text = "Two";
                break;
            case "drawn after the others":
                // Index 2 is the last place among A, B and Caption. The box stays where it was and
                // only the drawing order changes.
                a.SetSiblingIndex(2);
                break;
        }

        Assert.True(check.Check(play.Stage));
        Assert.False(check.Whole);
        var expected = new List<RectF>();
        for (var i = 0; i < boxes.Length; i += 4)
        {
            expected.Add(new RectF(boxes[i], boxes[i + 1], boxes[i + 2], boxes[i + 3]));
        }

        // Every changed box is inside a region (with a few pixels to spare), and the regions are not much more.
        foreach (var box in expected)
        {
            Assert.Contains(check.Regions, r => r.X <= box.X && r.Y <= box.Y && r.Right >= box.Right && r.Bottom >= box.Bottom);
        }

        var marked = check.Regions.Sum(r => r.W * r.H);
        var union = expected.Aggregate((x, y) => new RectF(Math.Min(x.X, y.X), Math.Min(x.Y, y.Y), Math.Max(x.Right, y.Right) - Math.Min(x.X, y.X), Math.Max(x.Bottom, y.Bottom) - Math.Min(x.Y, y.Y)));
        // Allows 40 pixels of slack each way round the box that encloses all the changes. For
        // "moved" that box is 160 x 100, so the regions may add up to at most 200 x 140 = 28000;
        // regions that overlap count twice.
        Assert.InRange(marked, 1f, (union.W + 40f) * (union.H + 40f));
        // The caption lies on the Still box, so relabelling it has to mark that box.
        if (change != "relabelled")
        {
            Assert.DoesNotContain(check.Regions, r => r.Intersect(Still).W > 0f && r.Intersect(Still).H > 0f);
        }
    }

    [Theory]
    [InlineData("shake")]
    [InlineData("cover")]
    [InlineData("invalidate")]
    public void The_whole_canvas_is_drawn_when_everything_moves_or_most_of_it_changed(string change)
    {
        var play = Board(false).Load("board").Frames(1);
        var check = new RedrawCheck();
        check.Check(play.Stage);
        switch (change)
        {
            case "shake":
                play.Stage.Shake.Start();
                // The shake is given a frame to take hold before the check; the other two changes
                // are checked without one.
                play.Frames(1);
                break;
            case "cover":
                // Centred at (150, 150), this size reaches from -950 to 1250 across and from -1800
                // to 2100 down, past every edge of the portrait canvas.
                play.Node("A").Require<Image>().Size = new Vector2(2200, 3900);
                break;
            case "invalidate":
                check.Invalidate();
                break;
        }

        Assert.True(check.Check(play.Stage));
        Assert.True(check.Whole);
    }

    [Fact]
    public void A_turned_box_marks_the_square_round_its_turning_circle()
    {
        var play = Board(false).Load("board").Frames(1);
        var check = new RedrawCheck();
        check.Check(play.Stage);
        play.Node("A").LocalRotation = 45f;
        Assert.True(check.Check(play.Stage));
        // Half the diagonal of the 100 x 100 box, about 70.7, is how far its corners reach from
        // the centre, so the region must span at least 79.3 to 220.7 both ways.
        var half = 50f * MathF.Sqrt(2f);
        Assert.Contains(check.Regions, r => r.X <= 150f - half && r.Right >= 150f + half && r.Y <= 150f - half && r.Bottom >= 150f + half);
    }

    [Fact]
    public void On_a_wide_canvas_a_change_beyond_the_portrait_width_is_marked_and_the_turn_itself_is_drawn_whole()
    {
        var play = Board(false).Load("board").Frames(1);
        var check = new RedrawCheck();
        var a = play.Node("A");

        // Off the portrait canvas, to its right: on the wide one, in its right part.
        Canvas.Place(a, 1400, 900);
        check.Check(play.Stage);
        Assert.False(check.Check(play.Stage));

        play.Stage.CanvasShape = CanvasShape.Landscape;
        // This check also becomes the new baseline, so the recolouring below is seen as a small
        // change of its own.
        Assert.True(check.Check(play.Stage));
        Assert.True(check.Whole, "a new canvas shape is drawn whole");

        a.Require<Image>().Color = Rgba.White;
        var box = a.Require<Image>().Rect;
        // Guards the test's own premise: a box inside the portrait width would pass the region
        // check without showing anything about the wide part.
        Assert.True(box.Right > Canvas.Width, $"the test's box {box} should lie beyond the portrait width");
        Assert.True(check.Check(play.Stage));
        Assert.False(check.Whole);
        Assert.Contains(check.Regions, r => r.X <= box.X && r.Right >= box.Right && r.Y <= box.Y && r.Bottom >= box.Bottom);
    }

    private static Scenario Board(bool hiddenA) => new Scenario().Scene("board", s =>
    {
        var root = s.Root("Board");
        var a = new Node("A", root);
        Canvas.Place(a, Moved.Center.X, Moved.Center.Y);
        a.Add(new Image { Size = new Vector2(Moved.W, Moved.H), Color = new Rgba(200, 40, 40) });
        a.SetActive(!hiddenA);
        var b = new Node("B", root);
        Canvas.Place(b, Still.Center.X, Still.Center.Y);
        b.Add(new Image { Size = new Vector2(Still.W, Still.H), Color = new Rgba(40, 200, 40) });
        var caption = new Node("Caption", root);
        // The caption shares B's place and size, which is why "relabelled" expects the Still box.
        Canvas.Place(caption, Still.Center.X, Still.Center.Y);
        caption.Add(new Label { Size = new Vector2(Still.W, Still.H), Text = "One", FontSize = 20 });
    });
}
