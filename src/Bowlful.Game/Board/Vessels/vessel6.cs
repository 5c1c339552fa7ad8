using Bowlful.Engine;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board.Vessels;

/// <summary>The board of "Level6": four colours in six bowls.</summary>
internal sealed class vessel6(SceneVariant variant) : BoardController(variant)
{
    /// <summary>The extra bowl's stack.</summary>
    public List<Node> BallAd => StackOf(0);

    public List<Node> Ball1 => StackOf(1);

    public List<Node> Ball2 => StackOf(2);

    public List<Node> Ball3 => StackOf(3);

    public List<Node> Ball4 => StackOf(4);

    public List<Node> Ball5 => StackOf(5);

    public List<Node> Ball6 => StackOf(6);
}
