namespace Bowlful.Game.Tests.Board.Play;

/// <summary>The twelve level scenes, each with a level that is played in it.</summary>
internal static class PlayLevels
{
    public static readonly IReadOnlyList<(string Scene, int Level)> All =
    [
        ("Level1", 1),
        ("Level2", 2),
        ("Level5", 3),
        ("Level6", 5),
        ("Level7", 7),
        ("Level8", 13),
        ("Level9", 41),
        ("Level10", 101),
        ("Level11", 131),
        ("Level12", 161),
        ("Level13", 201),
        ("Level14", 251),
    ];

    public static TheoryData<string> Scenes => [.. All.Select(static s => s.Scene)];

    public static int Of(string scene) => All.Single(s => s.Scene == scene).Level;
}
