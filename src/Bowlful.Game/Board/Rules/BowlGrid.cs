using System.Numerics;

namespace Bowlful.Game.Board.Rules;

/// <summary>
/// How a scene lays its bowls out at the start: bowls per row, the width of a grid cell and the gap between
/// cells in canvas pixels, and the scale of a bowl (and so of its balls). A row is as tall as a bowl at that
/// scale and the rows are a little apart, so a ball lifted over a bowl of the lower row stays clear of the
/// bowl above it at any scale.
/// </summary>
internal readonly record struct BowlGrid(int Columns, float CellWidth, float GapX, float Scale)
{
    /// <summary>The height of a grid row at scale 1, in canvas pixels.</summary>
    public const float RowHeight = 540f;

    /// <summary>The gap between rows at scale 1, in canvas pixels.</summary>
    public const float RowGap = 70f;

    /// <summary>A grid cell, in canvas pixels.</summary>
    public Vector2 Cell => new(CellWidth, RowHeight * Scale);

    /// <summary>The gaps between cells, in canvas pixels.</summary>
    public Vector2 Spacing => new(GapX, RowGap * Scale);

    /// <summary>
    /// The top padding that centres the rows of <paramref name="bowls"/> bowls in an area
    /// <paramref name="height"/> tall (none when they overflow it).
    /// </summary>
    public float CentredPadding(int bowls, float height)
    {
        var rows = (bowls + Columns - 1) / Columns;
        var used = (rows * Cell.Y) + ((rows - 1) * Spacing.Y);
        return Math.Max(0, (height - used) / 2);
    }
}
