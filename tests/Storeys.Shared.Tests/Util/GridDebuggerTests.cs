/*
 * Checks the debug view that draws a grid as cubes, either all cells or a single flat layer, and
 * colours them by their contents. The headless host supplies the scene in which the cubes live and
 * is disposed after each test. After a resize the tests step the host once before looking at the
 * rebuilt cubes, whereas colour changes are read straight after the cell or the tracked types
 * change. The shared layout is 3×2×2 cells with a gap of 2.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Shared.Tests.Util;

public sealed class GridDebuggerTests : IDisposable
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 0.5f);
    private readonly HeadlessHost _host = new();
    private readonly BaseGrid3D _grid = new(new Vector3Int(3, 2, 2), new Vector3(2f));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Inactive objects are included so a hidden holder still counts, while destroyed ones that the
    /// search may still return are left out.
    /// </summary>
    private static int Holders()
    {
        var all = new List<Transform>();
        GameObject.FindObjectsOfType(all, includeInactive: true);
        return all.Count(t => t.Name == GridDebugger.HolderName && !t.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_3D_view_shows_a_cube_per_cell_at_its_place_and_follows_the_size()
    {
        var debugger = new GridDebugger(_grid, Grey);

        Assert.Equal(12, debugger.DebugCells.Count);
        var cube = GameObject.Find("Debug Cell (2,1,0)")!;
        Assert.Equal(_grid.CellMatrix[2, 1, 0].Position, cube.Transform.Position);
        // Cubes take 0.9 of the cell size, 2 × 0.9 = 1.8, which leaves a visible gap between
        // neighbours.
        Assert.Equal(new Vector3(1.8f), cube.Transform.LocalScale);
        Assert.False(cube.TryGetComponent<BoxCollider>(out _));

        _grid.Expand(new Vector3Int(0, 0, 1));
        _host.Step();

        Assert.Equal(18, debugger.DebugCells.Count);
        // One holder after the rebuild means that the old set of cubes was not left beside the new
        // one.
        Assert.Equal(1, Holders());
        Assert.NotNull(GameObject.Find("Debug Cell (2,1,2)"));

        debugger.Close();
        // A resize after closing must not bring the view back, so the cubes and their holder stay
        // gone.
        _grid.Shrink(new Vector3Int(-1, 0, 0));
        _host.Step();

        Assert.Empty(debugger.DebugCells);
        Assert.Equal(0, Holders());
    }

    [Fact]
    public void Colours_come_from_the_last_added_tracked_type_and_keep_the_default_alpha()
    {
        var debugger = new GridDebugger(_grid, Grey);
        var cell = _grid.CellMatrix[1, 0, 1];
        var view = debugger.DebugCells.Single(d => d.Cell == cell);

        cell.AddItem("wall");
        // While no type is tracked, an occupied cell shows green with the alpha of the default
        // colour.
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), view.Color);
        cell.ClearItems();
        Assert.Equal(Grey, view.Color);

        debugger.AddTrackItem(typeof(string), Color.Red);
        debugger.AddTrackItem(typeof(int), Color.Blue);
        cell.AddItem(1, isOccupying: false);
        cell.AddItem("wall");
        Assert.Equal(Color.Red with { A = 0.5f }, view.Color);
        // The double is newer but not tracked, so the string's red stays.
        cell.AddItem(2.0);
        Assert.Equal(Color.Red with { A = 0.5f }, view.Color);

        // Untracking recolours at once, without a change in the cell, and falls back to the int,
        // the remaining tracked type.
        debugger.RemoveTrackItem(typeof(string));
        Assert.Equal(Color.Blue with { A = 0.5f }, view.Color);
        // The wall and the double are still inside, but neither type is tracked. As int remains on
        // the tracked list, the cell takes the default colour, not the green seen when nothing was
        // tracked.
        cell.RemoveItem<int>();
        Assert.Equal(Grey, view.Color);
    }

    /// <summary>
    /// The count is the product of the two sizes across the normal: 3 × 2 along Z, 2 × 2 along X
    /// and 3 × 2 along Y. The sign of the normal does not change which layer is shown.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 6)]
    [InlineData(0, 0, -1, 6)]
    [InlineData(1, 0, 0, 4)]
    [InlineData(0, -1, 0, 6)]
    public void The_2D_view_shows_the_layer_at_the_start_cell_flattened_along_the_normal(int nx, int ny, int nz, int count)
    {
        var normal = new Vector3Int(nx, ny, nz);
        var offset = new Vector3(0f, 0f, -10f);
        var start = new Vector3Int(2, 1, 1);

        var debugger = new GridDebugger(_grid, Grey, start, normal, offset);

        Assert.Equal(count, debugger.DebugCells.Count);
        foreach (var view in debugger.DebugCells)
        {
            var index = view.Cell.Index;
            Assert.True((nx == 0 || index.X == start.X) && (ny == 0 || index.Y == start.Y) && (nz == 0 || index.Z == start.Z));
            Assert.Equal(view.Cell.Position + offset, view.DebugObject.Transform.Position);
            var flat = normal.Abs().ToVector3();
            // For the normal (0,0,-1) the flat vector is (0,0,1), which gives a scale of (1.8,
            // 1.8, 0.2): full width across the layer and thin along the normal.
            var expected = (new Vector3(1.8f) * (Vector3.One - flat)) + (new Vector3(0.2f) * flat);
            Assert.True(Vector3.Distance(expected, view.DebugObject.Transform.LocalScale) < 1e-5f, $"scale {view.DebugObject.Transform.LocalScale}");
        }
    }

    [Fact]
    public void The_2D_view_keeps_its_layer_inside_a_shrunk_grid_and_hides()
    {
        var debugger = new GridDebugger(_grid, Grey, new Vector3Int(2, 0, 0), new Vector3Int(1, 0, 0), Vector3.Zero);

        // Only the layer at X 0 survives, so the chosen start index 2 must be brought back to 0,
        // where 2 × 2 cells remain.
        _grid.Shrink(new Vector3Int(2, 0, 0));
        _host.Step();

        Assert.Equal(4, debugger.DebugCells.Count);
        Assert.All(debugger.DebugCells, view => Assert.Equal(0, view.Cell.Index.X));

        debugger.Hide();
        Assert.False(debugger.DebugCells[0].DebugObject.ActiveInHierarchy);
        debugger.Show();
        Assert.True(debugger.DebugCells[0].DebugObject.ActiveInHierarchy);
    }
}
