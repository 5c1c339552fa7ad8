namespace Bowlful.Game.Board.Rules;

/// <summary>
/// How a scene's bowl grid changes when the extra bowl is granted: the bowls per row and the horizontal gap
/// (in canvas pixels) it sets, null where a scene keeps its own.
/// </summary>
internal readonly record struct ExtraBowlGrid(int? Columns, float? SpacingX);
