using System.Numerics;

namespace Storeys.Shared.Util;

/// <summary>One cell of a <see cref="BaseGrid3D"/>: its place and extent in the world, and at most one item per item type.</summary>
public class BaseCell
{
    public Vector3Int Index;

    protected readonly OrderedDictionary<Type, CellItem> _itemDictionary;

    public BaseCell(BaseGrid3D grid, Vector3Int index, Vector3 position, Vector3 size)
        : this(grid, index, position, size, [])
    {
    }

    public BaseCell(BaseGrid3D grid, Vector3Int index, Vector3 position, Vector3 size, OrderedDictionary<Type, CellItem> itemDictionary)
    {
        Grid = grid;
        Index = index;
        Position = position;
        Size = size;
        _itemDictionary = itemDictionary;
    }

    public event Action<Type>? OnItemAdded;

    public event Action<Type>? OnItemRemoved;

    public BaseGrid3D Grid { get; }

    /// <summary>The cell's centre in world space.</summary>
    public Vector3 Position { get; }

    /// <summary>The cell's extent, the grid's gap.</summary>
    public Vector3 Size { get; }

    public int ItemCount => _itemDictionary.Count;

    /// <summary>Puts <paramref name="item"/> in the cell under <typeparamref name="T"/>; a second item of one type is an error.</summary>
    public void AddItem<T>(T item, bool isOccupying = true)
    {
        if (!_itemDictionary.TryAdd(typeof(T), new CellItem(item, isOccupying)))
        {
            throw new ArgumentException($"Cell {Index} already holds an item of type {typeof(T).Name}.", nameof(item));
        }

        OnItemAdded?.Invoke(typeof(T));
    }

    /// <summary>Takes the item of <typeparamref name="T"/> out if there is one; the removal is announced either way.</summary>
    public void RemoveItem<T>()
    {
        _itemDictionary.Remove(typeof(T));
        OnItemRemoved?.Invoke(typeof(T));
    }

    public bool HasItem<T>() => _itemDictionary.ContainsKey(typeof(T));

    public T GetItem<T>() =>
        _itemDictionary.TryGetValue(typeof(T), out var entry)
            ? (T)entry.Item!
            : throw new KeyNotFoundException($"Cell {Index} holds no item of type {typeof(T).Name}.");

    /// <summary>Empties the cell, then announces each former type, so listeners already see it empty.</summary>
    public void ClearItems()
    {
        var types = GetItemTypes();
        _itemDictionary.Clear();
        foreach (var type in types)
        {
            OnItemRemoved?.Invoke(type);
        }
    }

    /// <summary>The item types in the order they were added.</summary>
    public List<Type> GetItemTypes() => [.. _itemDictionary.Keys];

    public bool IsEmpty() => _itemDictionary.Count == 0;

    /// <summary>Whether an item blocks the cell.</summary>
    public bool IsOccupied()
    {
        foreach (var entry in _itemDictionary.Values)
        {
            if (entry.IsOccupying)
            {
                return true;
            }
        }

        return false;
    }

    public bool GetNearbyCell(Directions direction, out BaseCell? cell) => GetNearbyCell(DirectionManager.GetDirectionVector(direction), out cell);

    /// <summary>The neighbour at <see cref="Index"/> + <paramref name="direction"/>, when the grid has that index.</summary>
    public bool GetNearbyCell(Vector3Int direction, out BaseCell? cell)
    {
        var index = Index + direction;
        cell = Grid.CellMatrix.IsIndexExist(index) ? Grid.CellMatrix.GetElement(index) : null;
        return cell is not null;
    }

    /// <summary>A cell at the same place holding the same entries, in a map of its own.</summary>
    public BaseCell GetCopy() => GetCopy(Grid, Index, Position, Size);

    /// <summary>A cell holding the same entries under new coordinates.</summary>
    public BaseCell GetCopy(BaseGrid3D grid, Vector3Int index, Vector3 position, Vector3 size)
    {
        var items = new OrderedDictionary<Type, CellItem>();
        foreach (var (type, entry) in _itemDictionary)
        {
            items.Add(type, entry);
        }

        return new BaseCell(grid, index, position, size, items);
    }

    /// <summary>An item in a cell, and whether it blocks the cell.</summary>
    public class CellItem
    {
        public CellItem(object? item, bool isOccupying)
        {
            Item = item;
            IsOccupying = isOccupying;
        }

        public object? Item { get; set; }

        public bool IsOccupying { get; set; }
    }
}
