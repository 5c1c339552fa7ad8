using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>The board of "Level9".</summary>
internal sealed class vessel9() : ListOfListsBoard(SceneVariants.vessel9);
