namespace Bowlful.Game.Board.Rules;

/// <summary>
/// How a scene lays its bowls out on the landscape canvas: the width of a grid cell and the gap between
/// cells in canvas pixels, and the bowls' scale there, in two rows and in one (a single row has the
/// canvas's height to itself). The bowls go in rows of up to <see cref="MostPerRow"/>, as evenly as they
/// split, in the same order as in portrait.
/// </summary>
internal readonly record struct WideGrid(float CellWidth, float GapX, float Scale, float OneRowScale)
{
    /// <summary>The bowls' scale for <paramref name="bowls"/> bowls.</summary>
    public float ScaleFor(int bowls) => bowls <= MostPerRow ? OneRowScale : Scale;

    public const int MostPerRow = 7;

    /// <summary>Bowls per row for <paramref name="bowls"/> bowls: as few rows as seven a row allows, filled evenly.</summary>
    public static int ColumnsFor(int bowls)
    {
        var n = Math.Max(1, bowls);
        var rows = (n + MostPerRow - 1) / MostPerRow;
        return (n + rows - 1) / rows;
    }
}
