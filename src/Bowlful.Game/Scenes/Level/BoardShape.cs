using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;

namespace Bowlful.Game.Scenes.Level;

/// <summary>
/// Lays the bowls out for the canvas's shape: the scene row's grid on the portrait canvas, its wide grid
/// (rows of up to seven, at the row's landscape scale) on the landscape one. A change of shape moves the
/// bowls and the balls resting in them at once; a ball in flight goes on to the bowl it was flying to.
/// Until the canvas first turns wide it leaves the portrait board exactly as the scene built it.
/// </summary>
internal sealed class BoardShape : Behaviour
{
    public const float WideBowlsTop = 150f;

    public const float WideBowlsBottom = 880f;

    private static readonly Vector2 WideCentre = new(CanvasShape.Landscape.Width / 2f, (WideBowlsTop + WideBowlsBottom) / 2f);

    // Scene data.
    public BoardController? Board;

    private bool everWide;

    protected override void OnFrame() => Apply();

    public void Apply()
    {
        var wide = Stage.CanvasShape.IsWide;
        if (!wide && !everWide)
        {
            return;
        }

        everWide = true;
        if (Board?.Scrollview is not { } container || container.Get<GridLayout>() is not { } grid)
        {
            return;
        }

        var variant = Board.Variant;
        var layout = variant.Layout;
        var active = 0;
        for (var i = 0; i < container.ChildCount; i++)
        {
            active += container.Child(i).ActiveSelf ? 1 : 0;
        }

        int columns;
        float scale;
        Vector2 cell;
        Vector2 spacing;
        Vector2 size;
        Vector2 centre;
        if (wide)
        {
            var w = variant.Wide;
            columns = WideGrid.ColumnsFor(active);
            scale = w.ScaleFor(active);
            cell = new Vector2(w.CellWidth, BowlGrid.RowHeight * scale);
            spacing = new Vector2(w.GapX, BowlGrid.RowGap * scale);
            size = new Vector2(CanvasShape.Landscape.Width - 80, WideBowlsBottom - WideBowlsTop);
            centre = WideCentre;
        }
        else
        {
            var extra = Board.rewards.ExtraBowlShown;
            columns = extra && variant.ExtraBowl.Columns is int c ? c : layout.Columns;
            scale = layout.Scale;
            cell = layout.Cell;
            spacing = layout.Spacing with { X = extra && variant.ExtraBowl.SpacingX is float gap ? gap : layout.GapX };
            size = new Vector2(Canvas.Width - 40, LevelScene.BowlsBottom - LevelScene.BowlsTop);
            centre = new Vector2(Canvas.Width / 2f, LevelScene.BowlsCentreY);
        }

        var changed = grid.ConstraintCount != columns || grid.CellSize != cell || grid.Spacing != spacing || grid.Size != size;
        var at = Stage.CanvasShape.ToWorld(centre);
        if (!changed && Vector2.DistanceSquared(container.Position2, at) < 1e-8f && Rescaled(container, scale) == false)
        {
            return;
        }

        grid.ConstraintCount = columns;
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Size = size;
        grid.PaddingTop = Math.Max(0f, (size.Y - (grid.ContentHeight - grid.PaddingTop)) / 2f);
        container.Position = new Vector3(at, container.Position.Z);
        for (var i = 0; i < container.ChildCount; i++)
        {
            var bowl = container.Child(i);
            if (bowl.LocalScale.X != scale)
            {
                bowl.LocalScale = new Vector2(scale);
                Refit(bowl);
            }
        }

        grid.Layout();
        Board.FollowMovedBowls();
    }

    /// <summary>Whether some bowl is not yet at the scale.</summary>
    private static bool Rescaled(Node container, float scale)
    {
        for (var i = 0; i < container.ChildCount; i++)
        {
            if (container.Child(i).LocalScale.X != scale)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Makes the bodies of a bowl and its balls again at their new size.</summary>
    private static void Refit(Node node)
    {
        node.Get<Body>()?.Refit();
        for (var i = 0; i < node.ChildCount; i++)
        {
            Refit(node.Child(i));
        }
    }
}
