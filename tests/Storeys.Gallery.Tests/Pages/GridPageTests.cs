/*
 * Drives the grid page through its buttons and through taps on cubes, then compares the
 * GridExplorer's grid, path and cube colours with expected values. Click turns a cell index into a
 * world point on that cell's cube, and the harness turns the point into a pointer tap. The harness
 * is a field, and xUnit creates the class anew for each test, so every test starts from the same
 * seeded grid.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.UiKit;
using Storeys.Shared.Util;

namespace Storeys.Gallery.Tests.Pages;

public sealed class GridPageTests : IDisposable
{
    private readonly GalleryHarness _gallery = new("grid", seed: 3);

    public void Dispose() => _gallery.Dispose();

    /// <summary>
    /// Looked up in the scene on each read, so a test sees the explorer that exists at that moment.
    /// </summary>
    private static GridExplorer Explorer => GameObject.FindObjectOfType<GridExplorer>()!;

    /// <summary>
    /// Writes a path in order as one string, such as "1,2,0 1,2,1", so a single comparison covers
    /// both cells and order.
    /// </summary>
    private static string Indexes(IEnumerable<BaseCell> cells) => string.Join(' ', cells.Select(c => $"{c.Index.X},{c.Index.Y},{c.Index.Z}"));

    /// <summary>Clicks a cell where the camera shows the middle of its cube's top face.</summary>
    private void Click(int x, int y, int z)
    {
        var cube = GameObject.Find($"Debug Cell ({x},{y},{z})")!;
        // The point is 0.4 of the height above the centre, just under the top face at 0.5, so it
        // still lies within the cube.
        _gallery.TapWorld(cube.Transform.Position + new Vector3(0f, cube.Transform.LocalScale.Y * 0.4f, 0f));
    }

    [Fact]
    public void The_page_starts_on_a_5_by_3_by_4_grid_with_its_tracked_samples_in_colour()
    {
        var explorer = Explorer;

        Assert.Equal(new Vector3Int(5, 3, 4), explorer.Grid.Size);
        // One cube per cell: 5 x 3 x 4 = 60.
        Assert.Equal(60, explorer.Debugger.DebugCells.Count);
        Assert.Equal([typeof(Crate), typeof(Gem), typeof(PathStep), typeof(PathEnd)], explorer.Debugger.TrackItems);
        var crates = explorer.Debugger.DebugCells.Where(d => d.Cell.HasItem<Crate>()).ToList();
        Assert.Equal(6, crates.Count);
        Assert.All(crates, d => Assert.Equal(Ui.Orange, d.Color));
        Assert.Equal(4, explorer.Debugger.DebugCells.Count(d => d.Color == Ui.Blue));
        Assert.Equal("X 5", _gallery.Text("SizeX"));
    }

    [Fact]
    public void The_axis_buttons_grow_and_shrink_the_grid_and_its_cubes()
    {
        _gallery.PressButton("ExpandX");
        _gallery.PressButton("ExpandZ");
        Assert.Equal(new Vector3Int(6, 3, 5), Explorer.Grid.Size);
        Assert.Equal(90, Explorer.Debugger.DebugCells.Count);
        Assert.Equal("Z 5", _gallery.Text("SizeZ"));
        // Cubes added by growing need a CellPicker too, not only those of the first grid.
        Assert.All(Explorer.Debugger.DebugCells, d => Assert.True(d.DebugObject.TryGetComponent<CellPicker>(out _)));

        // Y starts at 3, so two presses bring it to 1 and the other two must change nothing.
        for (var i = 0; i < 4; i++)
        {
            _gallery.PressButton("ShrinkY");
        }

        Assert.Equal(new Vector3Int(6, 1, 5), Explorer.Grid.Size);
        Assert.Equal("Y 1", _gallery.Text("SizeY"));

        // X is already 6, so this many presses must overrun the limit, and the size has to stop at
        // MaxCells.
        for (var i = 0; i < GridExplorer.MaxCells; i++)
        {
            _gallery.PressButton("ExpandX");
        }

        Assert.Equal(GridExplorer.MaxCells, Explorer.Grid.Size.X);
        var holders = new List<Transform>();
        GameObject.FindObjectsOfType(holders);
        // After all these resizes only one holder may remain; a second would mean that cubes of an
        // earlier grid were left behind.
        Assert.Single(holders, t => t.Name == GridDebugger.HolderName);
    }

    [Fact]
    public void Two_clicked_cells_draw_a_staircase_or_a_straight_path()
    {
        // Layer y = 2 is the top one of three, so no other cube sits on the clicked ones.
        Click(0, 2, 0);
        Assert.StartsWith("From (0,2,0)", _gallery.Text("Status"));

        Click(4, 2, 3);

        var explorer = Explorer;
        // The staircase moves along one axis at a time. From (0,2,0) to (4,2,3) takes 4 + 3 = 7
        // steps, which leaves 6 cells between the ends; the ends are not part of Path.
        Assert.Equal("1,2,0 1,2,1 2,2,1 2,2,2 3,2,2 3,2,3", Indexes(explorer.Path));
        Assert.All(explorer.Path, cell => Assert.Equal(Ui.Green, explorer.Debugger.DebugCells.Single(d => d.Cell == cell).Color));
        Assert.Equal(Ui.Red, explorer.Debugger.DebugCells.Single(d => d.Cell == explorer.To).Color);
        Assert.Equal("(0,2,0) to (4,2,3): 6 between, staircase", _gallery.Text("Status"));

        _gallery.PressButton("PathMode");
        // The straight path takes one cell per x step and rounds z: 0.75, 1.5 and 2.25 become 1, 2
        // and 2.
        Assert.Equal("1,2,0 2,2,1 3,2,2", Indexes(explorer.Path));
        Assert.Equal("Straight", _gallery.Text("PathMode"));
        // Changing the mode must clear the step markers of the staircase, so no cell outside the
        // new path may keep one.
        Assert.DoesNotContain(explorer.Grid.CellMatrix.Cast<BaseCell>(), cell => cell.HasItem<PathStep>() && !explorer.Path.Contains(cell));

        // A third click starts a new pair: the old path goes and only the new starting cell is
        // marked as an end.
        Click(1, 2, 0);
        Assert.Empty(explorer.Path);
        Assert.Equal(1, explorer.Grid.CellMatrix.Cast<BaseCell>().Count(cell => cell.HasItem<PathEnd>()));
    }

    [Fact]
    public void The_flat_view_shows_one_layer_that_clicks_and_steps_through_the_depth()
    {
        _gallery.PressButton("ViewSwitch");
        var explorer = Explorer;
        Assert.True(explorer.Flat);
        Assert.Equal("3D view", _gallery.Text("ViewSwitch"));
        // One layer of the 5 x 3 x 4 grid is 5 x 3 = 15 cubes, here those at z = 0.
        Assert.Equal(15, explorer.Debugger.DebugCells.Count);
        Assert.All(explorer.Debugger.DebugCells, d => Assert.Equal(0, d.Cell.Index.Z));

        _gallery.PressButton("NextLayer");
        Assert.All(Explorer.Debugger.DebugCells, d => Assert.Equal(1, d.Cell.Index.Z));
        Assert.Equal("Layer z 1", _gallery.Text("NextLayer"));

        Click(0, 0, 1);
        Click(4, 2, 1);
        // Four steps in x and two in y make 6, so 5 cells lie between.
        Assert.Equal("(0,0,1) to (4,2,1): 5 between, staircase", _gallery.Text("Status"));

        _gallery.PressButton("ViewSwitch");
        Assert.Equal(60, Explorer.Debugger.DebugCells.Count);
        // The path drawn in the flat view outlasts the switch back to all 60 cubes.
        Assert.Equal(5, Explorer.Path.Count);
    }
}
