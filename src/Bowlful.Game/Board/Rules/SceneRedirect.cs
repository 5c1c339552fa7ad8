namespace Bowlful.Game.Board.Rules;

/// <summary>
/// Where a scene's board sends, at creation, a player who opened it with a level that another scene plays:
/// <see cref="ToStoredLevelsScene"/> goes to the scene of any stored level but 1 (the start scene's rule);
/// otherwise a stored current level of 1 to <see cref="BackUpTo"/> goes back to its own scene, unless the
/// highest level reached lies in <see cref="StayFrom"/> .. <see cref="StayTo"/>.
/// </summary>
internal sealed record SceneRedirect(bool ToStoredLevelsScene, int BackUpTo, int StayFrom, int StayTo)
{
    /// <summary>The scene never redirects.</summary>
    public static SceneRedirect None { get; } = new(false, 0, 0, 0);

    /// <summary>The start scene: a player further on than level 1 goes straight to their level's scene.</summary>
    public static SceneRedirect StoredLevelsScene { get; } = new(true, 0, 0, 0);

    /// <summary>Current levels 1 .. <paramref name="upTo"/> go back to their scene, unless the highest level is in the range.</summary>
    public static SceneRedirect Back(int upTo, int stayFrom, int stayTo = int.MaxValue) => new(false, upTo, stayFrom, stayTo);

    /// <summary>The earlier scene a player with these saved levels is sent back to, or null to stay.</summary>
    public string? BackTo(int level, int levelCurrent) =>
        levelCurrent >= 1 && levelCurrent <= BackUpTo && (level < StayFrom || level > StayTo)
            ? LevelRouting.SceneFor(levelCurrent)
            : null;
}
