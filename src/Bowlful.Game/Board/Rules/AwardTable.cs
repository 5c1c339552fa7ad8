namespace Bowlful.Game.Board.Rules;

/// <summary>
/// What a won level pays, by how many move attempts it took: up to <see cref="T1"/> attempts pays
/// <see cref="A1"/>, up to <see cref="T2"/> pays <see cref="A2"/>, more pays <see cref="A3"/>.
/// </summary>
internal readonly record struct AwardTable(int T1, int T2, float A1, float A2, float A3)
{
    /// <summary>The award for a move count; both thresholds are inclusive.</summary>
    public float For(float moves) => moves <= T1 ? A1 : moves <= T2 ? A2 : A3;
}
