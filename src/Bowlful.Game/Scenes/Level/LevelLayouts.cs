using System.Numerics;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Scenes.Level;

/// <summary>
/// The twelve level scenes: from three bowls in a row to thirteen in two rows. Each leaves room for the
/// extra bowl's grid (more bowls per row in most scenes, one more bowl in the last row in the others).
/// </summary>
public static class LevelLayouts
{
    private static readonly Vector2 Wide = new(200, 560);
    private static readonly Vector2 Normal = new(165, 540);
    private static readonly Vector2 Narrow = new(140, 480);
    private static readonly Vector2 Tight = new(128, 480);

    public static readonly IReadOnlyList<LevelLayout> All =
    [
        new(SceneVariants.vessel1, () => new vessel1(), 3, Wide, new(60, 60), 1.1f),
        new(SceneVariants.vessel2, () => new vessel2(), 3, Wide, new(60, 60), 1.1f),
        new(SceneVariants.vessel5, () => new vessel5(), 5, Normal, new(26, 60), 1f),
        new(SceneVariants.vessel6, () => new vessel6(), 3, Normal, new(60, 70), 1f),
        new(SceneVariants.vessel7, () => new vessel7(), 4, Normal, new(50, 70), 1f),
        new(SceneVariants.vessel8, () => new vessel8(), 4, Normal, new(50, 70), 1f),
        new(SceneVariants.vessel9, () => new vessel9(), 5, Normal, new(26, 70), 1f),
        new(SceneVariants.vessel10, () => new vessel10(), 5, Normal, new(26, 70), 1f),
        new(SceneVariants.vessel11, () => new vessel11(), 6, Normal, new(10, 70), 1f),
        new(SceneVariants.vessel12, () => new vessel12(), 6, Narrow, new(22, 55), 0.88f),
        new(SceneVariants.vessel13, () => new vessel13(), 7, Narrow, new(10, 55), 0.88f),
        new(SceneVariants.vessel14, () => new vessel14(), 7, Tight, new(14, 20), 0.82f),
    ];

    public static LevelLayout For(string sceneName) =>
        All.FirstOrDefault(l => l.SceneName == sceneName) ?? throw new ArgumentException("No level scene is named " + sceneName, nameof(sceneName));
}
