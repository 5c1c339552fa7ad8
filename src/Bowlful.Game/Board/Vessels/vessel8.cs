using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>The board of "Level8".</summary>
internal sealed class vessel8() : ListOfListsBoard(SceneVariants.vessel8);
