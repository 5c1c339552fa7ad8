using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>The board of "Level10".</summary>
internal sealed class vessel10() : ListOfListsBoard(SceneVariants.vessel10);
