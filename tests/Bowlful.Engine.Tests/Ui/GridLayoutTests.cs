/*
 * Checks where GridLayout puts the children of its node. Each test builds a grid centred on the
 * canvas, loads it, and compares the cells' centres, turned back into canvas pixels, with
 * positions worked out by hand. Between them they cover the row arithmetic, the layout done during
 * loading, and the new layout after a child is switched on.
 */
using System.Numerics;
using Bowlful.Engine.Physics;
using Bowlful.Engine.Tests.Support;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Ui;

public sealed class GridLayoutTests
{
    // The grid's box: 1080 x 1000 canvas pixels centred on the canvas, so its top is at y = 460.
    [Theory]
    [InlineData(3, 20f, 30f, 50f, 200f, 100f, 5, 0, 320f, 560f)]
    [InlineData(3, 20f, 30f, 50f, 200f, 100f, 5, 2, 760f, 560f)]
    [InlineData(3, 20f, 30f, 50f, 200f, 100f, 5, 3, 430f, 690f)]
    [InlineData(3, 20f, 30f, 50f, 200f, 100f, 5, 4, 650f, 690f)]
    [InlineData(1, 0f, 10f, 0f, 300f, 150f, 3, 2, 540f, 855f)]
    [InlineData(4, 0f, 0f, 100f, 250f, 250f, 8, 5, 415f, 935f)]
    [InlineData(5, 10f, 10f, 0f, 100f, 100f, 3, 1, 540f, 510f)]
    public void Cells_fill_centred_rows_from_below_the_top_padding(
        int columns, float gapX, float gapY, float paddingTop, float cellW, float cellH, int count, int index, float x, float y)
    {
        var play = new Scenario().Scene("grid", s =>
        {
            var grid = s.Root("Grid");
            Canvas.Place(grid, 540f, 960f);
            grid.Add(new GridLayout
            {
                Size = new Vector2(1080f, 1000f),
                ConstraintCount = columns,
                Spacing = new Vector2(gapX, gapY),
                PaddingTop = paddingTop,
                CellSize = new Vector2(cellW, cellH),
            });
            for (var i = 0; i < count; i++)
            {
                new Node("Cell" + i, grid);
            }
        });

        play.Load("grid").Frames(1);

        // For three columns of 200 wide cells with gaps of 20, a full row is 640 wide and starts
        // at 540 - 320 = 220, so cell 0 is centred at x = 320 and, below the padding, at y = 460 +
        // 50 + 50 = 560. Of five cells the last row holds two, is 420 wide and is centred by
        // itself, which puts cell 3 at x = 430, y = 560 + 100 + 30 = 690.
        Near.Equal(new Vector2(x, y), Canvas.ToCanvas(play.Node("Cell" + index).Position2), 0.01f);
    }

    [Fact]
    public void Children_stand_in_their_cells_as_the_scene_loads_so_their_bodies_join_the_world_apart()
    {
        var play = new Scenario().Scene("grid", s =>
        {
            var grid = s.Root("Grid");
            Canvas.Place(grid, 540f, 960f);
            grid.Add(new GridLayout
            {
                Size = new Vector2(1080f, 1000f),
                ConstraintCount = 2,
                Spacing = new Vector2(20f, 20f),
                CellSize = new Vector2(300f, 300f),
            });
            for (var i = 0; i < 2; i++)
            {
                new Node("Cell" + i, grid).Add(new Body { Kind = BodyKind.Dynamic }).AddCircle(0.5f);
            }
        });

        // No frame is run after this on purpose: the positions below must already hold when
        // loading ends.
        play.Load("grid");

        Near.Equal(new Vector2(380f, 610f), Canvas.ToCanvas(play.Node("Cell0").Position2), 0.01f);
        Near.Equal(new Vector2(700f, 610f), Canvas.ToCanvas(play.Node("Cell1").Position2), 0.01f);
        // Circles that joined the world while both still stood at the grid's centre would overlap.
        Assert.Equal(0, play.Stage.Physics.World.ContactCount);
    }

    [Fact]
    public void Inactive_children_take_no_cell_and_a_change_is_laid_out_next_frame()
    {
        var play = new Scenario().Scene("grid", s =>
        {
            var grid = s.Root("Grid");
            Canvas.Place(grid, 540f, 960f);
            grid.Add(new GridLayout
            {
                Size = new Vector2(1080f, 1000f),
                ConstraintCount = 3,
                Spacing = new Vector2(20f, 20f),
                CellSize = new Vector2(200f, 100f),
            });
            for (var i = 0; i < 4; i++)
            {
                new Node("Cell" + i, grid);
            }

            grid.Child(1).SetActive(false);
        });

        play.Load("grid").Frames(1);
        // Cells 0, 2 and 3 share the one row, so Cell2 takes the middle place that Cell1 would
        // have had.
        Near.Equal(new Vector2(540f, 510f), Canvas.ToCanvas(play.Node("Cell2").Position2), 0.01f);
        Near.Equal(new Vector2(760f, 510f), Canvas.ToCanvas(play.Node("Cell3").Position2), 0.01f);

        play.Node("Cell1").SetActive(true);
        play.Frames(1);
        Near.Equal(new Vector2(540f, 510f), Canvas.ToCanvas(play.Node("Cell1").Position2), 0.01f);
        // With four active children, Cell3 drops to a second row, alone and so centred, 100 + 20
        // below the first.
        Near.Equal(new Vector2(540f, 630f), Canvas.ToCanvas(play.Node("Cell3").Position2), 0.01f);
    }
}
