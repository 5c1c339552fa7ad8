using System.Numerics;

namespace Bowlful.Game.Keyboard;

/// <summary>
/// Moving a focus over things laid out in rows, by their centres on the canvas (y down): left and right
/// stay in the row, up and down go to the nearest row above or below and the nearest thing in it.
/// Things whose centres are closer in height than <see cref="RowTolerance"/> share a row.
/// </summary>
public static class FocusNavigator
{
    public const float RowTolerance = 60f;

    /// <summary>The index the focus moves to from <paramref name="current"/>; current itself when there is nowhere to go.</summary>
    public static int Next(IReadOnlyList<Vector2> centres, int current, FocusMove move)
    {
        ArgumentNullException.ThrowIfNull(centres);
        if (current < 0 || current >= centres.Count)
        {
            return First(centres);
        }

        var from = centres[current];
        var best = current;
        var bestRow = float.MaxValue;
        var bestAcross = float.MaxValue;
        for (var i = 0; i < centres.Count; i++)
        {
            if (i == current)
            {
                continue;
            }

            var d = centres[i] - from;
            var sameRow = MathF.Abs(d.Y) < RowTolerance;
            var (ok, row, across) = move switch
            {
                FocusMove.Left => (sameRow && d.X < 0, 0f, -d.X),
                FocusMove.Right => (sameRow && d.X > 0, 0f, d.X),
                FocusMove.Up => (!sameRow && d.Y < 0, -d.Y, MathF.Abs(d.X)),
                _ => (!sameRow && d.Y > 0, d.Y, MathF.Abs(d.X)),
            };

            // The nearest row first (rows within the tolerance of each other count as one), then the nearest across.
            if (ok && (row < bestRow - RowTolerance || (MathF.Abs(row - bestRow) <= RowTolerance && across < bestAcross)))
            {
                (best, bestRow, bestAcross) = (i, row, across);
            }
        }

        return best;
    }

    /// <summary>The one read first: the top row's leftmost, or -1 when there is none.</summary>
    public static int First(IReadOnlyList<Vector2> centres)
    {
        ArgumentNullException.ThrowIfNull(centres);
        var best = -1;
        for (var i = 0; i < centres.Count; i++)
        {
            if (best < 0)
            {
                best = i;
                continue;
            }

            var d = centres[i] - centres[best];
            if (d.Y < -RowTolerance || (MathF.Abs(d.Y) < RowTolerance && d.X < 0))
            {
                best = i;
            }
        }

        return best;
    }
}
