using System.Numerics;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Scenes.Level;

/// <summary>
/// The twelve level scenes: from three bowls in a row to thirteen in two rows, the bowls (and so the balls)
/// a little smaller with every bowl a scene adds. Each leaves room for the extra bowl's grid (more bowls per
/// row in most scenes, one more bowl in the last row in the others).
/// </summary>
public static class LevelLayouts
{
    public static readonly IReadOnlyList<LevelLayout> All =
    [
        Scaled(SceneVariants.vessel1, () => new vessel1(), 3, 200, 60, 1.1f),
        Scaled(SceneVariants.vessel2, () => new vessel2(), 3, 200, 60, 1.1f),
        Scaled(SceneVariants.vessel5, () => new vessel5(), 5, 165, 26, 0.98f),
        Scaled(SceneVariants.vessel6, () => new vessel6(), 3, 165, 60, 0.96f),
        Scaled(SceneVariants.vessel7, () => new vessel7(), 4, 165, 50, 0.94f),
        Scaled(SceneVariants.vessel8, () => new vessel8(), 4, 165, 50, 0.92f),
        Scaled(SceneVariants.vessel9, () => new vessel9(), 5, 160, 26, 0.9f),
        Scaled(SceneVariants.vessel10, () => new vessel10(), 5, 160, 26, 0.9f),
        Scaled(SceneVariants.vessel11, () => new vessel11(), 6, 145, 14, 0.86f),
        Scaled(SceneVariants.vessel12, () => new vessel12(), 6, 140, 18, 0.84f),
        Scaled(SceneVariants.vessel13, () => new vessel13(), 7, 128, 12, 0.8f),
        Scaled(SceneVariants.vessel14, () => new vessel14(), 7, 126, 12, 0.78f),
    ];

    public static LevelLayout For(string sceneName) =>
        All.FirstOrDefault(l => l.SceneName == sceneName) ?? throw new ArgumentException("No level scene is named " + sceneName, nameof(sceneName));

    /// <summary>
    /// A layout whose rows are as far apart as its bowls are tall, give or take: a ball lifted over a bowl of
    /// the lower row then stays clear of the bowl above it at any scale.
    /// </summary>
    private static LevelLayout Scaled(SceneVariant variant, Func<BoardController> board, int columns, float cellX, float spacingX, float scale) =>
        new(variant, board, columns, new Vector2(cellX, 540 * scale), new Vector2(spacingX, 70 * scale), scale);
}
