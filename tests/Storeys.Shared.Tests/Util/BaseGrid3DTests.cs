/*
 * Checks how a 3D grid places its cells, walks along directions, finds paths, grows, shrinks and
 * copies itself. The helpers build a grid with one gap for all axes, pick a cell by index and
 * reduce cells to their indexes for comparison. Most expectations rest on one layout rule: the
 * first cell lies at the start point minus the offset, and the others follow at steps of the gap.
 * Resizing has to keep that rule while surviving cells stay where they are and only get new
 * indexes.
 */
using System.Numerics;
using Storeys.Shared.Util;

namespace Storeys.Shared.Tests.Util;

public sealed class BaseGrid3DTests
{
    /// <summary>
    /// With start and corner left out, the grid is centred on the origin: three cells with gap 1
    /// lie at -1, 0 and 1.
    /// </summary>
    private static BaseGrid3D Grid(int x, int y, int z, float gap = 1f, Vector3 start = default, Vector3 corner = default) =>
        new(new Vector3Int(x, y, z), new Vector3(gap), start, corner);

    private static Vector3Int[] Indexes(IEnumerable<BaseCell> cells) => [.. cells.Select(cell => cell.Index)];

    private static BaseCell At(BaseGrid3D grid, int x, int y, int z) => grid.CellMatrix[x, y, z];

    /// <summary>
    /// The offset is (corner + 1) / 2 times the span between the first and last cell. Three cells
    /// with gap 2 span 4, so corners -1, 0 and 1 give 0, 2 and 4, and the first cell lies at X 10,
    /// 8 or 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 4f)]
    public void Offset_follows_the_start_corner_and_places_the_first_cell(float corner, float offset)
    {
        var start = new Vector3(10f, 5f, 1f);
        var grid = Grid(3, 1, 1, gap: 2f, start, new Vector3(corner, 0f, 0f));

        Assert.Equal(new Vector3(offset, 0f, 0f), grid.GetOffset());
        Assert.Equal(start - grid.GetOffset(), At(grid, 0, 0, 0).Position);
        Assert.Equal(start - grid.GetOffset() + new Vector3(4f, 0f, 0f), At(grid, 2, 0, 0).Position);
        Assert.Equal(new Vector3(2f), At(grid, 1, 0, 0).Size);
    }

    /// <summary>
    /// Right of index 2 in a row of five lie only cells 3 and 4. A limit of 0 or below means no
    /// limit, and a limit of 5 ends at the border. The start cell itself is not returned.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 2)]
    [InlineData(0, 2)]
    [InlineData(5, 2)]
    public void Cells_in_a_direction_stop_at_the_limit_or_the_border(int maxIteration, int count)
    {
        var grid = Grid(5, 1, 1);

        var cells = grid.GetCellsOnDirection(At(grid, 2, 0, 0), Directions.Right, maxIteration: maxIteration);

        Assert.Equal(count, cells.Count);
        Assert.Equal(new Vector3Int(3, 0, 0), cells[0].Index);
    }

    [Fact]
    public void Cells_in_a_direction_apply_the_condition_and_the_limit_counts_examined_cells()
    {
        var grid = Grid(5, 1, 1);
        At(grid, 1, 0, 0).AddItem("crate");
        // Not occupying, so the occupied search passes over this cell while the search for int
        // items finds it.
        At(grid, 3, 0, 0).AddItem(7, isOccupying: false);
        At(grid, 4, 0, 0).AddItem("crate");
        var start = At(grid, 0, 0, 0);

        Assert.Equal([new Vector3Int(1, 0, 0), new Vector3Int(4, 0, 0)], Indexes(grid.GetOccupiedCellsOnDirection(start, Directions.Right)));
        // The limit of 3 is spent on cells 1, 2 and 3, of which only the first is occupied. Were
        // matches counted instead, cell 4 would appear too.
        Assert.Equal([new Vector3Int(1, 0, 0)], Indexes(grid.GetOccupiedCellsOnDirection(start, new Vector3Int(1, 0, 0), maxIteration: 3)));
        Assert.Equal([new Vector3Int(3, 0, 0)], Indexes(grid.GetItemCellsOnDirection<int>(start, Directions.Right)));
        Assert.False(grid.IsDirectionOccupied(At(grid, 4, 0, 0), Directions.Right));
        Assert.False(grid.IsDirectionOccupied(start, Directions.Left));
        Assert.True(grid.IsDirectionOccupied(start, Directions.Right, maxIteration: 1));
        // A zero step would never leave the start cell, so it has to give an empty result rather
        // than a walk.
        Assert.Empty(grid.GetCellsOnDirection(start, Vector3Int.Zero));
        Assert.Empty(grid.GetCellsOnDirection(start, Directions.None));
    }

    /// <summary>
    /// Without diagonals each step changes one axis, so the path holds the sum of the axis
    /// distances minus one: (0,0,0) to (3,3,0) gives 3 + 3 - 1 = 5 cells. With diagonals one step
    /// may change several axes, and the longest distance decides: 3 - 1 = 2 cells. Neighbouring
    /// cells have nothing between them, which gives the empty text.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 2, 1, 0, false, "1,0,0 2,0,0")]
    [InlineData(0, 0, 0, 3, 3, 0, true, "1,1,0 2,2,0")]
    [InlineData(0, 0, 0, 3, 3, 0, false, "1,0,0 1,1,0 2,1,0 2,2,0 3,2,0")]
    [InlineData(3, 2, 3, 0, 0, 0, true, "2,1,2 1,0,1")]
    [InlineData(4, 0, 0, 0, 2, 0, false, "3,0,0 2,0,0 2,1,0 1,1,0 0,1,0")]
    [InlineData(0, 0, 0, 4, 1, 0, true, "1,0,0 2,0,0 3,0,0")]
    [InlineData(0, 0, 0, 1, 0, 0, false, "")]
    [InlineData(1, 0, 1, 4, 2, 3, false, "2,0,1 2,1,1 2,1,2 3,1,2 3,2,2 3,2,3")]
    public void Paths_hold_the_cells_strictly_between(int sx, int sy, int sz, int ex, int ey, int ez, bool diagonal, string expected)
    {
        var grid = Grid(5, 4, 4);

        var path = grid.GetPath(At(grid, sx, sy, sz), At(grid, ex, ey, ez), diagonal);

        Assert.Equal(expected, string.Join(' ', path.Select(cell => $"{cell.Index.X},{cell.Index.Y},{cell.Index.Z}")));
    }

    [Fact]
    public void A_path_from_a_cell_to_itself_or_out_of_the_grid_is_refused()
    {
        var grid = Grid(3, 3, 1);
        var other = Grid(9, 9, 1);

        Assert.Throws<ArgumentException>(() => grid.GetPath(At(grid, 1, 1, 0), At(grid, 1, 1, 0), true));
        // Index (8,8,0) comes from the larger grid and lies outside the 3×3 one, so the path would
        // have to leave it.
        Assert.Throws<ArgumentException>(() => grid.GetPath(At(grid, 0, 0, 0), At(other, 8, 8, 0), false));
    }

    [Fact]
    public void Expand_keeps_cells_places_new_ones_in_line_and_reports_the_change()
    {
        var grid = Grid(3, 1, 1);
        var first = At(grid, 0, 0, 0);
        first.AddItem("kept");
        var changes = 0;
        grid.OnSizeChanged += () => changes++;

        // The sign picks the side and the magnitude the number of layers: two are added at the low
        // X side and one at the high Y side, making 3×1×1 into 5×2×1. In this centred grid the
        // start point moves by half the added length, to (-1, 0.5, 0).
        grid.Expand(new Vector3Int(-2, 1, 0));

        Assert.Equal(new Vector3Int(5, 2, 1), grid.Size);
        Assert.Equal(new Vector3(-1f, 0.5f, 0f), grid.StartPoint);
        // The old first cell is the same object at the same position; two new layers before it
        // shift only its index, from 0 to 2.
        Assert.Same(first, At(grid, 2, 0, 0));
        Assert.Equal(new Vector3Int(2, 0, 0), first.Index);
        Assert.Equal(new Vector3(-1f, 0f, 0f), first.Position);
        Assert.Equal(new Vector3(-3f, 0f, 0f), At(grid, 0, 0, 0).Position);
        Assert.Equal(new Vector3(1f, 1f, 0f), At(grid, 4, 1, 0).Position);
        Assert.True(At(grid, 0, 1, 0).IsEmpty());
        Assert.Equal(1, changes);
        // Renumbering has to reach old and new cells alike, so each cell's index must lead back to
        // its own slot.
        foreach (var cell in grid.CellMatrix)
        {
            Assert.Same(cell, grid.CellMatrix.GetElement(cell.Index));
        }
    }

    /// <summary>
    /// Covers both corners with both sides, since the start point must move only when the corner it
    /// marks moves. With corner 1 the cells begin at -3, -1, 1; adding a layer on the high side
    /// puts one at 3, and the start point has to follow from 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(-1f, -1)]
    [InlineData(1f, 1)]
    [InlineData(1f, -1)]
    public void Expand_and_shrink_keep_the_layout_of_a_grid_started_at_a_corner(float corner, int side)
    {
        var grid = Grid(3, 1, 1, gap: 2f, new Vector3(1f, 0f, 0f), new Vector3(corner, 0f, 0f));
        var low = At(grid, 0, 0, 0).Position.X;

        grid.Expand(new Vector3Int(side, 0, 0));

        var xs = Enumerable.Range(0, 4).Select(i => At(grid, i, 0, 0).Position.X).ToArray();
        // A layer added on the low side takes index 0, so the former cells move up one index and
        // the new one lies a gap below the old low end.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => low + ((side < 0 ? i - 1 : i) * 2f)), xs);
        Assert.Equal(grid.StartPoint - grid.GetOffset(), At(grid, 0, 0, 0).Position);

        // Taking the layer off again and adding one on the opposite side shows that shrinking
        // updates the start point as well. For side 1 the first cell is then newly made, so its
        // position depends on that value.
        grid.Shrink(new Vector3Int(side, 0, 0));
        grid.Expand(new Vector3Int(-side, 0, 0));

        Assert.Equal(grid.StartPoint - grid.GetOffset(), At(grid, 0, 0, 0).Position);
        Assert.Equal(At(grid, 1, 0, 0).Position.X + 2f, At(grid, 2, 0, 0).Position.X);
    }

    [Fact]
    public void Shrink_is_clamped_to_leave_one_layer_on_the_side_the_sign_names()
    {
        var grid = Grid(3, 2, 1);
        var kept = At(grid, 2, 1, 0);
        var changes = 0;
        grid.OnSizeChanged += () => changes++;

        // On X, five layers are asked for but only two can go, taken from the low side. Z has a
        // single layer, so nothing is removed there. The start point moves by half the removed
        // length, from 0 to 1.
        grid.Shrink(new Vector3Int(-5, 0, 3));

        Assert.Equal(new Vector3Int(1, 2, 1), grid.Size);
        Assert.Equal(new Vector3(1f, 0f, 0f), grid.StartPoint);
        Assert.Same(kept, At(grid, 0, 1, 0));
        Assert.Equal(new Vector3Int(0, 1, 0), kept.Index);
        // Several axes changed in one call still raise a single event.
        Assert.Equal(1, changes);

        // The positive sign removes the high Y layer, which is where the kept cell now sits, so
        // another cell remains.
        grid.Shrink(new Vector3Int(0, 1, 0));
        Assert.Equal(new Vector3Int(1, 1, 1), grid.Size);
        Assert.NotSame(kept, At(grid, 0, 0, 0));
    }

    [Fact]
    public void Copies_share_entries_but_not_maps_and_keep_stored_positions()
    {
        var grid = Grid(2, 2, 2, start: new Vector3(3f, 0f, 0f));
        // Growing first moves the start point from 3 to 3.5, so a copy that merely repeated the
        // constructor's start value would differ in its start point.
        grid.Expand(new Vector3Int(1, 0, 0));
        var crate = new object();
        At(grid, 1, 1, 1).AddItem(crate);

        var copy = grid.GetCopy();

        Assert.Equal(grid.Size, copy.Size);
        Assert.Equal(grid.StartPoint, copy.StartPoint);
        foreach (var cell in grid.CellMatrix)
        {
            var twin = copy.CellMatrix.GetElement(cell.Index);
            Assert.NotSame(cell, twin);
            Assert.Same(copy, twin.Grid);
            Assert.Equal(cell.Position, twin.Position);
        }

        // Both cells refer to the same crate object, but each has its own item map, so removing it
        // from the copy leaves the source cell unchanged.
        Assert.Same(crate, At(copy, 1, 1, 1).GetItem<object>());
        At(copy, 1, 1, 1).RemoveItem<object>();
        Assert.True(At(grid, 1, 1, 1).HasItem<object>());
    }

    [Fact]
    public void Surfaces_edges_and_corners_of_the_array()
    {
        var grid = Grid(3, 3, 3);

        // Of 27 cells only the middle one touches no border, leaving 26. Taking away the 6 face
        // centres leaves 20 edge cells, which include the 8 corners.
        Assert.Equal(26, grid.Surfaces.Count);
        Assert.Equal(20, grid.Edges.Count);
        Assert.Equal(8, grid.Corners.Count);
        Assert.DoesNotContain(At(grid, 1, 1, 1), grid.Surfaces);
    }

    [Fact]
    public void A_grid_needs_a_cell_on_every_axis()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Grid(2, 0, 2));
    }
}
