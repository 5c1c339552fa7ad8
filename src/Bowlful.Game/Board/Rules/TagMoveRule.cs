namespace Bowlful.Game.Board.Rules;

/// <summary>The move rule as the board applies it to ball objects, whose colours are tags compared as text.</summary>
public static class TagMoveRule
{
    /// <summary>
    /// Whether a lifted ball may join a bowl that already holds <paramref name="targetCount"/> balls
    /// (at least one) with <paramref name="topTag"/> on top: the colours must match and the bowl must hold
    /// at most three. An empty bowl takes any ball and needs no check.
    /// </summary>
    public static bool Accepts(string liftedTag, string topTag, int targetCount) =>
        string.Equals(liftedTag, topTag, StringComparison.Ordinal) && targetCount <= MoveRule.BowlCapacity - 1;
}
