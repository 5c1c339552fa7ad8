using System.Numerics;

namespace Bowlful.Engine.Ui;

/// <summary>
/// Lays the active children of its node out in rows of <see cref="ConstraintCount"/> cells, top down,
/// each row centred, starting <see cref="PaddingTop"/> pixels below the top of its box. Runs as it joins
/// the stage, every frame and on <see cref="Layout"/>. Laying out on joining puts the children in their
/// cells before their own components join (a parent's join before its children's), so bodies they carry
/// enter the physics world where they belong, not piled on the grid's spot, each touching all the others.
/// </summary>
public sealed class GridLayout : Widget, IStageAware
{
    /// <summary>Cells per row.</summary>
    public int ConstraintCount { get; set; } = 4;

    /// <summary>Gaps between cells, in canvas pixels.</summary>
    public Vector2 Spacing { get; set; } = new(20, 20);

    public float PaddingTop { get; set; }

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>The height all rows take on the canvas, padding included.</summary>
    public float ContentHeight
    {
        get
        {
            var rows = (CountActive() + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
            var height = PaddingTop + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
            var scale = MathF.Abs(Node.Scale.Y);
            return scale == 1f ? height : height * scale;
        }
    }

    public void Layout()
    {
        var columns = Math.Max(1, ConstraintCount);
        var total = CountActive();
        var box = Rect;
        var index = 0;

        // Cells, gaps and padding are canvas pixels at the grid's own scale: a grid in a panel drawn smaller shrinks with it.
        var scale = Node.Scale;
        var cellSize = scale == Vector2.One ? CellSize : CellSize * Vector2.Abs(scale);
        var spacing = scale == Vector2.One ? Spacing : Spacing * Vector2.Abs(scale);
        var paddingTop = scale.Y == 1f ? PaddingTop : PaddingTop * MathF.Abs(scale.Y);

        // Indexed, not foreach: this runs every frame, and a foreach over the read-only list boxes its enumerator.
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.Child(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            var row = index / columns;
            var col = index % columns;
            var inRow = Math.Min(columns, total - (row * columns));
            var rowWidth = (inRow * cellSize.X) + ((inRow - 1) * spacing.X);
            var x = box.X + ((box.W - rowWidth) / 2f) + (col * (cellSize.X + spacing.X)) + (cellSize.X / 2f);
            var y = box.Y + paddingTop + (row * (cellSize.Y + spacing.Y)) + (cellSize.Y / 2f);
            var world = Shape.ToWorld(x, y);
            var target = new Vector3(world, child.Position.Z);
            if (Vector2.DistanceSquared(child.Position2, world) > 1e-10f)
            {
                child.Position = target;
            }

            index++;
        }
    }

    private CanvasShape Shape => Node.Stage?.CanvasShape ?? CanvasShape.Portrait;

    protected override void OnFrame() => Layout();

    void IStageAware.Joined(Stage stage) => Layout();

    void IStageAware.Left(Stage stage)
    {
    }

    private int CountActive()
    {
        var n = 0;
        for (var i = 0; i < Node.ChildCount; i++)
        {
            if (Node.Child(i).ActiveSelf)
            {
                n++;
            }
        }

        return n;
    }
}
