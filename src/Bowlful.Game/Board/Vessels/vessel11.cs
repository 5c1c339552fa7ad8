using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>The board of "Level11".</summary>
internal sealed class vessel11() : ListOfListsBoard(SceneVariants.vessel11);
