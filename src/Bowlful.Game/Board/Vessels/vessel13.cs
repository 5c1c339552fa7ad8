using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Vessels;

/// <summary>The board of "Level13": it plays the row it is given and decides nothing of its own.</summary>
internal sealed class vessel13(SceneVariant variant) : BoardController(variant);
