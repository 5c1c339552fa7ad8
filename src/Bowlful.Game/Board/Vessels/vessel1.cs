using Bowlful.Engine;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>The board of "Level1": two colours in two of three bowls.</summary>
public sealed class vessel1() : ListFieldBoard(SceneVariants.vessel1)
{
    public List<Node> Ball1 => StackOf(1);

    public List<Node> Ball2 => StackOf(2);

    public List<Node> Ball3 => StackOf(3);

    /// <summary>"Level1" is the start scene: a player further on goes straight to their level's scene.</summary>
    protected override void Redirect()
    {
        if (levelCurrent != 1)
        {
            checkedLevel();
        }
    }

    private void checkedLevel() => SendTo(LevelRouting.SceneFor(levelCurrent));
}
