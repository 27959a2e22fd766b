namespace Storeys.Engine;

/// <summary>
/// An ordered list kept inside its owner: no wrapper object, no array until the first item, then room for one,
/// four, and double from there. A scene load makes hundreds of objects, most with one component and few children,
/// so this is what their lists cost. Keep it in a field and change it there: it is a struct.
/// </summary>
internal struct InlineList<T>
    where T : class
{
    private T[]? _items;
    private int _count;

    public readonly int Count => _count;

    public readonly T this[int index] =>
        (uint)index < (uint)_count ? _items![index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"the list holds {_count}");

    public void Add(T item) => Insert(_count, item);

    public void Insert(int index, T item)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)_count, nameof(index));
        if (_items is null || _count == _items.Length)
        {
            var grown = new T[_count switch { 0 => 1, 1 => 4, _ => _count * 2 }];
            _items?.AsSpan(0, _count).CopyTo(grown);
            _items = grown;
        }

        _items.AsSpan(index, _count - index).CopyTo(_items.AsSpan(index + 1));
        _items[index] = item;
        _count++;
    }

    public readonly int IndexOf(T item) => _items is null ? -1 : Array.IndexOf(_items, item, 0, _count);

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        _count--;
        _items.AsSpan(index + 1, _count - index).CopyTo(_items.AsSpan(index));
        _items![_count] = null!;
    }
}
