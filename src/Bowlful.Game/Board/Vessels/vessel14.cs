using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>The board of "Level14".</summary>
internal sealed class vessel14() : ListOfListsBoard(SceneVariants.vessel14);
