using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

public abstract partial class BoardController
{
    /// <summary>Leaves the won level: the next level becomes the saved current one and its scene loads.</summary>
    internal void loadScene()
    {
        Prefs.SetInt(PrefKeys.LevelCurrent, levelCurrent + 1);
        Stage.LoadScene(NextSceneFor(levelCurrent + 1));
    }

    /// <summary>The scene a level is played in, by the routing rule this scene's board follows.</summary>
    protected virtual string NextSceneFor(int level) => LevelRouting.SceneFor(level);
}
