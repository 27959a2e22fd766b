namespace Storeys.Engine;

/// <summary>
/// An ordered list kept inside its owner: the first item in a field, the rest in an array made with the second and
/// grown from one to four and then doubled. A scene load makes hundreds of objects, most with one component and few
/// children, so this is what their lists cost. Keep it in a field and change it there: it is a struct.
/// </summary>
internal struct InlineList<T>
    where T : class
{
    private T? _first;
    private T[]? _rest;
    private int _count;

    public readonly int Count => _count;

    public readonly T this[int index] =>
        (uint)index >= (uint)_count ? throw new ArgumentOutOfRangeException(nameof(index), index, $"the list holds {_count}")
        : index == 0 ? _first! : _rest![index - 1];

    public void Add(T item) => Insert(_count, item);

    public void Insert(int index, T item)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)_count, nameof(index));
        if (_count == 0)
        {
            _first = item;
        }
        else if (index == 0)
        {
            InsertRest(0, _first!);
            _first = item;
        }
        else
        {
            InsertRest(index - 1, item);
        }

        _count++;
    }

    public readonly int IndexOf(T item)
    {
        if (_count == 0)
        {
            return -1;
        }

        if (ReferenceEquals(_first, item))
        {
            return 0;
        }

        var index = _rest is null ? -1 : Array.IndexOf(_rest, item, 0, _count - 1);
        return index < 0 ? -1 : index + 1;
    }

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
        if (index == 0)
        {
            _first = _count > 1 ? _rest![0] : null;
            index = 1;
        }

        _count--;
        if (_count > 0)
        {
            // The rest holds _count items now counted from one: close the gap at index - 1.
            var rest = _rest!;
            rest.AsSpan(index, _count - index).CopyTo(rest.AsSpan(index - 1));
            rest[_count - 1] = null!;
        }
    }

    // Inserts into the rest, which holds _count - 1 items before this call.
    private void InsertRest(int index, T item)
    {
        var used = _count - 1;
        if (_rest is null || used == _rest.Length)
        {
            var grown = new T[used switch { 0 => 1, 1 => 4, _ => used * 2 }];
            _rest?.AsSpan(0, used).CopyTo(grown);
            _rest = grown;
        }

        _rest.AsSpan(index, used - index).CopyTo(_rest.AsSpan(index + 1));
        _rest[index] = item;
    }
}
