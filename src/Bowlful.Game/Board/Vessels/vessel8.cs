using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Vessels;

/// <summary>The board of "Level8": it plays the row it is given and decides nothing of its own.</summary>
internal sealed class vessel8(SceneVariant variant) : BoardController(variant);
