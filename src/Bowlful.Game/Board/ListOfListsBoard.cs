using Bowlful.Engine;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>
/// The boards of "Level7" to "Level14", which keep their stacks in <c>LsBall</c> and bind each bowl's
/// button to its child index.
/// </summary>
internal abstract class ListOfListsBoard(SceneVariant variant) : BoardController(variant)
{
    /// <summary>The ball stacks by stack index; entry 0 is the extra bowl.</summary>
    public IReadOnlyList<List<Node>> Lists => LsBall;
}
