using Bowlful.Game.Board;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>
/// The twelve level scenes as the scene table ships them: the bowl count with the extra bowl (K) and the
/// colour count from their rows, and a level that is played in the scene (opened with it as both "level"
/// and "levelCurrent", the scene keeps it).
/// </summary>
internal static class LevelScenes
{
    /// <summary>A level each scene plays, by scene.</summary>
    private static readonly Dictionary<string, int> Levels = new()
    {
        ["Level1"] = 1,
        ["Level2"] = 2,
        ["Level5"] = 3,
        ["Level6"] = 5,
        ["Level7"] = 7,
        ["Level8"] = 13,
        ["Level9"] = 41,
        ["Level10"] = 101,
        ["Level11"] = 131,
        ["Level12"] = 161,
        ["Level13"] = 201,
        ["Level14"] = 251,
    };

    public static readonly IReadOnlyList<(string Scene, int K, int Rmax, int Level)> All =
        [.. SceneVariants.All.Select(static v => (v.SceneName, v.BowlCount, v.Colours, Levels[v.SceneName]))];

    public static TheoryData<string> Names => [.. All.Select(static s => s.Scene)];

    public static (string Scene, int K, int Rmax, int Level) Of(string scene) => All.Single(s => s.Scene == scene);

    /// <summary>Opens a scene at a level it plays and runs its first frame.</summary>
    public static SceneTest Open(string scene, int? level = null)
    {
        var l = level ?? Of(scene).Level;
        return new SceneTest(level: Math.Max(l, Of(scene).Level), levelCurrent: l).Open(scene);
    }

    /// <summary>How many balls generation puts in "Bowl" + n of a scene (0 for the extra bowl).</summary>
    public static int FilledAtStart(string scene, int n) =>
        SceneVariants.ForScene(scene).FillOrder.Count(call => call.Bowl == n);
}
