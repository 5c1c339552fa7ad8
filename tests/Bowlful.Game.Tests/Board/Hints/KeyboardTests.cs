/*
 * Drives the game by key names through the headless host and checks the effect on the board, the
 * focus, the help and the stage. Key presses one key and runs two frames, since the first only
 * reads the key and the click it queues is delivered in the second. The table test covers single
 * effects on Level7, and the other tests cover undo, restart and what happens when a panel or an
 * ad lies on top. The last test wins a level with arrows, Space and Enter alone.
 */
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Tests.Board.Scenes;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>Keyboard play: each key does what its mouse click does, through the same path, so what covers a control takes its key.</summary>
public sealed class KeyboardTests
{
    private static KeyboardPlay Keys(SceneTest s) => s.Stage.Find<KeyboardPlay>()!;

    /// <summary>Presses a key and runs the frame that reads it and the frame whose click it queued.</summary>
    private static SceneTest Key(SceneTest s, string key)
    {
        s.Host.Key(key);
        return s.Frames(2);
    }

    private static string? FocusedName(SceneTest s) => Keys(s).Focused?.Node.Name;

    /// <summary>
    /// Each row holds the keys pressed in order and the effect expected after the last one. The
    /// effect's first word picks the check and a second word, where there is one, names the bowl.
    /// </summary>
    public static TheoryData<string[], string> Table => new()
    {
        // Level7 lays out its seven bowls as four over three.
        { ["RIGHT"], "focus Bowl1" },
        { ["RIGHT", "RIGHT"], "focus Bowl2" },
        { ["RIGHT", "RIGHT", "LEFT"], "focus Bowl1" },
        { ["RIGHT", "DOWN"], "focus Bowl5" },
        { ["RIGHT", "DOWN", "UP"], "focus Bowl1" },
        { ["RIGHT", "LEFT"], "focus Bowl1" },
        { ["RIGHT", "SPACE"], "lifted 1" },
        { ["RIGHT", "RIGHT", "ENTER"], "lifted 2" },
        { ["THREE"], "lifted 3" },
        { ["KP_5"], "lifted 5" },
        { ["ONE", "ONE"], "idle" },
        { ["H"], "hint" },
        { ["F1"], "help" },
        { ["SLASH"], "help" },
        { ["F1", "ESCAPE"], "no help" },
        { ["ESCAPE"], "idle" },
        { ["CTRL+Q"], "quit" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_key_does_what_its_click_does(string[] keys, string effect)
    {
        var s = SceneTest.Playing("Level7").Settle();
        foreach (var key in keys)
        {
            Key(s, key);
        }

        // "focus Bowl5" splits into "focus" and "Bowl5", and the list patterns match on the number
        // of words as well as on their text.
        switch (effect.Split(' '))
        {
            case ["focus", var bowl]:
                Assert.Equal(bowl, FocusedName(s));
                Assert.True(SceneTest.Shown(Keys(s).FocusRing));
                // bowl[4..] cuts off "Bowl", leaving "5" to parse. The ring's position is
                // converted to canvas units first, because the button's rectangle is measured in
                // those.
                Assert.Equal(s.Bowl(int.Parse(bowl[4..])).Require<Button>().Rect.Center, Bowlful.Engine.Canvas.ToCanvas(Keys(s).FocusRing!.Position2));
                break;
            case ["lifted", var n]:
                Assert.True(s.Board.upBall);
                Assert.Equal(int.Parse(n), s.Board.nTable);
                break;
            // Serves two kinds of row: ONE twice lifts a ball and puts it back, and ESCAPE with
            // nothing open must not quit.
            case ["idle"]:
                Assert.False(s.Board.upBall);
                Assert.False(s.Stage.QuitRequested);
                break;
            case ["hint"]:
                Assert.NotNull(s.Advisor().Hint);
                break;
            case ["help"]:
                Assert.True(SceneTest.Shown(Keys(s).KeyHelp));
                break;
            case ["no", "help"]:
                Assert.False(SceneTest.Shown(Keys(s).KeyHelp));
                break;
            case ["quit"]:
                Assert.True(s.Stage.QuitRequested);
                break;
            // A misspelt effect in the table throws here, so its row cannot pass without checking
            // anything.
            default:
                throw new InvalidOperationException(effect);
        }
    }

    [Theory]
    [InlineData("U")]
    [InlineData("BACKSPACE")]
    [InlineData("CTRL+Z")]
    public void Undo_keys_take_the_last_move_back(string key)
    {
        var s = SceneTest.Playing("Level7").Settle();
        var (from, to) = s.Solve()[0];
        s.Press(from).Press(to).Settle();

        Key(s, key);

        // With its only move taken back, the board's numUndo is -1, and one of the five undos is
        // spent, leaving Nundo at 4.
        Assert.Equal(-1, s.Board.numUndo);
        Assert.Equal(4, s.Board.Nundo);
    }

    [Fact]
    public void R_restarts_the_level()
    {
        var s = SceneTest.Playing("Level7").Settle();
        var board = s.Board;
        Key(s, "R");
        // The scene's name is the same before and after a restart, so only a different board
        // instance shows that the level was loaded again.
        Assert.NotSame(board, s.Board);
        Assert.Equal("Level7", s.Stage.SceneName);
    }

    [Fact]
    public void The_completion_panel_takes_the_keys_and_Enter_goes_on()
    {
        var s = SceneTest.Playing("Level1").Settle();
        s.Play(s.Solve());
        s.RunUntil(() => SceneTest.Shown(s.Board.Panellevelcompleted), "The completion panel");
        // Read once the panel is up, so the clicks made while playing do not count. The three keys
        // below must leave the number as it is.
        var clicks = s.Stage.Input.Clicks;

        Key(s, "ONE");
        Key(s, "U");
        Key(s, "RIGHT");
        Assert.False(s.Board.upBall);
        Assert.Equal(clicks, s.Stage.Input.Clicks);
        // RIGHT still moves the focus, but only to the panel's button and not to a bowl beneath
        // it. ENTER then clicks what is focused.
        Assert.Equal("NextLevel", FocusedName(s));

        Key(s, "ENTER");
        Assert.True(s.Board.ClickNextlevel);
    }

    [Fact]
    public void An_ad_on_top_takes_the_keys_and_Escape_closes_it_once_it_may()
    {
        var s = SceneTest.Playing("Level7").Settle();
        // The tap on addBowl below is meant to open an ad, so the test first waits until one is
        // loaded.
        s.RunUntil(() => s.Stage.Find<Banner>()?.rewardedAd is { IsLoaded: true }, "A rewarded ad");
        s.Tap("addBowl").Frames(1);
        // Inactive nodes are included because the close button exists from the start but is not
        // shown until the ad may be closed.
        var close = s.Stage.FindNode(HouseAdOverlay.CloseButtonName, includeInactive: true);
        Assert.NotNull(close);

        Key(s, "TWO");
        Assert.False(s.Board.upBall);

        // Sixty frames make a second here, so the limit of 3600 gives the ad a minute to show its
        // button.
        s.RunUntil(() => SceneTest.Shown(close), "The ad's close button", 3600);
        Key(s, "ESCAPE").Frames(1);
        Assert.Null(s.Stage.FindNode("HouseAdOverlay"));
        // The same key that did nothing under the ad now lifts a ball, which shows that the
        // overlay was what held it back.
        Key(s, "TWO");
        Assert.True(s.Board.upBall);
    }

    [Fact]
    public void A_level_is_won_from_the_keyboard_alone()
    {
        var s = SceneTest.Playing("Level1").Settle();
        // Nothing is focused at first and FocusedName is null, which the loop below could not
        // parse. The first RIGHT puts the focus on a bowl.
        Key(s, "RIGHT");
        foreach (var (from, to) in s.Solve())
        {
            foreach (var bowl in new[] { from, to })
            {
                // Steps one key at a time: from Bowl1 to Bowl3 takes RIGHT twice. It relies on
                // RIGHT leading towards higher bowl numbers in Level1; with another layout the
                // loop might not end.
                while (FocusedName(s) != "Bowl" + bowl)
                {
                    var at = int.Parse(FocusedName(s)![4..]);
                    Key(s, at < bowl ? "RIGHT" : "LEFT");
                }

                Key(s, "SPACE");
            }

            s.Settle();
        }

        s.RunUntil(() => SceneTest.Shown(s.Board.Panellevelcompleted), "The completion panel");
        Key(s, "ENTER");
        Assert.True(s.Board.ClickNextlevel);
    }
}
