namespace Bowlful.Game.Stats;

/// <summary>
/// One finished level as the statistics keep it: its number (or, for a daily board, its date as
/// yyyy-MM-dd), its scene and way of playing, the moves that landed less those taken back, the fewest
/// possible (null when unknown), the hints shown, the undos, whether the extra bowl was used, the seconds
/// the window was in front with the level unsolved, and the coins the win paid. A struct, kept in a ring
/// made ahead, so that recording a win makes no garbage.
/// </summary>
public readonly record struct LevelRecord(
    int Level,
    string? Date,
    string Scene,
    string Mode,
    int Moves,
    int? Fewest,
    int Hints,
    int Undos,
    bool ExtraBowl,
    double Seconds,
    int Coins)
{
    /// <summary>Whether the level was won in the fewest moves possible.</summary>
    public bool AtFewest => Fewest is { } f && Moves <= f;
}
