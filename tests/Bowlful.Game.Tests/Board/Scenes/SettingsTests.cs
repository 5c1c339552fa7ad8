/*
 * Drives the sound, vibration and symbols buttons of a level scene and checks three things against
 * each other: the flag stored in the preferences, the off mark on the button, and the feedback the
 * board then gives. Each test starts a SceneTest, writes any saved flags before the scene loads,
 * runs a frame, and only then taps or asks for feedback. A flag never saved counts as on for sound
 * and vibration but off for symbols, while a saved flag is on only when it is exactly 1.
 */
using Bowlful.Game.Platform;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>The sound, vibration and symbols toggles, and the feedback they govern.</summary>
public sealed class SettingsTests
{
    /// <summary>Saved key, its toggle, the saved value (null: never saved) and whether the off mark shows.</summary>
    public static TheoryData<string, string, int?, bool> OffMarks => new()
    {
        { Pref.IsSound.Key, "btnSound", null, false },
        { Pref.IsSound.Key, "btnSound", 1, false },
        { Pref.IsSound.Key, "btnSound", 0, true },
        { Pref.IsSound.Key, "btnSound", 5, true },
        { Pref.IsVibrate.Key, "btnVibrate", null, false },
        { Pref.IsVibrate.Key, "btnVibrate", 0, true },
        { Pref.IsVibrate.Key, "btnVibrate", 5, true },
        { Pref.IsSymbols.Key, "btnSymbols", null, true },
        { Pref.IsSymbols.Key, "btnSymbols", 1, false },
        { Pref.IsSymbols.Key, "btnSymbols", 5, true },
    };

    [Theory]
    [MemberData(nameof(OffMarks))]
    public void The_off_mark_shows_exactly_when_the_saved_flag_is_not_1(string key, string toggle, int? saved, bool offShown)
    {
        // A null row leaves the key unwritten, which differs from saving 0: unsaved sound shows no
        // off mark, saved 0 does.
        var s = new SceneTest();
        if (saved is int v)
        {
            s.With(key, v);
        }

        s.Load("Level1").Frames(1);

        Assert.Equal(offShown, s.OffMarkShown(toggle));
    }

    /// <summary>Saved key, toggle, saved value at the start (null: never saved), taps, then the saved value and the off mark.</summary>
    public static TheoryData<string, string, int?, int, int, bool> Taps => new()
    {
        { Pref.IsSound.Key, "btnSound", null, 1, 0, true },
        { Pref.IsSound.Key, "btnSound", null, 2, 1, false },
        { Pref.IsSound.Key, "btnSound", 5, 1, 1, false },
        { Pref.IsSound.Key, "btnSound", 5, 2, 0, true },
        { Pref.IsVibrate.Key, "btnVibrate", null, 1, 0, true },
        { Pref.IsVibrate.Key, "btnVibrate", null, 2, 1, false },
        { Pref.IsVibrate.Key, "btnVibrate", 5, 1, 1, false },
        { Pref.IsSymbols.Key, "btnSymbols", null, 1, 1, false },
        { Pref.IsSymbols.Key, "btnSymbols", null, 2, 0, true },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Tapping_a_toggle_flips_the_saved_flag_and_its_off_mark(string key, string toggle, int? saved, int taps, int savedAfter, bool offShown)
    {
        // A tap goes by whether the flag counts as on, not by its number. Sound saved as 5 is off,
        // so the first tap stores 1 and the second 0; never saved it is on, so the first tap
        // stores 0.
        var s = new SceneTest();
        if (saved is int v)
        {
            s.With(key, v);
        }

        s.Load("Level7").Frames(1);
        for (var i = 0; i < taps; i++)
        {
            s.Tap(toggle);
        }

        Assert.Equal(savedAfter, s.Prefs.Raw(key));
        Assert.Equal(offShown, s.OffMarkShown(toggle));
        // Toggling is silent and still: even turning vibration or sound back on gives no sample
        // shake, click or success sound.
        Assert.Equal(0, s.Stage.Shake.Count);
        Assert.Equal(0, s.Board.FxClick!.PlayCount + s.Board.FxSuccess!.PlayCount);
    }

    [Fact]
    public void Turning_symbols_on_shows_each_ball_its_colours_symbol()
    {
        // No symbols flag is saved here, so the marks start hidden. Each mark is the first child
        // of the ball's picture, which is itself the first child of the ball.
        var s = LevelScenes.Open("Level8");
        Assert.All(s.Balls, static b => Assert.False(b.Child(0).Child(0).ActiveSelf));

        s.Tap("btnSymbols");

        Assert.All(s.Balls, static b =>
        {
            var mark = b.Child(0).Child(0);
            Assert.True(mark.ActiveSelf);
            Assert.Equal("Symbols_" + b.Tag, mark.Require<Bowlful.Engine.Ui.Image>().Sprite?.Name);
        });

        // Changing the ball set redresses the balls on the next frame, and that must not hide the
        // symbols already turned on.
        s.With(Pref.StrBall.Key, "E").Frames(1);
        Assert.All(s.Balls, static b => Assert.True(b.Child(0).Child(0).ActiveSelf));

        s.Tap("btnSymbols");
        Assert.All(s.Balls, static b => Assert.False(b.Child(0).Child(0).ActiveSelf));
    }

    /// <summary>Saved "IsSound" and "IsVibrate" (null: never saved), then the success sounds and shakes.</summary>
    public static TheoryData<int?, int?, int, int> Feedback => new()
    {
        { null, null, 1, 1 },
        { 1, 1, 1, 1 },
        { 1, 0, 1, 0 },
        { 0, 1, 0, 1 },
        { 0, 0, 0, 0 },
        { 5, 2, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Feedback))]
    public void Success_feedback_follows_the_saved_settings(int? sound, int? vibrate, int sounds, int shakes)
    {
        // The two flags are seeded separately so that each row can leave either one unsaved. In
        // the row 5, 2 neither value is 1, so neither a sound nor a shake is expected.
        var s = new SceneTest();
        if (sound is int a)
        {
            s.With(Pref.IsSound.Key, a);
        }

        if (vibrate is int b)
        {
            s.With(Pref.IsVibrate.Key, b);
        }

        s.Load("Level1").Frames(1);
        // Calling the feedback directly spares the test from winning the level, and makes exactly
        // one sound and one shake the most a row can expect.
        s.Board.SuccessFeedback();

        Assert.Equal(sounds, s.Board.FxSuccess!.PlayCount);
        Assert.Equal(sounds, s.Audio.Played.Count(static c => c == "success"));
        Assert.Equal(shakes, s.Stage.Shake.Count);
    }

    [Fact]
    public void A_setting_changed_in_one_scene_holds_in_the_next()
    {
        var s = new SceneTest().Load("Level1").Frames(1);
        // Both settings are on while unsaved, so a single tap on each turns it off.
        s.Tap("btnSound").Tap("btnVibrate");

        s.Load("Level7").Frames(1);

        Assert.True(s.OffMarkShown("btnSound"));
        Assert.True(s.OffMarkShown("btnVibrate"));
        s.Board.SuccessFeedback();
        Assert.Equal(0, s.Board.FxSuccess!.PlayCount);
        Assert.Equal(0, s.Stage.Shake.Count);

        // Only sound is turned back on. The shake count must therefore still be 0 after the last
        // feedback, which shows that the two flags travel between scenes independently.
        s.Tap("btnSound");
        s.Load("Level1").Frames(1);
        Assert.False(s.OffMarkShown("btnSound"));
        s.Board.SuccessFeedback();
        Assert.Equal(1, s.Board.FxSuccess!.PlayCount);
        Assert.Equal(0, s.Stage.Shake.Count);
    }
}
