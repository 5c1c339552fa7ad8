using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Game.Board;
using Bowlful.Game.Daily;

namespace Bowlful.Game.Scenes.Level;

internal static partial class LevelScene
{
    /// <summary>
    /// The daily puzzle in a level scene: the HUD button "btnDaily", the calendar "DailyPanel", and the daily
    /// parts of the completion card with their listener (added after the stars' and the hint's, whose counts line it hides).
    /// </summary>
    private static void BuildDaily(SceneBuilder scene, Node board, Node completion, BoardController controller, CompletionStars stars, AssetLibrary assets)
    {
        var calendar = DailyPanel.Build(scene.Root("DailyPanel"), assets);
        DailyPanel.BuildButton(board, calendar, () => controller.isCompleted, assets);
        board.Add(DailyPanel.BuildCompletion(completion.FindChild("Card")!, stars.Stars, assets));
    }
}
