/*
 * Checks the buttons of locked levels in the level menu, which LevelMenuTests.OpenMenu opens with
 * a chosen highest level. One part presses a button and follows the padlock frame by frame until
 * it rests again; the other measures where the number is drawn and compares that with the tile and
 * the padlock. In a button, child 1 is the lock, its first child the padlock picture, and child 3
 * the number.
 */
using System.Globalization;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Ui;
using Bowlful.Game.Menus;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Menus;

/// <summary>A locked level's button answers a press with a shaking padlock, and its number keeps clear of the padlock.</summary>
public sealed class LockedLevelTests
{
    [Theory]
    [InlineData(Pref.Yes, 1)]
    [InlineData(Pref.No, 0)]
    public void A_locked_level_s_padlock_shakes_with_the_soft_sound_and_nothing_opens(int sound, int sounds)
    {
        var s = LevelMenuTests.OpenMenu(3);
        s.Prefs.SetInt(Pref.IsSound.Key, sound);
        var menu = s.Stage.Find<LevelMenu>()!;
        var padlock = s.Find("LevelButton7").Child(1).Child(0);
        // Taken before the tap, as the resting place from which each later offset is measured.
        var home = padlock.LocalPosition;

        s.Tap("LevelButton7");

        Assert.Same(padlock, menu.ShakingLock);
        Assert.Equal(sounds, s.Find("FxLocked").Require<AudioSource>().PlayCount);
        var offsets = new List<float>();
        // The shake has to be over within these 24 frames, since the checks after the loop expect
        // the padlock exactly at rest and ShakingLock cleared.
        for (var i = 0; i < 24; i++)
        {
            s.Frames(1);
            offsets.Add(padlock.LocalPosition.X - home.X);
        }

        // One offset to each side is required, so a padlock that only slid one way would fail.
        Assert.Contains(offsets, static x => x > 0.01f);
        Assert.Contains(offsets, static x => x < -0.01f);
        Assert.Equal(home, padlock.LocalPosition);
        Assert.Null(menu.ShakingLock);

        // The level stays locked: nothing was saved and no scene loads.
        Assert.Equal(3, s.SavedLevelCurrent);
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void An_unlocked_level_s_button_still_opens_it()
    {
        var s = LevelMenuTests.OpenMenu(3).Tap("LevelButton2").Frames(1);

        Assert.Equal(2, s.SavedLevelCurrent);
    }

    /// <summary>Locked numbers of every length to ten digits, the widest last.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(100)]
    [InlineData(1000)]
    [InlineData(10000)]
    [InlineData(100000)]
    [InlineData(1000000)]
    [InlineData(10000000)]
    [InlineData(100000000)]
    [InlineData(1000000000)]
    [InlineData(2000000000)]
    [InlineData(int.MaxValue)]
    public void A_locked_number_fits_its_tile_beside_the_padlock(int level)
    {
        // The level before is the highest unlocked, which makes the tested one locked while still
        // on the opening page: 100 lies on 76 to 100, the page of 99. A new row such as 26 would
        // not work, because 25 opens on 1 to 25.
        var s = LevelMenuTests.OpenMenu(level - 1);
        var button = s.Find("LevelButton" + level.ToString(CultureInfo.InvariantCulture));
        Assert.True(button.Child(1).ActiveSelf, "the level is not locked");
        var label = button.Child(3).Require<Label>();
        var tile = button.Require<Image>().Rect;
        var padlock = button.Child(1).Child(0).Require<Image>().Rect;

        var metrics = s.Stage.TextMetrics;
        // The size really used after any shrinking to fit, so the measurement below matches what
        // is drawn.
        var size = label.DrawnSize(metrics);
        var drawn = metrics.Measure(label.Text, size);
        var box = label.Rect;
        // Takes the text as centred in its label: a text 60 wide in a box 100 wide starts 20 in
        // from the left.
        var (left, top) = (box.X + ((box.W - drawn.X) / 2), box.Y + ((box.H - drawn.Y) / 2));

        Assert.True(size >= 18, $"{label.Text} is drawn at {size} px");
        Assert.True(left >= tile.X && left + drawn.X <= tile.X + tile.W, $"{label.Text} runs out of its tile");
        Assert.True(top + drawn.Y <= tile.Y + tile.H, $"{label.Text} runs off the bottom of its tile");
        // Y grows downwards, so the number is clear either when it starts below the padlock's
        // bottom edge or when it ends left of the padlock.
        var clear = top >= padlock.Y + padlock.H || left + drawn.X <= padlock.X;
        Assert.True(clear, $"{label.Text} (from {left},{top}, {drawn.X} x {drawn.Y}) runs under the padlock at {padlock.X},{padlock.Y}");
    }
}
