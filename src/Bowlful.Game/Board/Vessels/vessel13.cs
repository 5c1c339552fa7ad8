using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>The board of "Level13".</summary>
internal sealed class vessel13() : ListOfListsBoard(SceneVariants.vessel13);
