namespace Bowlful.Game.Board.Rules;

/// <summary>
/// What sets one level scene's board apart from the others: its board class, scene, family, bowl count
/// `nBow` (K, the extra bowl "Bowl0" included), colour count `Rmax` and the order in which generation calls
/// `FillBowl`.
/// </summary>
public sealed record SceneVariant(
    string ClassName,
    string SceneName,
    BoardFamily Family,
    int nBow,
    int Rmax,
    IReadOnlyList<FillCall> FillOrder)
{
    /// <summary>The regular bowls 1 .. K - 1: the bowls in play until the extra bowl is granted.</summary>
    public IReadOnlyList<int> RegularBowls { get; } = Enumerable.Range(1, nBow - 1).ToArray();

    /// <summary>Every bowl 0 .. K - 1: the bowls in play once the extra bowl is granted.</summary>
    public IReadOnlyList<int> AllBowls { get; } = Enumerable.Range(0, nBow).ToArray();
}
