namespace Bowlful.Game.Board.Rules;

/// <summary>How a player gets out of a position that can no longer be won.</summary>
public enum WayBackKind
{
    /// <summary>The position can still be won: nothing to get out of.</summary>
    None,

    /// <summary>Taking back a few moves reaches a position that can be won.</summary>
    Undo,

    /// <summary>The extra bowl, not granted yet, makes the position winnable.</summary>
    ExtraBowl,

    /// <summary>Only playing the level again helps.</summary>
    Restart,
}
