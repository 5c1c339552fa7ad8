using System.Numerics;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Scenes.Level;

/// <summary>
/// The data of one level scene: its board class and how its bowls are laid out (bowls per row, the size of
/// a grid cell in canvas pixels, the gaps and the scale of a bowl).
/// </summary>
internal sealed record LevelLayout(
    SceneVariant Variant,
    Func<BoardController> CreateBoard,
    int Columns,
    Vector2 Cell,
    Vector2 Spacing,
    float BowlScale)
{
    public string SceneName => Variant.SceneName;
}
