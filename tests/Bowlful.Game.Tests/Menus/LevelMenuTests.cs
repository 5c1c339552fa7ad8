/*
 * Drives the level menu through a headless scene: each test saves a highest level, opens the menu
 * from the level scene by tapping btnLevels, then taps buttons by name or sends keys and wheel
 * turns. OpenMenu does that set-up, and other menu tests start from it as well. What happened is
 * read back from the LevelMenuSnapshot section, from the buttons under ShopScrollView, or from the
 * saved preferences and the scene name. Section and Page need an open menu, so tests that close it
 * look for LevelMenu or capture the snapshot directly.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Menus;
using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Menus;

/// <summary>The level menu opened from a level scene: its pages, its level buttons and how it is opened and closed.</summary>
public sealed class LevelMenuTests
{
    /// <summary>
    /// Saved "level", the page buttons pressed after opening, then the first and last level shown, the
    /// level whose button shows the current marker (0: none on the page), <c>number</c> and <c>clickHome</c>.
    /// </summary>
    public static TheoryData<int, string, int, int, int, int, bool> Pages => new()
    {
        { 1, "", 1, 25, 1, 25, false },
        { 25, "", 1, 25, 25, 25, false },
        { 26, "", 26, 50, 26, 50, false },
        { 1, "last", 1, 25, 1, 0, false },
        { 1, "last next", 1, 25, 1, 25, false },
        { 1, "last next next", 26, 50, 0, 50, false },
        { 40, "home", 28, 52, 40, 52, true },
        { 40, "home last", 26, 50, 40, 50, false },
        { 12, "home", 1, 25, 12, 25, false },
        { 40, "home next", 53, 77, 0, 77, true },
        { 40, "home next last", 28, 52, 40, 52, true },
        { 13, "home", 1, 25, 13, 25, true },
        { 13, "home last", 1, 25, 13, 25, false },
        { 40, "next last last", 1, 25, 0, 25, false },
        { 50, "last", 1, 25, 0, 25, false },
        { 10000, "", 9976, 10000, 10000, 10000, false },
        { 10000, "home", 9988, 10012, 10000, 10012, true },
        { 1, "next next next next next next next next next next", 251, 275, 0, 275, false },
        { 0, "", 1, 25, 1, 25, false },
        { -5, "", 1, 25, 1, 25, false },
        { int.MinValue, "next last", 1, 25, 1, 25, false },
        { 2147483625, "", 2147483601, 2147483625, 2147483625, 2147483625, false },
        { 2147483623, "", 2147483601, 2147483625, 2147483623, 2147483625, false },
        { 2147483600, "next", 2147483601, 2147483625, 0, 2147483625, false },
        { 2147483600, "next next", 2147483623, int.MaxValue, 0, int.MaxValue, false },
        { 2147483600, "next next next last", 2147483601, 2147483625, 0, 2147483625, false },
        { 2147483626, "", 2147483623, int.MaxValue, 2147483626, int.MaxValue, false },
        { int.MaxValue, "", 2147483623, int.MaxValue, int.MaxValue, int.MaxValue, false },
        { int.MaxValue, "last", 2147483601, 2147483625, 0, 2147483625, false },
        { 2147483640, "home", 2147483623, int.MaxValue, 2147483640, int.MaxValue, true },
        { 2147483610, "home last", 2147483601, 2147483625, 2147483610, 2147483625, false },
    };

    /// <summary>
    /// Pages hold 25 levels. Opening picks the block with the saved level: for 40, (40 - 1) / 25 =
    /// 1, so 26 to 50. "home" puts the saved level in the middle, 40 - 12 = 28 to 52, unless that
    /// would start below 1, as for 12, where the ordinary first page shows and clickHome stays
    /// false. At the top the block after 2147483625 would run past int.MaxValue, so the last page
    /// slides back to start at 2147483623 and overlaps the one before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void Pages_follow_the_highest_unlocked_level(int level, string presses, int first, int last, int current, int number, bool clickHome)
    {
        var s = OpenMenu(level);

        // An empty string gives no presses, so those rows check the page as it opens.
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            s.Tap(press);
        }

        var section = Section(s);
        Assert.Equal(first, section["firstShown"]);
        Assert.Equal(last, section["lastShown"]);
        // The number equals the last level shown, except after "last" on the very first page,
        // where it is 0 while the buttons still show 1 to 25; a "next" from there brings it to 25
        // without moving on.
        Assert.Equal(number, section["number"]);
        Assert.Equal(clickHome, section["clickHome"]);
        var page = Page(s);
        // Comparing whole sequences pins the count and the order of the buttons as well as their
        // names. The count is last - first + 1, which keeps Range within int even when last is
        // int.MaxValue.
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(static n => "LevelButton" + n), page.Select(static b => b.Name));
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(static n => n.ToString()), page.Select(static b => b.Child(3).Require<Label>().Text));
        // Child 0 of a button is the current marker. A row with current 0 expects no marker at
        // all, because the saved level lies on another page.
        Assert.Equal(current == 0 ? [] : ["LevelButton" + current], page.Where(static b => b.Child(0).ActiveSelf).Select(static b => b.Name));

        // Numbers of five digits shrink to fit; shorter ones keep their size.
        Assert.All(page, b => Assert.Equal(int.Parse(b.Child(3).Require<Label>().Text) >= 10000, b.Child(3).Require<Label>().BestFit));
    }

    [Fact]
    public void Each_opening_starts_again_on_the_page_of_the_highest_level()
    {
        // The menu is left on 53 to 77 in its centred mode before closing, so a reopened menu that
        // kept either the page or the mode would fail below.
        var s = OpenMenu(40).Tap("home").Tap("next").Tap("btnCloseLevels");
        Assert.Null(s.Stage.Find<LevelMenu>());

        s.Tap("btnLevels");

        var section = Section(s);
        Assert.Equal(26, section["firstShown"]);
        Assert.Equal(false, section["clickHome"]);
    }

    [Fact]
    public void An_unlocked_level_becomes_the_current_one_and_opens_in_its_scene()
    {
        var s = OpenMenu(10);

        s.Tap("LevelButton7").Frames(1);

        // The default of -1 can't pass for a level, so a key that was never saved fails here. Only
        // the current level moves to 7; the highest level must stay at 10.
        Assert.Equal(7, s.Prefs.GetInt(Pref.LevelCurrent.Key, -1));
        Assert.Equal(10, s.Prefs.GetInt(Pref.Level.Key, -1));
        Assert.Equal(LevelRouting.SceneFor(7), s.Stage.SceneName);
        Assert.Equal("LEVEL 7", s.Stage.FindNode("LevelLabel")!.Require<Label>().Text);
    }

    [Fact]
    public void The_first_level_opens_in_the_first_scene()
    {
        var s = OpenMenu(40);

        // From level 40, "home" shows 28 to 52, the first "last" goes back to 26 to 50 and the
        // second to 1 to 25, the page that has LevelButton1.
        s.Tap("home").Tap("last").Tap("last").Tap("LevelButton1").Frames(1);

        Assert.Equal(1, s.Prefs.GetInt(Pref.LevelCurrent.Key, -1));
        Assert.Equal("Level1", s.Stage.SceneName);
    }

    [Fact]
    public void A_locked_level_does_nothing()
    {
        var s = OpenMenu(10);
        var scene = s.Stage.SceneName;

        // With 10 as the highest level, 11 is the first locked one, so this checks the very edge
        // of the lock.
        s.Host.Tap("LevelButton11");
        // The tests that do open a level see the new scene one frame after the tap; two frames
        // here leave time for a wrong load to show.
        s.Frames(2);

        Assert.Equal(10, s.Prefs.GetInt(Pref.LevelCurrent.Key, -1));
        Assert.Equal(scene, s.Stage.SceneName);
        Assert.NotNull(s.Stage.Find<LevelMenu>());
    }

    /// <summary>The menu covers the whole canvas: wherever the board and the HUD are, the pointer meets the menu first.</summary>
    [Theory]
    [InlineData("btnSound")]
    [InlineData("btnVibrate")]
    [InlineData("btnSymbols")]
    [InlineData("btnLevels")]
    [InlineData("addCoins")]
    [InlineData("btnUndo")]
    [InlineData("ReloadLevel")]
    [InlineData("addBowl")]
    [InlineData("Bowl1")]
    [InlineData("Bowl5")]
    public void While_open_the_menu_is_on_top_of_the_board_and_the_hud(string under)
    {
        var s = OpenMenu(40);
        var panel = s.Stage.FindNode("LevelMenu")!;

        // The draw list is built again after the menu has opened, so that the hit test works on
        // what is drawn now. The node under the menu only supplies the point to test.
        s.Stage.Input.DrawList.Build(s.Stage);
        var hit = s.Stage.Input.DrawList.HitTest(HeadlessHost.CentreOf(s.Stage.FindNode(under)!));

        Assert.NotNull(hit);
        Assert.True(IsUnder(hit.Node, panel), $"a tap on {under} reaches {hit.Node.Path}");
    }

    [Fact]
    public void While_open_taps_on_the_hud_and_the_bowls_change_nothing()
    {
        var s = OpenMenu(40);
        // Read after OpenMenu, whose own tap on btnLevels must not count towards the comparison.
        var clicks = s.Stage.Input.Clicks;

        foreach (var under in new[] { "btnSound", "btnVibrate", "addCoins", "btnLevels" })
        {
            s.Host.Tap(under);
            s.Frames(1);
        }

        Assert.Equal(clicks, s.Stage.Input.Clicks);
        Assert.False(s.Board.upBall);
        // The fallback is the preference's own default, so this holds whether the key was never
        // written or was written as Yes.
        Assert.Equal(Pref.Yes, s.Prefs.GetInt(Pref.IsSound.Key, Pref.Flag(Pref.IsSound.Default)));
        Assert.Equal(Pref.Yes, s.Prefs.GetInt(Pref.IsVibrate.Key, Pref.Flag(Pref.IsVibrate.Default)));
        // Still the opening page for level 40, so the tap on the covered btnLevels neither turned
        // a page nor closed the menu.
        Assert.Equal(26, Section(s)["firstShown"]);
    }

    [Fact]
    public void A_won_level_keeps_the_menu_shut()
    {
        var s = LevelScenes.Open("Level1");
        // Set directly on the board in place of playing the level to its end.
        s.Board.isCompleted = true;

        s.Tap("btnLevels");

        Assert.Null(s.Stage.Find<LevelMenu>());
    }

    /// <summary>Key or wheel, the pages it turns to (first level shown after each), from level 40's page.</summary>
    [Theory]
    [InlineData("PAGE_DOWN", 51)]
    [InlineData("PAGE_UP", 1)]
    [InlineData("wheel down", 51)]
    [InlineData("wheel up", 1)]
    public void Keys_and_the_wheel_turn_the_pages(string input, int first)
    {
        var s = OpenMenu(40);

        Send(s, input);

        // Level 40 opens on 26, so one page on is 26 + 25 = 51 and one page back is 26 - 25 = 1.
        Assert.Equal(first, Section(s)["firstShown"]);
    }

    [Fact]
    public void Escape_closes_the_menu_and_the_board_takes_taps_again()
    {
        var s = OpenMenu(40);

        s.Host.Key("ESCAPE");
        s.Frames(2); // the key, then the click on the close button that it queues

        Assert.Null(s.Stage.Find<LevelMenu>());
        // With no menu open the snapshot has no section at all, which is why Section can only be
        // used while it is open.
        Assert.Null(new LevelMenuSnapshot().Capture(s.Stage));
        s.Tap("btnSound");
        Assert.Equal(Pref.No, s.Prefs.GetInt(Pref.IsSound.Key, -1));
    }

    /// <summary>
    /// Saves the given level as the highest one and opens the menu over that level's scene. The
    /// highest level is passed on unchanged, so zero and negative values reach the menu, while the
    /// current level and the scene use at least 1: -5 is saved as it is but played as level 1.
    /// </summary>
    internal static SceneTest OpenMenu(int level)
    {
        var s = new SceneTest(level, Math.Max(level, 1)).Load(LevelRouting.SceneFor(Math.Max(level, 1))).Frames(1);
        return s.Tap("btnLevels");
    }

    /// <summary>
    /// Fails the test when Capture returns null, so calling it also asserts that the menu is open.
    /// </summary>
    private static Dictionary<string, object?> Section(SceneTest s) =>
        Assert.IsType<Dictionary<string, object?>>(new LevelMenuSnapshot().Capture(s.Stage));

    private static List<Node> Page(SceneTest s) => [.. s.Stage.FindNode("ShopScrollView")!.Children];

    /// <summary>
    /// Sends one input and runs the frame that handles it. Any string other than the two wheel
    /// names goes to the host as a key name. A positive wheel amount is the downward turn, which
    /// leads to the next page.
    /// </summary>
    private static void Send(SceneTest s, string input)
    {
        switch (input)
        {
            case "wheel down":
                s.Stage.Input.QueueWheel(new Vector2(540, 900), 120);
                break;
            case "wheel up":
                s.Stage.Input.QueueWheel(new Vector2(540, 900), -120);
                break;
            default:
                s.Host.Key(input);
                break;
        }

        s.Frames(1);
    }

    /// <summary>
    /// Walks up from the node to the root and counts the node itself as under top, so a hit on the
    /// bare panel passes as well as one on its children.
    /// </summary>
    private static bool IsUnder(Node node, Node top)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, top))
            {
                return true;
            }
        }

        return false;
    }
}
