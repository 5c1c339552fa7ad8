using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>
    /// Connects each bowl's button to the tap handler of the scene's shape: child k below K - 1 is the bowl
    /// with stack index k + 1, the last child the extra bowl (stack 0).
    /// </summary>
    private void WireBowls()
    {
        for (var k = 0; k < nBow; k++)
        {
            var button = Scrollview!.Child(k).Require<Button>();
            var n = k < nBow - 1 ? k + 1 : 0;
            var indx = k;
            switch (Variant.Taps)
            {
                case TapShape.ChildIndex:
                    button.AddEventListener(k, Bowl);
                    break;
                case TapShape.StackListChild:
                    button.OnClick.Add(() => Bowl(n, StackOf(n), indx));
                    break;
                case TapShape.StackListRowChild:
                    button.OnClick.Add(() => Bowl(n, StackOf(n), 1, indx));
                    break;
                default:
                    throw new InvalidOperationException("No tap handler has the shape " + Variant.Taps);
            }
        }
    }

    /// <summary>The tap handler of the four-list boards: stack index, that bowl's stack and the child index.</summary>
    internal void Bowl(int n, List<Node> ball, int indx) => Tap(n, ball, indx);

    /// <summary>The two smallest boards' tap handler, with the row number <paramref name="line"/> (always 1).</summary>
    internal void Bowl(int n, List<Node> ball, int line, int indx) => Tap(n, ball, indx, aimAtBowl: line == 1);
}
