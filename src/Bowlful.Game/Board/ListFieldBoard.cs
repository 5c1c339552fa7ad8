using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Board;

/// <summary>
/// The boards of the four smallest scenes, which keep one list per bowl (<c>Ball1</c>, <c>Ball2</c> ...
/// and <c>BallAd</c> for the extra bowl) and give each bowl button a handler with fixed arguments.
/// </summary>
internal abstract class ListFieldBoard(SceneVariant variant) : BoardController(variant)
{
    /// <summary>The extra bowl's stack.</summary>
    public List<Node> BallAd => StackOf(0);

    /// <summary>Resting balls freeze as kinematic bodies on these boards.</summary>
    protected override BodyKind FrozenKind => BodyKind.Kinematic;

    protected override void WireBowls()
    {
        for (var k = 0; k < nBow; k++)
        {
            var n = k < nBow - 1 ? k + 1 : 0;
            var indx = k;
            Action tap = Variant.Family == BoardFamily.A
                ? () => Bowl(n, StackOf(n), 1, indx)
                : () => Bowl(n, StackOf(n), indx);
            Scrollview!.Child(k).Require<Button>().OnClick.Add(tap);
        }
    }

    /// <summary>The tap handler of the four-list boards: stack index, that bowl's stack and the child index.</summary>
    internal void Bowl(int n, List<Node> ball, int indx) => Tap(n, ball, indx);

    /// <summary>The two smallest boards' tap handler, with the row number <paramref name="line"/> (always 1).</summary>
    internal void Bowl(int n, List<Node> ball, int line, int indx) => Tap(n, ball, indx, aimAtBowl: line == 1);
}
