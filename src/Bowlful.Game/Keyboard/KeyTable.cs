namespace Bowlful.Game.Keyboard;

/// <summary>
/// Every key the game takes, once: the key handler runs what a row says for each of its keys, and the key
/// help lists the rows, so neither can name a key the other does not. A key in two rows goes to the first
/// row whose action takes it now (Enter goes on to the next level when the level is won, else taps).
/// </summary>
internal static class KeyTable
{
    /// <summary>The arrows, in the order of their focus moves.</summary>
    private static readonly string[] Arrows = ["LEFT", "RIGHT", "UP", "DOWN"];

    /// <summary>
    /// The digits 1 ... 9 and 0 of the main keys and of the keypad: the first ten bowls on the board; then
    /// the four keys right of 0 on the main keys for the eleventh to fourteenth (the largest board has thirteen
    /// and the extra bowl).
    /// </summary>
    private static readonly string[] BowlKeys =
    [
        "ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE", "ZERO",
        "KP_1", "KP_2", "KP_3", "KP_4", "KP_5", "KP_6", "KP_7", "KP_8", "KP_9", "KP_0",
        "MINUS", "EQUAL", "LEFT_BRACKET", "RIGHT_BRACKET",
    ];

    /// <summary>How many bowls the digits reach.</summary>
    public const int DigitBowls = 10;

    /// <summary>How many bowls have a key.</summary>
    public const int KeyedBowls = 14;

    /// <summary>The key shown under the bowl at each place on the board (0 the first), as a player reads it.</summary>
    public static readonly IReadOnlyList<string> BowlKeyShown = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "0", "-", "=", "[", "]"];

    /// <summary>The place on the board (0 the first) that key <paramref name="key"/> of the bowl row taps.</summary>
    public static int BowlPlace(int key) => key < 2 * DigitBowls ? key % DigitBowls : DigitBowls + (key - (2 * DigitBowls));

    public static readonly IReadOnlyList<KeyBinding> All =
    [
        new(KeyAction.MoveFocus, Arrows, "Arrows", "move between bowls (days)"),
        new(KeyAction.NextLevel, ["ENTER", "KP_ENTER"], "Enter", "next level, when won"),
        new(KeyAction.Activate, ["SPACE", "ENTER", "KP_ENTER"], "Space / Enter", "tap what the ring is on (a bowl, a button, a day)"),
        new(KeyAction.TapBowl, BowlKeys, "1 ... 9, 0, -, =, [, ]", "tap the bowl with that key"),
        new(KeyAction.NextButton, ["TAB", "SHIFT+TAB"], "Tab / Shift+Tab", "move between buttons"),
        new(KeyAction.Undo, ["U", "BACKSPACE", "CTRL+Z"], "U / Backspace / Ctrl+Z", "undo"),
        new(KeyAction.Restart, ["R"], "R", "restart the level"),
        new(KeyAction.Hint, ["H"], "H", "hint"),
        new(KeyAction.Daily, ["D"], "D", "daily puzzle calendar"),
        new(KeyAction.Stats, ["S"], "S", "statistics"),
        new(KeyAction.Close, ["ESCAPE"], "Esc", "close a panel or an ad"),
        new(KeyAction.Quit, ["CTRL+Q"], "Ctrl+Q", "save and quit"),
        new(KeyAction.Help, ["F1", "SLASH"], "F1 / ?", "show or hide these keys"),
        new(KeyAction.FullScreen, ["F11"], "F11", "full screen on or off"),
    ];

    /// <summary>The row of an action.</summary>
    public static KeyBinding Of(KeyAction action)
    {
        foreach (var row in All)
        {
            if (row.Action == action)
            {
                return row;
            }
        }

        throw new ArgumentException("No key does " + action, nameof(action));
    }
}
