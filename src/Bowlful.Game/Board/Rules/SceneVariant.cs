namespace Bowlful.Game.Board.Rules;

/// <summary>
/// What sets one level scene's board apart from the others; every per-scene difference is a field here and
/// <see cref="SceneVariants"/> is the only place their values are written.
/// </summary>
/// <param name="ClassName">The board class of the scene ("vessel1" ...): a name to show, never to branch on.</param>
/// <param name="SceneName">The scene ("Level1" ...).</param>
/// <param name="Family">How the board keeps its ball stacks.</param>
/// <param name="BowlCount">K, the bowl count `nBow`, the extra bowl "Bowl0" included.</param>
/// <param name="Colours">The colour count `Rmax`.</param>
/// <param name="FillOrder">The order in which generation calls `FillBowl`.</param>
/// <param name="Award">What a won level pays for its moves.</param>
/// <param name="ExtraBowl">How the bowl grid changes when the extra bowl is granted.</param>
/// <param name="Redirect">Where the board sends a player at creation.</param>
/// <param name="Quirks">The small differences of single scenes.</param>
internal sealed record SceneVariant(
    string ClassName,
    string SceneName,
    BoardFamily Family,
    int BowlCount,
    int Colours,
    IReadOnlyList<FillCall> FillOrder,
    AwardTable Award,
    ExtraBowlGrid ExtraBowl,
    SceneRedirect Redirect,
    SceneQuirks Quirks)
{
    /// <summary>The regular bowls 1 .. K - 1: the bowls in play until the extra bowl is granted.</summary>
    public IReadOnlyList<int> RegularBowls { get; } = Enumerable.Range(1, BowlCount - 1).ToArray();

    /// <summary>Every bowl 0 .. K - 1: the bowls in play once the extra bowl is granted.</summary>
    public IReadOnlyList<int> AllBowls { get; } = Enumerable.Range(0, BowlCount).ToArray();
}
