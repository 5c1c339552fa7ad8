using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>The board of "Level12".</summary>
internal sealed class vessel12() : ListOfListsBoard(SceneVariants.vessel12);
