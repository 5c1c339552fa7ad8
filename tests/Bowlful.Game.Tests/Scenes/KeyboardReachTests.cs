/*
 * Drives the level scene by key presses and pointer moves, then reads which button has the focus
 * ring, which button was clicked and which tooltip is up. Each test starts from a loaded and
 * settled scene, either directly or through Open, which also sets the canvas shape. Key sends one
 * press and runs two frames, and PressByKeys builds on it to Tab to a named button and press
 * Space. Focus, ring and bowl labels are read from the scene's KeyboardPlay after the press, so a
 * check made before the frames have run would see the old state.
 */
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Cues;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Menus;
using Bowlful.Game.Tests.Board.Hints;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Scenes;

/// <summary>
/// Every button by the keys alone: Tab and Shift+Tab over the HUD or the topmost panel, one key for each bowl,
/// the ring never over a panel or on top of a hint's mark, and the tooltips out of the way.
/// </summary>
public sealed class KeyboardReachTests
{
    /// <summary>
    /// The names stand in the order Tab must visit them on the portrait canvas. EveryButton and
    /// Captioned also use this list for both shapes, which works because WideHud holds the same 13
    /// names and those tables don't depend on order.
    /// </summary>
    private static readonly string[] PortraitHud =
        ["addCoins", "btnShop", "btnSymbols", "btnVibrate", "btnSound", "btnDaily", "btnLevels", "btnUndo", "btnStats", "ReloadLevel", "btnHint", "addBowl", "Play"];

    /// <summary>
    /// Same buttons as PortraitHud in the Tab order of the landscape canvas: btnDaily, for example,
    /// is sixth there and third here. A button added to one list has to be added to the other.
    /// </summary>
    private static readonly string[] WideHud =
        ["addCoins", "btnShop", "btnDaily", "btnLevels", "btnSymbols", "btnVibrate", "btnSound", "btnStats", "btnUndo", "ReloadLevel", "Play", "btnHint", "addBowl"];

    private static KeyboardPlay Keys(SceneTest s) => s.Stage.Find<KeyboardPlay>()!;

    /// <summary>
    /// The menu component is looked up with inactive nodes included, because tests need it while
    /// the panel is still closed.
    /// </summary>
    private static LevelMenu Menu(SceneTest s) => s.Find("LevelMenu").GetInChildren<LevelMenu>(includeInactive: true)!;

    /// <summary>
    /// Two frames run after the press, so callers can read the focus or a click as soon as this
    /// returns.
    /// </summary>
    private static SceneTest Key(SceneTest s, string key)
    {
        s.Host.Key(key);
        return s.Frames(2);
    }

    /// <summary>
    /// The shape is set on a scene that is already running, and the frames and second settle let
    /// the new layout finish before a test reads positions or sends keys.
    /// </summary>
    private static SceneTest Open(string scene, bool wide)
    {
        var s = SceneTest.Playing(scene).Settle();
        s.Stage.CanvasShape = wide ? CanvasShape.Landscape : CanvasShape.Portrait;
        return s.Frames(2).Settle();
    }

    /// <summary>Tabs until the ring is on the named button (at most once round), then presses Space; the button the press reached.</summary>
    private static Button? PressByKeys(SceneTest s, string name)
    {
        // If the ring is already on the button, no Tab is sent. The limit of 60 is several rounds
        // of the 13 HUD buttons, so a name that can't be reached ends in the failed assertion
        // below and not in an endless loop.
        for (var i = 0; i < 60 && Keys(s).Focused?.Node.Name != name; i++)
        {
            Key(s, "TAB");
        }

        Assert.Equal(name, Keys(s).Focused?.Node.Name);
        Button? clicked = null;
        // The handler is attached only around the Space press, so a click raised while tabbing
        // can't be mistaken for the result. The value stays null if Space reaches no button.
        void Seen(Button b) => clicked = b;
        s.Stage.Input.ButtonClicked += Seen;
        Key(s, "SPACE");
        s.Stage.Input.ButtonClicked -= Seen;
        return clicked;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tab_goes_over_the_HUD_in_reading_order_and_Shift_Tab_back(bool wide)
    {
        var s = Open("Level7", wide);
        var expected = wide ? WideHud : PortraitHud;

        var forward = new List<string?>();
        // One Tab more than there are buttons: 13 names take 14 presses, and the last must land on
        // the first name again, which proves that the order wraps.
        for (var i = 0; i < expected.Length + 1; i++)
        {
            Key(s, "TAB");
            forward.Add(Keys(s).Focused?.Node.Name);
        }

        Assert.Equal([.. expected, expected[0]], forward);
        Assert.True(SceneTest.Shown(Keys(s).FocusRing));

        // The ring is on the first button after the wrap, so one step back must wrap the other
        // way, to Play on the portrait canvas and addBowl on the landscape one.
        Key(s, "SHIFT+TAB");
        Assert.Equal(expected[^1], Keys(s).Focused?.Node.Name);

        // An arrow brings the ring back to the bowls.
        Key(s, "RIGHT");
        Assert.Equal("Bowl1", Keys(s).Focused?.Node.Name);
    }

    /// <summary>Each button of the HUD and of each panel, and how to bring its panel up.</summary>
    public static TheoryData<string, string, bool> EveryButton
    {
        get
        {
            // Each shape adds 13 HUD rows, 4 for the level menu, 1 for the shop and 1 for the won
            // panel, so the table has 38 rows.
            var data = new TheoryData<string, string, bool>();
            foreach (var wide in new[] { false, true })
            {
                foreach (var name in PortraitHud)
                {
                    data.Add("hud", name, wide);
                }

                foreach (var name in new[] { "btnCloseLevels", "home", "next", "last" })
                {
                    data.Add("menu", name, wide);
                }

                foreach (var name in new[] { "btnOpenBallShop" })
                {
                    data.Add("shop", name, wide);
                }

                data.Add("won", "NextLevel", wide);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(EveryButton))]
    public void Every_button_can_be_pressed_with_the_keys_alone(string where, string button, bool wide)
    {
        var s = Open("Level7", wide);
        // A "hud" row matches no case and goes straight to the press. The menu and shop are
        // themselves opened by keys, so those rows also prove that the way into the panel needs no
        // pointer.
        switch (where)
        {
            case "menu":
                Assert.NotNull(PressByKeys(s, "btnLevels"));
                s.Frames(30);
                break;
            case "shop":
                Assert.NotNull(PressByKeys(s, "btnShop"));
                s.Frames(30);
                break;
            case "won":
                // The next-level button exists before it can be used, so the wait is for
                // Interactable; the 60 further frames pass before the first Tab.
                s.Win().RunUntil(() => s.Stage.FindNode("NextLevel")!.Require<Button>().Interactable, "The next-level button").Frames(60);
                break;
        }

        var pressed = PressByKeys(s, button);

        Assert.Equal(button, pressed?.Node.Name);
    }

    /// <summary>
    /// Two checks work together here: no Tab may land outside the menu or banner, and the places
    /// visited must be exactly the buttons that can be pressed. The second also catches a button
    /// that Tab skips.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tab_stays_inside_the_topmost_panel(bool wide)
    {
        var s = Open("Level7", wide);
        Menu(s).Open();
        s.Frames(30);
        var menu = s.Find("LevelMenu");
        var banner = s.Find("HouseAdBanner");

        // Paths are collected instead of names, so two buttons with the same name in different
        // places count separately. The 40 presses must be enough for a full round, or the final
        // comparison fails.
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            Key(s, "TAB");
            var at = Keys(s).Focused!;
            Assert.True(Within(at.Node, menu) || Within(at.Node, banner), at.Node.Path + " is neither in the level menu nor in the banner above it");
            seen.Add(at.Node.Path);
        }

        // Every button a click could reach: the unlocked levels of the page, the cross and the page buttons, and
        // the banner's own button where the banner lies over the panels (the portrait canvas).
        var reachable = new List<string>();
        CollectPressable(menu, reachable);
        // On the landscape canvas the banner is left out of the expected set. A Tab that reached
        // it there would pass the Within check above but fail the comparison below.
        if (!wide)
        {
            CollectPressable(banner, reachable);
        }

        Assert.Equal(reachable.Order(), seen.Order());
    }

    [Fact]
    public void Every_bowl_of_the_largest_board_with_its_extra_bowl_has_one_key_shown_under_it()
    {
        var s = SceneTest.Playing("Level14").Settle();
        s.Board.GrantExtraBowl();
        s.Seconds(2).Settle();
        var row = KeyTable.Of(KeyAction.TapBowl);
        // The count is checked first because the loop below runs over the bowls that exist; with
        // fewer bowls it would pass without trying the last keys.
        Assert.Equal(14, s.Bowls.ChildCount);

        for (var place = 0; place < s.Bowls.ChildCount; place++)
        {
            // The main keys: digits, then the four keys right of 0.
            var key = row.Keys[place < KeyTable.DigitBowls ? place : place + KeyTable.DigitBowls];
            Button? clicked = null;
            void Seen(Button b) => clicked = b;
            s.Stage.Input.ButtonClicked += Seen;
            Key(s, key);
            s.Stage.Input.ButtonClicked -= Seen;
            Assert.Same(s.Bowls.Child(place).Require<Button>(), clicked);

            var label = Keys(s).BowlKeys!.Child(place);
            Assert.True(SceneTest.Shown(label));
            Assert.Equal(KeyTable.BowlKeyShown[place], label.Require<Label>().Text);
            var bowl = s.Bowls.Child(place).Require<Button>().Rect;
            // The label's position is converted to canvas coordinates because the button's box is
            // given in them. Y grows downwards there, so a greater Y than the bowl's Bottom means
            // under it.
            var at = s.Stage.CanvasShape.ToCanvas(label.Position2);
            Assert.InRange(at.X, bowl.X, bowl.Right);
            Assert.True(at.Y > bowl.Bottom);
            // Escape and a settle close each round, so the next key isn't sent in the middle of
            // what this tap began.
            Key(s, "ESCAPE");
            s.Settle();
        }

        // Moving the pointer is enough to hide the key labels; nothing is clicked.
        s.Stage.Input.QueueMove(new System.Numerics.Vector2(10, 10));
        s.Frames(1);
        Assert.False(SceneTest.Shown(Keys(s).BowlKeys));
    }

    [Fact]
    public void The_ring_hides_under_a_panel_and_never_frames_a_bowl_a_hint_marks()
    {
        var s = SceneTest.Playing("Level7").Settle();
        Key(s, "RIGHT");
        Assert.True(SceneTest.Shown(Keys(s).FocusRing));

        Menu(s).Open();
        s.Frames(2);
        // The focus stays on Bowl1 while the panel is open and only the ring is hidden, which is
        // why it comes back on the same bowl after Close.
        Assert.Equal("Bowl1", Keys(s).Focused?.Node.Name);
        Assert.False(SceneTest.Shown(Keys(s).FocusRing));
        Menu(s).Close();
        s.Frames(2);
        Assert.True(SceneTest.Shown(Keys(s).FocusRing));

        Key(s, "H");
        var hint = s.Advisor().Hint!.Value;
        // Picks the lowest-numbered bowl outside the hint as the control case: for a hint from 1
        // to 2 it is bowl 3, where the ring must show.
        var other = Enumerable.Range(1, 7).First(b => b != hint.From && b != hint.To);
        foreach (var (bowl, marked) in new[] { (hint.From, true), (hint.To, true), (other, false) })
        {
            FocusBowl(s, bowl);
            Assert.Equal("Bowl" + bowl, Keys(s).Focused?.Node.Name);
            Assert.Equal(!marked, SceneTest.Shown(Keys(s).FocusRing));
        }
    }

    /// <summary>Puts the ring on a bowl of "Level7" (four bowls over three) with the arrows.</summary>
    private static void FocusBowl(SceneTest s, int bowl)
    {
        // Up and three Lefts reach Bowl1 from anywhere, as the top row has four bowls. This relies
        // on Left stopping at the row's end; if it wrapped, three Lefts from Bowl1 would end on
        // Bowl2.
        foreach (var key in new[] { "UP", "LEFT", "LEFT", "LEFT" })
        {
            Key(s, key);
        }

        if (bowl > 4)
        {
            Key(s, "DOWN");
        }

        // Down from Bowl1 is taken to land on Bowl5, so bowl 7 needs two Rights from there and
        // bowl 3 needs two from Bowl1. The caller asserts the name it arrived at.
        for (var i = bowl > 4 ? 5 : 1; i < bowl; i++)
        {
            Key(s, "RIGHT");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tooltip_goes_when_a_panel_comes_over_its_button_or_the_pointer_leaves_the_window(bool wide)
    {
        var s = Open("Level7", wide);
        var tooltip = s.Stage.Find<Tooltip>()!;
        var levels = s.Find("btnLevels").Require<Button>().Rect.Center;

        s.Stage.Input.QueueMove(levels);
        s.Seconds(1);
        Assert.Equal("Levels", tooltip.Shown);
        Menu(s).Open();
        s.Frames(1);
        Assert.Null(tooltip.Shown);

        Menu(s).Close();
        // One unit to the side of the last position, so the pointer really moves while staying on
        // the same button.
        s.Stage.Input.QueueMove(levels + new System.Numerics.Vector2(1, 0));
        s.Seconds(1);
        Assert.Equal("Levels", tooltip.Shown);
        // A position far outside the canvas stands for the pointer having left the window.
        s.Stage.Input.QueueMove(new System.Numerics.Vector2(-100000, -100000));
        s.Frames(1);
        Assert.Null(tooltip.Shown);
    }

    /// <summary>Every captioned HUD button at both canvas shapes (the banner's own button is the ad's, without a caption).</summary>
    public static TheoryData<string, bool> Captioned
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var wide in new[] { false, true })
            {
                foreach (var name in PortraitHud.Where(static n => n != "Play"))
                {
                    data.Add(name, wide);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Captioned))]
    public void A_tooltip_stays_inside_the_canvas_off_every_label_and_below_a_top_button_or_above_a_bottom_one(string button, bool wide)
    {
        var s = Open("Level7", wide);
        var tooltip = s.Stage.Find<Tooltip>()!;
        var rect = s.Find(button).Require<Button>().Rect;
        s.Stage.Input.QueueMove(rect.Center);
        s.Seconds(1);
        Assert.Equal(Tooltip.Captions[button], tooltip.Shown);

        var box = s.Find("Tooltip").Child(0).Require<Image>().Rect;
        var shape = s.Stage.CanvasShape;
        Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= shape.Width && box.Bottom <= shape.Height, $"{box} leaves the canvas");
        var title = s.Board.Node.Child(0).Require<Label>().Rect;
        Assert.False(box.X < title.Right && title.X < box.Right && box.Y < title.Bottom && title.Y < box.Bottom, $"{box} covers the level title {title}");
        // The button's half of the canvas decides the side: in the upper half the box must lie
        // below the button, otherwise above it. A box centred on the button's own height also
        // passes, which allows a tooltip placed beside it.
        var top = rect.Center.Y < shape.Height / 2f;
        Assert.True(top ? box.Y > rect.Bottom || box.Center.Y == rect.Center.Y : box.Bottom < rect.Y || box.Center.Y == rect.Center.Y, $"{box} for {rect}");
    }

    /// <summary>
    /// Walks the tree depth first and adds the path of each active button that is interactable. An
    /// inactive node ends its branch, since nothing beneath it can be active in the tree.
    /// </summary>
    private static void CollectPressable(Node node, List<string> into)
    {
        if (!node.ActiveInTree)
        {
            return;
        }

        if (node.Get<Button>() is { Interactable: true })
        {
            into.Add(node.Path);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectPressable(node.Child(i), into);
        }
    }

    /// <summary>
    /// Climbs the parents by reference, so a node counts as being within itself.
    /// </summary>
    private static bool Within(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }

        return false;
    }
}
