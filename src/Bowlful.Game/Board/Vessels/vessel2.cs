using Bowlful.Engine;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Vessels;

/// <summary>The board of "Level2": four, three and one balls of two colours, no empty bowl.</summary>
internal sealed class vessel2(SceneVariant variant) : BoardController(variant)
{
    /// <summary>The extra bowl's stack.</summary>
    public List<Node> BallAd => StackOf(0);

    public List<Node> Ball1 => StackOf(1);

    public List<Node> Ball2 => StackOf(2);

    public List<Node> Ball3 => StackOf(3);
}
