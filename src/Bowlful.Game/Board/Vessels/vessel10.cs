using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Vessels;

/// <summary>The board of "Level10": it plays the row it is given and decides nothing of its own.</summary>
internal sealed class vessel10(SceneVariant variant) : BoardController(variant);
