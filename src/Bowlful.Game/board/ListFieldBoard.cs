using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>
/// The boards of the four smallest scenes, which keep one list per bowl (<c>Ball1</c>, <c>Ball2</c> ...
/// and <c>BallAd</c> for the extra bowl) and give each bowl button a handler with fixed arguments.
/// </summary>
public abstract class ListFieldBoard(SceneVariant variant) : BoardController(variant)
{
    /// <summary>The extra bowl's stack.</summary>
    public List<Node> BallAd => StackOf(0);

    protected override void WireBowls()
    {
        for (var k = 0; k < nBow; k++)
        {
            var n = k < nBow - 1 ? k + 1 : 0;
            var indx = k;
            Scrollview!.Child(k).Require<Button>().OnClick.Add(() => Bowl(n, StackOf(n), indx));
        }
    }

    /// <summary>The tap handler's list-field shape: stack index, that bowl's stack and the child index.</summary>
    internal void Bowl(int n, List<Node> ball, int indx)
    {
        _ = n;
        _ = ball;
        Bowl(indx);
    }

    /// <summary>Sends the player back to <paramref name="scene"/> (the step goes on).</summary>
    protected void SendTo(string scene) => Stage.LoadScene(scene);
}
