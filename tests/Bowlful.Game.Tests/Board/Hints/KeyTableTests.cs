using Bowlful.Engine.Ui;
using Bowlful.Engine.Window;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Board.Hints;

/// <summary>
/// The key table against the key handler and the key help: every key of every row does its row's action in
/// a scene, and the help lists the rows, no more and no fewer.
/// </summary>
public sealed class KeyTableTests
{
    /// <summary>Every key of the table, with its row's action and its place in the row.</summary>
    public static TheoryData<string, string, int> EveryKey
    {
        get
        {
            var data = new TheoryData<string, string, int>();
            foreach (var row in KeyTable.All)
            {
                for (var k = 0; k < row.Keys.Count; k++)
                {
                    data.Add(row.Action.ToString(), row.Keys[k], k);
                }
            }

            return data;
        }
    }

    private static KeyboardPlay Keys(SceneTest s) => s.Stage.Find<KeyboardPlay>()!;

    private static SceneTest Key(SceneTest s, string key)
    {
        s.Host.Key(key);
        return s.Frames(2);
    }

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void Every_key_of_the_table_does_its_action(string does, string key, int place)
    {
        var action = Enum.Parse<KeyAction>(does);
        // Level14 fills bowls 1 to 11, so every digit has a full bowl to lift from.
        var s = SceneTest.Playing(action == KeyAction.NextLevel ? "Level1" : "Level14").Settle();
        switch (action)
        {
            case KeyAction.MoveFocus:
                Key(s, key);
                Assert.Equal("Bowl1", Keys(s).Focused?.Node.Name);
                break;
            case KeyAction.NextLevel:
                // Once the panel has come in and its button can be pressed.
                s.Win().RunUntil(() => s.Stage.FindNode("NextLevel")!.Require<Button>().Interactable, "The next-level button").Frames(60);
                Key(s, key);
                Assert.True(s.Board.ClickNextlevel);
                break;
            case KeyAction.Activate:
                Key(s, key);
                Assert.Equal("Bowl1", Keys(s).Focused?.Node.Name);
                Key(s, key);
                Assert.Equal((true, 1), (s.Board.upBall, s.Board.nTable));
                break;
            case KeyAction.TapBowl when KeyTable.BowlPlace(place) >= KeyTable.DigitBowls:
                // The eleventh to fourteenth places (bowls 11 to 13 and the extra bowl): the key taps the bowl there.
                s.ShowExtraBowl().Settle();
                Button? clicked = null;
                s.Stage.Input.ButtonClicked += b => clicked = b;
                Key(s, key);
                Assert.Same(s.Board.Scrollview!.Child(KeyTable.BowlPlace(place)).Get<Button>(), clicked);
                break;
            case KeyAction.TapBowl:
                Key(s, key);
                Assert.Equal((true, (place % KeyTable.DigitBowls) + 1), (s.Board.upBall, s.Board.nTable));
                break;
            case KeyAction.NextButton:
                // Tab starts at the HUD's first button in reading order, Shift+Tab at its last.
                Key(s, key);
                Assert.Equal(key == "TAB" ? "addCoins" : "Play", Keys(s).Focused?.Node.Name);
                Assert.True(SceneTest.Shown(Keys(s).FocusRing));
                break;
            case KeyAction.Undo:
                var (from, to) = s.Solve()[0];
                s.Press(from).Press(to).Settle();
                Key(s, key);
                Assert.Equal(-1, s.Board.numUndo);
                break;
            case KeyAction.Restart:
                var board = s.Board;
                Key(s, key);
                Assert.NotSame(board, s.Board);
                break;
            case KeyAction.Hint:
                Key(s, key);
                Assert.NotNull(s.Advisor().Hint);
                break;
            case KeyAction.Daily:
                Key(s, key);
                Assert.True(s.Shown("DailyPanel"));
                break;
            case KeyAction.Stats:
                Key(s, key);
                Assert.True(s.Shown("StatsPanel"));
                break;
            case KeyAction.Close:
                Key(s, "F1");
                Key(s, key);
                Assert.False(SceneTest.Shown(Keys(s).KeyHelp));
                break;
            case KeyAction.Quit:
                Key(s, key);
                Assert.True(s.Stage.QuitRequested);
                break;
            case KeyAction.Help:
                Key(s, key);
                Assert.True(SceneTest.Shown(Keys(s).KeyHelp));
                Key(s, key);
                Assert.False(SceneTest.Shown(Keys(s).KeyHelp));
                break;
            case KeyAction.FullScreen:
                // The window toggles full screen on this key and never hands it on; should it reach the
                // game, the game does nothing with it.
                Assert.Equal(WindowHost.FullScreenKey, key);
                var clicks = s.Stage.Input.Clicks;
                Key(s, key);
                Assert.Equal((clicks, false, false), (s.Stage.Input.Clicks, s.Board.upBall, SceneTest.Shown(Keys(s).KeyHelp)));
                break;
            default:
                throw new InvalidOperationException("No check for " + action);
        }
    }

    [Fact]
    public void The_key_help_lists_exactly_the_rows_of_the_table()
    {
        var s = SceneTest.Playing("Level7");
        var help = Keys(s).KeyHelp!;

        var listed = new List<(string, string)>();
        for (var i = 0; help.FindChild("Key" + i) is { } key; i++)
        {
            listed.Add((key.Require<Label>().Text, help.FindChild("Does" + i)!.Require<Label>().Text));
        }

        Assert.Equal(KeyTable.All.Select(static row => (row.Shown, row.Does)), listed);
        Assert.Null(help.FindChild("Does" + listed.Count));
    }

    [Fact]
    public void No_key_is_in_two_rows_but_Enter_which_goes_on_when_won_and_else_taps()
    {
        var shared = KeyTable.All.SelectMany(static row => row.Keys.Distinct().Select(key => (key, row.Action)))
            .GroupBy(static x => x.key).Where(static g => g.Count() > 1)
            .ToDictionary(static g => g.Key, static g => g.Select(static x => x.Action).ToArray());

        Assert.Equal(["ENTER", "KP_ENTER"], shared.Keys.Order());
        Assert.All(shared.Values, actions => Assert.Equal([KeyAction.NextLevel, KeyAction.Activate], actions));
    }
}
