namespace Bowlful.Game.Keyboard;

/// <summary>What a key of the key table does.</summary>
internal enum KeyAction
{
    /// <summary>Moves the focus ring (the row's keys in the order left, right, up, down).</summary>
    MoveFocus,

    /// <summary>Clicks the next-level button of the won level, when nothing covers it.</summary>
    NextLevel,

    /// <summary>Clicks what the focus ring is on (puts the ring on the first control when it is on none).</summary>
    Activate,

    /// <summary>Taps a bowl by its place on the board: the row's keys tap the first ten, again the first ten (the keypad), then the eleventh to fourteenth.</summary>
    TapBowl,

    /// <summary>Moves the ring to the next button (Tab) or the one before (Shift+Tab), in reading order: of the topmost panel, or of the HUD.</summary>
    NextButton,

    Undo,

    Restart,

    Hint,

    /// <summary>Opens the daily puzzle's calendar.</summary>
    Daily,
    /// <summary>Opens the statistics panel.</summary>
    Stats,

    /// <summary>Closes the key help, or clicks the topmost close button of a panel or an ad.</summary>
    Close,

    /// <summary>Saves and quits.</summary>
    Quit,

    /// <summary>Shows or hides the key help.</summary>
    Help,

    /// <summary>Full screen on and off: the window takes this key itself, before the game sees it.</summary>
    FullScreen,
}
