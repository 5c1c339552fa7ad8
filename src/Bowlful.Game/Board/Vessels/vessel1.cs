using Bowlful.Engine;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Vessels;

/// <summary>The board of "Level1": two colours in two of three bowls; the start scene.</summary>
internal sealed class vessel1(SceneVariant variant) : BoardController(variant)
{
    /// <summary>The extra bowl's stack.</summary>
    public List<Node> BallAd => StackOf(0);

    public List<Node> Ball1 => StackOf(1);

    public List<Node> Ball2 => StackOf(2);

    public List<Node> Ball3 => StackOf(3);
}
