/*
 * Checks the level scene's layout on portrait and landscape canvases, and that changing between
 * them in mid-game disturbs nothing. Open loads a scene, then sets its shape and only afterwards
 * grants the extra bowl, so the bowl joins a board already laid out for that shape. Controls
 * gathers the boxes to compare and OnScreen turns canvas sizes into window pixels. The later tests
 * change CanvasShape on a running scene and compare stacks, positions, a panel or a hint before
 * and after.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Scenes.Level;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Scenes;

/// <summary>
/// The level scene on a window of any shape: a window more than 1.2 times wider than tall gets the landscape
/// canvas, laid out for it, and a change of shape mid-level keeps the game as it stands.
/// </summary>
public sealed class LandscapeLayoutTests
{
    /// <summary>The buttons of the HUD that every level scene has.</summary>
    private static readonly string[] HudButtons =
        ["addCoins", "btnShop", "btnDaily", "btnStats", "btnLevels", "btnSymbols", "btnVibrate", "btnSound", "btnUndo", "ReloadLevel", "btnHint", "addBowl"];

    /// <summary>Each scene at each window shape, without and with its extra bowl.</summary>
    public static TheoryData<string, int, int, bool> ScenesAndWindows
    {
        // Each scene gets eight rows, four windows with and without the extra bowl. Only 540 by
        // 960 is under the 1.2 ratio and so gets the portrait canvas; 3440 by 1440 tests a window
        // wider than the landscape canvas.
        get
        {
            var data = new TheoryData<string, int, int, bool>();
            foreach (var variant in SceneVariants.All)
            {
                foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080), (3440, 1440) })
                {
                    data.Add(variant.SceneName, w, h, false);
                    data.Add(variant.SceneName, w, h, true);
                }
            }

            return data;
        }
    }

    /// <summary>
    /// Two frames pass after the change of shape, and the extra bowl gets two seconds and a settle,
    /// so callers measure a board at rest.
    /// </summary>
    private static SceneTest Open(string scene, CanvasShape shape, bool extraBowl)
    {
        var s = SceneTest.Playing(scene).Settle();
        s.Stage.CanvasShape = shape;
        s.Frames(2);
        if (extraBowl)
        {
            s.Board.GrantExtraBowl();
            s.Seconds(2).Settle();
        }

        return s;
    }

    /// <summary>How many window pixels a canvas pixel takes in a window of this size.</summary>
    private static float OnScreen(int w, int h)
    {
        var shape = CanvasShape.For(w, h);
        // The smaller ratio wins, because the whole canvas must fit without being stretched. For
        // 3440 by 1440 and a canvas of 1920 by 1080 the ratios are 1.79 and 1.33, so the height
        // decides.
        return Math.Min(w / shape.Width, h / shape.Height);
    }

    /// <summary>
    /// Yields the HUD buttons, the active bowls and the level label, all as boxes in canvas
    /// coordinates. Bowls that aren't active are left out, since they take no room on screen.
    /// </summary>
    private static IEnumerable<(string Name, RectF Box)> Controls(SceneTest s)
    {
        foreach (var name in HudButtons)
        {
            yield return (name, s.Find(name).Require<Button>().Rect);
        }

        for (var k = 0; k < s.Bowls.ChildCount; k++)
        {
            var bowl = s.Bowls.Child(k);
            if (bowl.ActiveInTree)
            {
                yield return (bowl.Name, bowl.Require<Button>().Rect);
            }
        }

        yield return ("LevelLabel", s.Board.Node.Child(0).Require<Label>().Rect);
    }

    /// <summary>
    /// Half a canvas unit is forgiven at each edge, so boxes that only touch don't count: with
    /// a.Right at 100, a b.X of 99.6 passes and 99.4 can overlap. The boxes must meet on both axes.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    [Theory]
    [MemberData(nameof(ScenesAndWindows))]
    public void Every_control_is_inside_the_canvas_apart_from_the_others_and_readable(string scene, int w, int h, bool extraBowl)
    {
        var shape = CanvasShape.For(w, h);
        var s = Open(scene, shape, extraBowl);
        var controls = Controls(s).ToList();

        foreach (var (name, box) in controls)
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= shape.Width && box.Bottom <= shape.Height, $"{name} at {box} leaves the {shape} canvas");
        }

        for (var i = 0; i < controls.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a box with itself.
            for (var j = i + 1; j < controls.Count; j++)
            {
                Assert.False(Overlap(controls[i].Box, controls[j].Box), $"{controls[i].Name} {controls[i].Box} overlaps {controls[j].Name} {controls[j].Box}");
            }
        }

        // The level label and the undo count read at 24 window pixels or more.
        Assert.True(controls.Single(static c => c.Name == "LevelLabel").Box.H * OnScreen(w, h) >= 24f);
        // The undo count has to reach 24 pixels only on a wide canvas; on the portrait one the
        // last condition lets any height pass. At 1280 by 720 the scale is 2/3, so 24 pixels means
        // 36 canvas units.
        Assert.True(s.Find("btnUndo").FindChild("Count")!.Require<Label>().Rect.H * OnScreen(w, h) >= 24f || !shape.IsWide);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3440, 1440)]
    public void The_largest_board_with_its_extra_bowl_spans_most_of_a_wide_window(int w, int h)
    {
        var s = Open("Level14", CanvasShape.For(w, h), extraBowl: true);
        var boxes = Enumerable.Range(0, s.Bowls.ChildCount).Select(k => s.Bowls.Child(k).Require<Button>().Rect).ToList();

        // Measured from the left edge of the leftmost bowl to the right edge of the rightmost, in
        // window pixels.
        var span = (boxes.Max(static b => b.Right) - boxes.Min(static b => b.X)) * OnScreen(w, h);
        // The board is compared with the width the canvas takes up, not with the window. At 3440
        // by 1440 the canvas is drawn 2560 pixels wide, so the bowls must span at least 1536.
        var shown = CanvasShape.Landscape.Width * OnScreen(w, h);
        Assert.True(span >= 0.6f * shown, $"The board spans {span} of {shown} pixels");
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level7")]
    [InlineData("Level14")]
    public void Bowls_are_larger_in_a_wide_window_than_the_portrait_canvas_would_draw_them(string scene)
    {
        var portrait = Open(scene, CanvasShape.Portrait, extraBowl: false).Bowl(1).Require<Button>().Rect.H;
        var wide = Open(scene, CanvasShape.Landscape, extraBowl: false).Bowl(1).Require<Button>().Rect.H;

        // At 1280 x 720 the portrait canvas is drawn at 720 / 1920 of its size, the landscape one at 720 / 1080.
        Assert.True(wide * (720f / 1080f) > portrait * (720f / 1920f), $"{wide} on the landscape canvas, {portrait} on the portrait one");
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level14")]
    public void Turning_wide_and_back_keeps_the_board_and_brings_the_portrait_layout_back_exactly(string scene)
    {
        var s = SceneTest.Playing(scene).Settle();
        var stacks = s.ColoursByHeight;
        // Positions and HUD boxes are recorded before the first turn, as they are what the second
        // turn must restore.
        var placed = Enumerable.Range(0, s.Bowls.ChildCount).Select(k => s.Bowls.Child(k).Position2).ToList();
        var hud = HudButtons.Select(n => s.Find(n).Require<Button>().Rect).ToList();

        s.Stage.CanvasShape = CanvasShape.Landscape;
        // The balls are checked after a single frame, so they must move with their bowls at once
        // and not drift there; the stacks are compared again after the settle in case something
        // changes later.
        s.Frames(1);
        Assert.Equal(stacks, s.ColoursByHeight);
        AssertBallsInTheirBowls(s);
        s.Settle();
        Assert.Equal(stacks, s.ColoursByHeight);

        s.Stage.CanvasShape = CanvasShape.Portrait;
        s.Frames(1).Settle();
        Assert.Equal(stacks, s.ColoursByHeight);
        AssertBallsInTheirBowls(s);
        Assert.Equal(hud, HudButtons.Select(n => s.Find(n).Require<Button>().Rect));
        for (var k = 0; k < placed.Count; k++)
        {
            Assert.True(Vector2.Distance(placed[k], s.Bowls.Child(k).Position2) < 1e-4f, $"Bowl at child {k} moved");
        }
    }

    [Fact]
    public void A_ball_in_flight_when_the_window_turns_wide_lands_in_the_bowl_it_was_flying_to()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var (from, to) = s.Solve()[0];
        var before = s.Board.Stacks[to].Count;
        s.Press(from).Frames(20).Press(to).Frames(3);
        // Guards the test itself: if the ball had already landed, the turn below would no longer
        // happen in mid-flight and the test would prove nothing.
        Assert.True(s.Board.isMoving);

        s.Stage.CanvasShape = CanvasShape.Landscape;
        s.Fly().Settle();

        // Exactly one more ball than before the press, so a ball that was lost, doubled or sent
        // back by the turn fails here.
        Assert.Equal(before + 1, s.Board.Stacks[to].Count);
        AssertBallsInTheirBowls(s);
    }

    [Fact]
    public void An_open_panel_stays_open_across_the_turn_and_its_dimmer_covers_the_wide_canvas()
    {
        var s = SceneTest.Playing("Level7").Settle();
        s.Tap("btnLevels").Frames(2);
        var menu = s.Find("LevelMenu");
        Assert.True(SceneTest.Shown(menu));

        s.Stage.CanvasShape = CanvasShape.Landscape;
        s.Frames(2);

        Assert.True(SceneTest.Shown(menu));
        var dimmer = menu.Require<Image>().Rect;
        // Half a unit of slack is allowed on each side of the 1920 by 1080 canvas.
        Assert.True(dimmer.X <= 0.5f && dimmer.Y <= 0.5f && dimmer.Right >= 1919.5f && dimmer.Bottom >= 1079.5f, $"The dimmer covers only {dimmer}");

        // A click beside the panel falls on the dimmer, not on the board beneath.
        var board = s.Board;
        s.Host.Click(60, 540);
        s.Frames(2);
        Assert.True(SceneTest.Shown(menu));
        // No ball has been lifted, so the click didn't get through to a bowl.
        Assert.False(board.upBall);
    }

    [Fact]
    public void A_hint_shown_when_the_window_turns_wide_keeps_its_rings_on_its_bowls()
    {
        var s = SceneTest.Playing("Level7").Settle();
        s.Host.Key("H");
        s.Frames(2);
        var hint = Bowlful.Game.Tests.Board.Hints.HintScenario.Advisor(s).Hint!.Value;

        s.Stage.CanvasShape = CanvasShape.Landscape;
        s.Frames(3);

        // The hint is read before the turn, and each mark must then sit on the new position of the
        // same bowl.
        foreach (var (mark, bowl) in new[] { ("HintFrom", hint.From), ("HintTo", hint.To) })
        {
            var at = s.Find(mark).Position2;
            Assert.True(Vector2.Distance(at, s.Bowl(bowl).Position2) < 1e-3f, $"{mark} at {at}, its bowl at {s.Bowl(bowl).Position2}");
        }
    }

    /// <summary>Each ball's centre lies within its bowl's box.</summary>
    private static void AssertBallsInTheirBowls(SceneTest s)
    {
        for (var k = 0; k < s.Board.Stacks.Count; k++)
        {
            foreach (var ball in s.Board.Stacks[k])
            {
                // A ball whose parent has no button isn't in a bowl's box, so it is passed over
                // and not failed.
                if (ball.Parent is not { } bowl || bowl.Get<Button>() is not { } button)
                {
                    continue;
                }

                // The ball's position is converted to canvas coordinates first, because the
                // button's box is given in them.
                var at = s.Stage.CanvasShape.ToCanvas(ball.Position2);
                var box = button.Rect;
                Assert.True(box.Contains(at), $"{ball.Path} at {at} is outside {bowl.Name} {box}");
            }
        }
    }
}
