namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>
/// The twelve level scenes as the game is meant to ship them: the bowl count with the extra bowl (K), the
/// colour count, and a level that is played in the scene (opened with it as both "level" and
/// "levelCurrent", the scene keeps it).
/// </summary>
internal static class LevelScenes
{
    public static readonly IReadOnlyList<(string Scene, int K, int Rmax, int Level)> All =
    [
        ("Level1", 4, 2, 1),
        ("Level2", 4, 2, 2),
        ("Level5", 6, 3, 3),
        ("Level6", 7, 4, 5),
        ("Level7", 8, 5, 7),
        ("Level8", 9, 6, 13),
        ("Level9", 10, 7, 41),
        ("Level10", 10, 7, 101),
        ("Level11", 11, 8, 131),
        ("Level12", 12, 9, 161),
        ("Level13", 13, 10, 201),
        ("Level14", 14, 11, 251),
    ];

    public static TheoryData<string> Names => [.. All.Select(static s => s.Scene)];

    public static (string Scene, int K, int Rmax, int Level) Of(string scene) => All.Single(s => s.Scene == scene);

    /// <summary>Opens a scene at a level it plays and runs its first frame.</summary>
    public static SceneTest Open(string scene, int? level = null)
    {
        var l = level ?? Of(scene).Level;
        return new SceneTest(level: Math.Max(l, Of(scene).Level), levelCurrent: l).Open(scene);
    }

    /// <summary>How many balls generation puts in "Bowl" + n of a scene (0 for the extra bowl).</summary>
    public static int FilledAtStart(string scene, int n)
    {
        if (scene == "Level2")
        {
            return n switch { 1 => 4, 2 => 3, 3 => 1, _ => 0 };
        }

        return n >= 1 && n <= Of(scene).Rmax ? 4 : 0;
    }
}
