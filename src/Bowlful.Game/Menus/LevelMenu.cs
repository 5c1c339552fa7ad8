using System.Globalization;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Menus;

/// <summary>
/// The level select menu: a page of <see cref="numbItem"/> numbered level buttons, with the previous page,
/// the next page (there is no last one) and home, the page round the highest unlocked level. Completed and
/// current levels open in their scene; locked ones show a lock. The page turns with the buttons, the
/// mouse wheel and Page Up / Page Down; Escape clicks the close button (through the keyboard player).
/// </summary>
/// <remarks>
/// Each opening is a new visit: it starts on the regular page (one whose last level is a multiple of
/// <see cref="numbItem"/>) that holds the highest unlocked level. Nothing is kept across scene loads.
/// </remarks>
internal sealed partial class LevelMenu : Behaviour
{
    /// <summary>Where the current level sits on the page that home shows: the thirteenth button.</summary>
    public const int HomeSlot = 12;

    /// <summary>Below this highest level, home shows the first page.</summary>
    public const int HomeFrom = 13;

    public Button? last;
    public Button? next;
    public Button? home;

    /// <summary>The place (0-based) of the current level's button on the regular page that holds it.</summary>
    public int indexItem;

    /// <summary>The highest unlocked level, 1-based.</summary>
    public int maxLive;

    /// <summary>Buttons on a page.</summary>
    public int numbItem = 25;

    /// <summary>The saved current level when the menu opened.</summary>
    public int levelCurrent;

    /// <summary>The last level of the page: it shows <c>number - numbItem + 1</c> to <c>number</c>.</summary>
    public int number;

    /// <summary>One level button, copied for every level of the page; kept out of the scene.</summary>
    public Node? ItemTemplate;

    /// <summary>The button made last.</summary>
    public Node? g;

    /// <summary>The button of <see cref="g"/>.</summary>
    public Button? buyBtn;

    /// <summary>The container of the page's level buttons, in order.</summary>
    public Node? ShopScrollView;

    /// <summary>The page shown is the one home centred on the highest unlocked level.</summary>
    public bool clickHome;

    /// <summary>When this says so, the menu does not open (a level has just been won and is not paid yet).</summary>
    public Func<bool>? Blocked;

    public bool IsOpen => Node.ActiveSelf;

    private Prefs Prefs => Prefs.Of(Stage);

    /// <summary>Opens the menu on the regular page of the highest unlocked level, unless it is blocked.</summary>
    public void Open()
    {
        if (Blocked?.Invoke() == true)
        {
            return;
        }

        Node.SetActive(true);
        // A saved level below 1 is read as 1, as the board reads it: the page of level 1, with level 1 current.
        maxLive = Prefs.Get(Pref.Level);
        levelCurrent = Prefs.Stored(Pref.LevelCurrent);
        clickHome = false;
        indexItem = 0;
        number = FirstRegularPage(maxLive, numbItem);
        Redraw();
    }

    public void Close()
    {
        StopLockShake();
        Node.SetActive(false);
    }

    /// <summary>
    /// The last level of the first regular page that reaches <paramref name="maxLive"/>: page by page from
    /// the start until the page's end is at least the level (the first page for a level below 1).
    /// </summary>
    public static int FirstRegularPage(int maxLive, int numbItem)
    {
        if (maxLive < 1)
        {
            return numbItem;
        }

        return ClampPage(((((long)maxLive) + numbItem - 1) / numbItem) * numbItem, numbItem);
    }

    /// <summary>Opens a level: it becomes the saved current level and its scene loads.</summary>
    public void LevelClicked(int itemIndex)
    {
        var level = itemIndex + 1;
        Prefs.Set(Pref.LevelCurrent, level);
        Stage.LoadScene(LevelRouting.SceneFor(level));
    }

    /// <summary>The next page; levels above the highest unlocked one go on, locked, without end.</summary>
    public void Next()
    {
        number = ClampPage((long)number + numbItem, numbItem);
        Redraw();
    }

    /// <summary>The page round the highest unlocked level (on its thirteenth button), or the first page.</summary>
    public void Home()
    {
        if (maxLive < HomeFrom)
        {
            number = numbItem;
        }
        else
        {
            clickHome = true;
            number = ClampPage((long)maxLive + HomeSlot, numbItem);
        }

        Redraw();
    }

    /// <summary>
    /// The previous page. From home's page this is the regular page that holds the highest unlocked level;
    /// otherwise one page back, and on the first page nothing changes on screen (though the page count
    /// drops below it, so that the next page shown is the first one again).
    /// </summary>
    public void Last()
    {
        if (clickHome && ShopScrollView is { ChildCount: > HomeSlot } page)
        {
            var shown = int.TryParse(page.Child(HomeSlot).Child(3).Require<Label>().Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (shown == maxLive)
            {
                number = shown - indexItem - 1 + numbItem;
                clickHome = false;
                Redraw();
                return;
            }
        }

        if (number >= numbItem)
        {
            // From the top page, which ends at the largest level rather than on a multiple, back to the
            // regular page below it.
            number = number == int.MaxValue && number % numbItem != 0 ? number - (number % numbItem) : number - numbItem;
        }

        if (number < numbItem)
        {
            return;
        }

        Redraw();
    }

    protected override void OnStart()
    {
        last?.OnClick.Add(Last);
        next?.OnClick.Add(Next);
        home?.OnClick.Add(Home);
    }

    protected override void OnFrame()
    {
        ShakeLock();
        var input = Stage.Input;
        if (input.WasPressed("PAGE_DOWN") || input.WheelThisFrame > 0f)
        {
            Next();
        }
        else if (input.WasPressed("PAGE_UP") || input.WheelThisFrame < 0f)
        {
            Last();
        }
    }

    /// <summary>
    /// Keeps a page's last level a level: at most the largest integer, so that the regular page ending at
    /// 2147483625 is reached, and after it the top page, which ends at the largest level (and so holds any
    /// highest level there is). The page's first level stays at least 1.
    /// </summary>
    private static int ClampPage(long number, int numbItem) => (int)Math.Clamp(number, numbItem, int.MaxValue);
}
