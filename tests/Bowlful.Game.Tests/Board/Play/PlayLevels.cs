namespace Bowlful.Game.Tests.Board.Play;

/// <summary>The twelve level scenes, each with a level that is played in it.</summary>
internal static class PlayLevels
{
    public static readonly IReadOnlyList<(string Scene, int Level)> All =
        [.. Bowlful.Game.Tests.Board.Scenes.LevelScenes.All.Select(static s => (s.Scene, s.Level))];

    public static TheoryData<string> Scenes => [.. All.Select(static s => s.Scene)];

    public static int Of(string scene) => All.Single(s => s.Scene == scene).Level;
}
