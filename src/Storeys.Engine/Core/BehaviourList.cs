namespace Storeys.Engine;

/// <summary>
/// The running behaviours in the order they were enabled. Removal only clears a slot and additions
/// append, so the list can change while a phase walks it; holes are squeezed out before each walk.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] _items = new Behaviour?[256];
    private int _holes;

    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        // Outside a frame nothing walks the list, so toggling between frames cannot grow it without end.
        if (_holes * 2 > Count && !EngineRuntime.InFrame)
        {
            Compact();
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        behaviour.ActiveIndex = Count;
        _items[Count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        if (behaviour.ActiveIndex < 0)
        {
            return;
        }

        _items[behaviour.ActiveIndex] = null;
        behaviour.ActiveIndex = -1;
        _holes++;
    }

    /// <summary>Closes the holes left by removals; only between walks, never during one.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var behaviour = _items[read];
            if (behaviour is not null)
            {
                behaviour.ActiveIndex = write;
                _items[write++] = behaviour;
            }
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            if (_items[i] is { } behaviour)
            {
                behaviour.ActiveIndex = -1;
            }
        }

        Array.Clear(_items, 0, Count);
        Count = 0;
        _holes = 0;
    }
}
