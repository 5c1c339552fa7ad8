using Bowlful.Engine;
using Bowlful.Engine.Physics;

namespace Bowlful.Game.Board.Rules;

/// <summary>
/// What sets one level scene's board apart from the others: every per-scene difference is a field here, the
/// board and the scene builder read them and branch on nothing else. The shipped rows are written once, in
/// the scene table of the board.
/// </summary>
/// <param name="ClassName">The board class of the scene ("vessel1" ...): a name to show, never to branch on.</param>
/// <param name="SceneName">The scene ("Level1" ...).</param>
/// <param name="BowlCount">K, the bowl count `nBow`, the extra bowl "Bowl0" included.</param>
/// <param name="Colours">The colour count `Rmax`.</param>
/// <param name="FillOrder">The order in which generation calls `FillBowl`.</param>
/// <param name="Award">What a won level pays for its moves.</param>
/// <param name="ExtraBowl">How the bowl grid changes when the extra bowl is granted.</param>
/// <param name="Redirect">Where the board sends a player at creation.</param>
/// <param name="Quirks">The small differences of single scenes.</param>
/// <param name="Layout">How the scene lays its bowls out at the start.</param>
/// <param name="Taps">Which tap handler the bowl buttons call.</param>
/// <param name="FrozenAs">What a resting ball's body becomes when a tap freezes it.</param>
/// <param name="Wide">How the scene lays its bowls out on the landscape canvas.</param>
/// <param name="NewBoard">Makes the scene's board component for this row (the class named <paramref name="ClassName"/>).</param>
internal sealed record SceneVariant(
    string ClassName,
    string SceneName,
    int BowlCount,
    int Colours,
    IReadOnlyList<FillCall> FillOrder,
    AwardTable Award,
    ExtraBowlGrid ExtraBowl,
    SceneRedirect Redirect,
    SceneQuirks Quirks,
    BowlGrid Layout,
    TapShape Taps,
    BodyKind FrozenAs,
    WideGrid Wide,
    Func<SceneVariant, Behaviour> NewBoard)
{
    /// <summary>The regular bowls 1 .. K - 1: the bowls in play until the extra bowl is granted.</summary>
    public IReadOnlyList<int> RegularBowls { get; } = Enumerable.Range(1, BowlCount - 1).ToArray();

    /// <summary>Every bowl 0 .. K - 1: the bowls in play once the extra bowl is granted.</summary>
    public IReadOnlyList<int> AllBowls { get; } = Enumerable.Range(0, BowlCount).ToArray();
}
