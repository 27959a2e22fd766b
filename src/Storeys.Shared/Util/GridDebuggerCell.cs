using System.Globalization;
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>The cube that shows one cell in a <see cref="GridDebugger"/>, recoloured whenever the cell's items change.</summary>
public class GridDebuggerCell
{
    private static readonly Color OccupiedColor = new(0f, 1f, 0f, 1f);

    private readonly GridDebugger _debugger;
    private readonly GameObject _debugObject;
    private readonly BoxRenderer _cellRenderer;
    private readonly BaseCell _cell;
    private readonly Color _defaultColor;

    public GridDebuggerCell(GridDebugger debugger, BaseCell cell, Color defaultColor)
    {
        _debugger = debugger;
        _cell = cell;
        _defaultColor = defaultColor;

        var index = cell.Index;
        _debugObject = new GameObject(string.Format(CultureInfo.InvariantCulture, "Debug Cell ({0},{1},{2})", index.X, index.Y, index.Z), debugger.Holder);
        _debugObject.Transform.Position = cell.Position + debugger.Offset;

        // Flattened along the normal in the two-dimensional view, whichever way the normal points.
        var normal = debugger.Normal.Abs().ToVector3();
        _debugObject.Transform.LocalScale = (cell.Size * 0.9f) - (0.8f * cell.Size.X * normal);
        _cellRenderer = _debugObject.AddComponent<BoxRenderer>();

        cell.OnItemAdded += CheckColor;
        cell.OnItemRemoved += CheckColor;
        CheckColor(typeof(object));
    }

    public BaseCell Cell => _cell;

    /// <summary>The cube; the engine draws a colour of alpha below one as see-through.</summary>
    public GameObject DebugObject => _debugObject;

    public Color Color => _cellRenderer.Color;

    /// <summary>The colour of the last-added tracked type the cell holds; without tracked types, green for an occupied cell.</summary>
    public void CheckColor(Type type)
    {
        if (_debugger.TrackItems.Count == 0)
        {
            SetColor(_cell.IsOccupied() ? OccupiedColor : _defaultColor);
            return;
        }

        var types = _cell.GetItemTypes();
        for (var i = types.Count - 1; i >= 0; i--)
        {
            if (_debugger.TrackItems.Contains(types[i]) && _debugger.TrackColors.TryGetValue(types[i], out var color))
            {
                SetColor(color);
                return;
            }
        }

        SetColor(_defaultColor);
    }

    /// <summary>Shows <paramref name="color"/> with the default colour's alpha.</summary>
    public void SetColor(Color color) => _cellRenderer.Color = color with { A = _defaultColor.A };

    public void Delete()
    {
        _cell.OnItemAdded -= CheckColor;
        _cell.OnItemRemoved -= CheckColor;
        GameObject.Destroy(_debugObject);
    }
}
