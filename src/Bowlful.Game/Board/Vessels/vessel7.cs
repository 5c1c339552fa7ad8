using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>The board of "Level7".</summary>
internal sealed class vessel7() : ListOfListsBoard(SceneVariants.vessel7);
