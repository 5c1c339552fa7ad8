/*
 * Drives the real "Level7" scene through pointer input and checks what buttons give back. The
 * click tests tap a button by name and count plays of the click sound; the caption tests queue a
 * pointer move, let frames pass and read the scene's Tooltip. Scenes are settled first, so that
 * opening activity does not mix with the response under test.
 */
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Cues;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Feel;

/// <summary>Buttons answer the pointer: a click for every click under the sound setting, a caption on a rested icon.</summary>
public sealed class ButtonCueTests
{
    [Theory]
    [InlineData("btnUndo", Pref.Yes, 1)]
    [InlineData("ReloadLevel", Pref.Yes, 1)]
    [InlineData("btnLevels", Pref.Yes, 1)]
    [InlineData("btnVibrate", Pref.Yes, 1)]
    [InlineData("btnLevels", Pref.No, 0)]
    [InlineData("btnSound", Pref.Yes, 0)] // turned off by this click
    [InlineData("btnSound", Pref.No, 1)] // turned on by it
    [InlineData("Bowl1", Pref.Yes, 1)] // the board's own click, not a second one
    [InlineData("Bowl1", Pref.No, 0)]
    public void Every_button_clicks_once_while_sound_is_on(string button, int sound, int clicks)
    {
        var s = new SceneTest(7, 7).With(Pref.IsSound.Key, sound).OpenAndStay("Level7").Settle();
        // Only the difference is asserted, so clicks played before the tap do not count.
        var before = s.Audio.Played.Count(static p => p == ButtonClicks.Sound);

        s.Tap(button);

        // The setting left by the tap decides, not the one before it: "btnSound" goes from on to 0
        // clicks and from off to 1.
        Assert.Equal(clicks, s.Audio.Played.Count(static p => p == ButtonClicks.Sound) - before);
    }

    [Theory]
    [InlineData("btnSound", "Sound", true)]
    [InlineData("btnSymbols", "Colour symbols", true)]
    [InlineData("ReloadLevel", "Restart", false)]
    [InlineData("addBowl", "Extra bowl", false)]
    public void An_icon_button_shows_its_caption_after_a_short_rest_and_hides_it_on_leaving(string button, string caption, bool below)
    {
        var s = new SceneTest(7, 7).OpenAndStay("Level7").Settle();
        var tooltip = s.Stage.Find<Tooltip>()!;
        var rect = s.Find(button).Require<Button>().Rect;

        s.Stage.Input.QueueMove(rect.Center);
        s.Frames(30);
        // Together with the check 8 frames later, this pins the delay: no caption after 30 frames
        // of rest, the full one by 38.
        Assert.Null(tooltip.Shown);

        s.Frames(8);
        Assert.Equal(caption, tooltip.Shown);
        var box = s.Find("Tooltip").Child(0).Require<Image>().Rect;
        Assert.True(box.X >= 0 && box.Right <= Canvas.Width, "The caption runs past the canvas.");
        // Y grows downward, so the box must lie wholly under the button or wholly above it;
        // overlapping the button fails either way.
        Assert.Equal(below, box.Y > rect.Bottom);
        Assert.Equal(!below, box.Bottom < rect.Y);

        // One frame is enough to hide the caption; leaving has no delay like the one before
        // showing.
        s.Stage.Input.QueueMove(new System.Numerics.Vector2(540, 500));
        s.Frames(1);
        Assert.Null(tooltip.Shown);
    }

    [Fact]
    public void A_bowl_has_no_caption()
    {
        var s = new SceneTest(7, 7).OpenAndStay("Level7").Settle();

        s.Stage.Input.QueueMove(s.Bowl(1).Require<Button>().Rect.Center);
        s.Seconds(2);

        // Proves the pointer really rests on the bowl, so the missing caption cannot come from a
        // move that missed it.
        Assert.Equal("Bowl1", s.Stage.Input.Hovered?.Node.Name);
        Assert.Null(s.Stage.Find<Tooltip>()!.Shown);
    }
}
