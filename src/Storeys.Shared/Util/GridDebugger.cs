using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>
/// Draws a grid for inspection: a cube per cell (or per cell of one layer, in the two-dimensional view), coloured by the
/// item types it tracks, rebuilt whenever the grid changes size.
/// </summary>
public class GridDebugger
{
    public const string HolderName = "GridDebugger";

    public List<Type> TrackItems = [];
    public Dictionary<Type, Color> TrackColors = [];

    private readonly List<GridDebuggerCell> _debugCellList = [];
    private readonly BaseGrid3D _grid;
    private readonly Color _defaultColor;
    private readonly Vector3Int _startCellIndex;
    private readonly Vector3Int _normal;
    private readonly Vector3 _offset;
    private GameObject? _holder;
    private bool _listening3D;
    private bool _listening2D;

    /// <summary>The three-dimensional view: every cell.</summary>
    public GridDebugger(BaseGrid3D grid, Color defaultColor)
    {
        _grid = grid;
        _defaultColor = defaultColor;
        Create3D();
    }

    /// <summary>The two-dimensional view: the layer through <paramref name="startCellIndex"/> across <paramref name="normal"/>, moved by <paramref name="offset"/>.</summary>
    public GridDebugger(BaseGrid3D grid, Color defaultColor, Vector3Int startCellIndex, Vector3Int normal, Vector3 offset)
    {
        _grid = grid;
        _defaultColor = defaultColor;
        _startCellIndex = startCellIndex;
        _normal = normal;
        _offset = offset;
        Create2D();
    }

    /// <summary>The cubes shown, one per cell of the view.</summary>
    public IReadOnlyList<GridDebuggerCell> DebugCells => _debugCellList;

    internal Transform? Holder => _holder?.Transform;

    internal Vector3Int Normal => _normal;

    internal Vector3 Offset => _offset;

    public void Create3D()
    {
        Close();
        _holder = new GameObject(HolderName);
        foreach (var cell in _grid.CellMatrix)
        {
            _debugCellList.Add(new GridDebuggerCell(this, cell, _defaultColor));
        }

        _grid.OnSizeChanged += SizeChanged3D;
        _listening3D = true;
    }

    /// <summary>
    /// One layer: along each axis the normal points on, the start cell's index (kept inside the grid as it shrinks);
    /// along the others, every index.
    /// </summary>
    public void Create2D()
    {
        Close();
        _holder = new GameObject(HolderName);
        var size = _grid.Size;
        var (fromX, toX) = Span(_normal.X, _startCellIndex.X, size.X);
        var (fromY, toY) = Span(_normal.Y, _startCellIndex.Y, size.Y);
        var (fromZ, toZ) = Span(_normal.Z, _startCellIndex.Z, size.Z);
        for (var x = fromX; x <= toX; x++)
        {
            for (var y = fromY; y <= toY; y++)
            {
                for (var z = fromZ; z <= toZ; z++)
                {
                    _debugCellList.Add(new GridDebuggerCell(this, _grid.CellMatrix[x, y, z], _defaultColor));
                }
            }
        }

        _grid.OnSizeChanged += SizeChanged2D;
        _listening2D = true;
    }

    public void AddTrackItem(Type type, Color color)
    {
        TrackItems.Add(type);
        TrackColors[type] = color;
        RecolorAll(type);
    }

    public void RemoveTrackItem(Type type)
    {
        TrackItems.Remove(type);
        TrackColors.Remove(type);
        RecolorAll(type);
    }

    public void Hide() => _holder?.SetActive(false);

    public void Show() => _holder?.SetActive(true);

    /// <summary>Removes every cube and the holder, and stops following the grid's size.</summary>
    public void Close()
    {
        foreach (var debugCell in _debugCellList)
        {
            debugCell.Delete();
        }

        _debugCellList.Clear();
        if (_holder is not null)
        {
            GameObject.Destroy(_holder);
            _holder = null;
        }

        if (_listening3D)
        {
            _grid.OnSizeChanged -= SizeChanged3D;
            _listening3D = false;
        }

        if (_listening2D)
        {
            _grid.OnSizeChanged -= SizeChanged2D;
            _listening2D = false;
        }
    }

    private void SizeChanged3D() => Create3D();

    private void SizeChanged2D() => Create2D();

    private void RecolorAll(Type type)
    {
        foreach (var debugCell in _debugCellList)
        {
            debugCell.CheckColor(type);
        }
    }

    private static (int From, int To) Span(int normal, int start, int size)
    {
        if (normal == 0)
        {
            return (0, size - 1);
        }

        var index = Math.Clamp(start, 0, size - 1);
        return (index, index);
    }
}
