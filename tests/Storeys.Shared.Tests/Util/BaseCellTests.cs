/*
 * Checks how a grid cell stores items by type, announces changes and finds its neighbours, and how
 * direction values map to unit vectors and back. xUnit creates a new instance of the class for
 * each test, so each test works on its own 3×3×1 grid and its own cells. The random direction test
 * instead seeds the static EngineRandom, so its draws repeat from run to run.
 */
using System.Numerics;
using Storeys.Shared.Util;

namespace Storeys.Shared.Tests.Util;

public sealed class BaseCellTests
{
    private readonly BaseGrid3D _grid = new(new Vector3Int(3, 3, 1), Vector3.One);

    /// <summary>
    /// Index (1,1,0) has neighbours on both sides along X and Y but none along Z, because the grid
    /// is one layer deep. The neighbour test relies on this.
    /// </summary>
    private BaseCell Center => _grid.CellMatrix[1, 1, 0];

    [Fact]
    public void Items_one_per_type_with_notifications()
    {
        var cell = Center;
        var events = new List<string>();
        cell.OnItemAdded += type => events.Add("+" + type.Name);
        cell.OnItemRemoved += type => events.Add("-" + type.Name);

        cell.AddItem("wall");
        // Not occupying, so once the string is gone the cell is neither empty nor occupied.
        cell.AddItem(3, isOccupying: false);

        Assert.Equal("wall", cell.GetItem<string>());
        Assert.True(cell.HasItem<int>());
        Assert.Equal([typeof(string), typeof(int)], cell.GetItemTypes());
        Assert.Throws<ArgumentException>(() => cell.AddItem("second"));
        Assert.Throws<KeyNotFoundException>(() => cell.GetItem<double>());

        // No double is held, yet removal does not throw and still raises the event, hence
        // "-Double" in the log.
        cell.RemoveItem<double>();
        cell.RemoveItem<string>();

        Assert.False(cell.IsOccupied());
        Assert.False(cell.IsEmpty());
        Assert.Equal(1, cell.ItemCount);
        Assert.Equal(["+String", "+Int32", "-Double", "-String"], events);
    }

    [Fact]
    public void Clear_announces_each_former_type_after_the_cell_is_empty()
    {
        var cell = Center;
        cell.AddItem("wall");
        cell.AddItem(3);
        var seen = new List<(Type Type, int Count)>();
        // The handler reads the count while it is being notified; 0 for both types proves the map
        // is emptied before the first event.
        cell.OnItemRemoved += type => seen.Add((type, cell.ItemCount));

        cell.ClearItems();

        Assert.Equal([(typeof(string), 0), (typeof(int), 0)], seen);
        Assert.True(cell.IsEmpty());
    }

    [Fact]
    public void Type_order_survives_removal_and_re_adding()
    {
        var cell = Center;
        cell.AddItem("a");
        cell.AddItem(1);
        cell.RemoveItem<string>();
        cell.AddItem(2.0);
        // The string was first before its removal; added again, it goes to the end of the order.
        cell.AddItem("b");

        Assert.Equal([typeof(int), typeof(double), typeof(string)], cell.GetItemTypes());
    }

    [Theory]
    [InlineData(Directions.Left, true, 0, 1)]
    [InlineData(Directions.Up, true, 1, 2)]
    [InlineData(Directions.Forward, false, 0, 0)]
    [InlineData(Directions.Back, false, 0, 0)]
    public void Nearby_cells_stay_inside_the_grid(Directions direction, bool found, int x, int y)
    {
        Assert.Equal(found, Center.GetNearbyCell(direction, out var cell));
        Assert.Equal(found ? _grid.CellMatrix[x, y, 0] : null, cell);
        Assert.False(_grid.CellMatrix[0, 0, 0].GetNearbyCell(new Vector3Int(-1, 0, 0), out _));
    }

    [Fact]
    public void Directions_and_their_vectors()
    {
        foreach (var direction in DirectionManager.DirectionArray)
        {
            Assert.Equal(direction, DirectionManager.GetDirectionName(DirectionManager.GetDirectionVector(direction)));
        }

        Assert.Equal(new Vector3Int(0, 0, -1), DirectionManager.GetDirectionVector(Directions.Back));
        Assert.Equal(Vector3Int.Zero, DirectionManager.GetDirectionVector(Directions.None));
        Assert.Equal(Directions.None, DirectionManager.GetDirectionName(new Vector3Int(1, 1, 0)));
        // Each component is limited to -1..1 on its own: -7 becomes -1, 0 stays and 3 becomes 1.
        Assert.Equal(new Vector3Int(-1, 0, 1), DirectionManager.GetClamped(new Vector3Int(-7, 0, 3)));
        var fault = Assert.Throws<ArgumentOutOfRangeException>(() => DirectionManager.GetDirectionVector((Directions)9));
        Assert.Equal("direction", fault.ParamName);
    }

    [Fact]
    public void Random_directions_cover_the_six_and_never_none()
    {
        Engine.EngineRandom.Seed(11);
        var seen = Enumerable.Range(0, 600).Select(_ => DirectionManager.GetRandomDirection()).ToHashSet();

        Assert.Equal(DirectionManager.DirectionArray.ToHashSet(), seen);
    }
}
