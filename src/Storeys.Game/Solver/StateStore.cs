namespace Storeys.Game.Solver;

/// <summary>
/// The boards one search has stored: each board's key, the board it was reached from and its cost, in flat arrays
/// indexed by the board's number, found again by key through an open-addressed table of those numbers. Cleared and
/// reused by the next search, so a search run again and again keeps its memory.
/// </summary>
internal sealed class StateStore
{
    private const int InitialCapacity = 1024;

    private StateKey[] _keys = new StateKey[InitialCapacity];
    private int[] _parents = new int[InitialCapacity];
    private int[] _costs = new int[InitialCapacity];

    // Board number + 1 per slot, 0 for a free slot; never more than half full, so probes stay short.
    private int[] _slots = new int[InitialCapacity * 2];
    private int _count;

    public int Count => _count;

    /// <summary>
    /// Forgets every board. After a search much smaller than the table, only the slots it used are cleared, each
    /// found by walking its probe past whatever slot is already free: a dead-end check after a large search does not
    /// pay for the large one's table.
    /// </summary>
    public void Clear()
    {
        if (_count * 8 >= _slots.Length)
        {
            Array.Clear(_slots);
        }
        else
        {
            for (var state = 0; state < _count; state++)
            {
                _slots[SlotOf(_keys[state], state)] = 0;
            }
        }

        _count = 0;
    }

    private int SlotOf(in StateKey key, int state)
    {
        var mask = _slots.Length - 1;
        var slot = key.GetHashCode() & mask;
        while (_slots[slot] != state + 1)
        {
            slot = (slot + 1) & mask;
        }

        return slot;
    }

    public StateKey Key(int state) => _keys[state];

    public int Parent(int state) => _parents[state];

    public int Cost(int state) => _costs[state];

    /// <summary>Reaches the board again from <paramref name="parent"/> at a lower cost.</summary>
    public void Improve(int state, int parent, int cost)
    {
        _parents[state] = parent;
        _costs[state] = cost;
    }

    /// <summary>The number of the board with this key, or -1.</summary>
    public int Find(in StateKey key)
    {
        var mask = _slots.Length - 1;
        for (var slot = key.GetHashCode() & mask; ; slot = (slot + 1) & mask)
        {
            var entry = _slots[slot];
            if (entry == 0)
            {
                return -1;
            }

            if (_keys[entry - 1] == key)
            {
                return entry - 1;
            }
        }
    }

    /// <summary>Stores a board not stored yet; its number.</summary>
    public int Add(in StateKey key, int parent, int cost)
    {
        if (_count == _keys.Length)
        {
            Grow();
        }

        var state = _count++;
        _keys[state] = key;
        _parents[state] = parent;
        _costs[state] = cost;
        Place(key, state);
        return state;
    }

    private void Place(in StateKey key, int state)
    {
        var mask = _slots.Length - 1;
        var slot = key.GetHashCode() & mask;
        while (_slots[slot] != 0)
        {
            slot = (slot + 1) & mask;
        }

        _slots[slot] = state + 1;
    }

    private void Grow()
    {
        var capacity = _keys.Length * 2;
        Array.Resize(ref _keys, capacity);
        Array.Resize(ref _parents, capacity);
        Array.Resize(ref _costs, capacity);
        _slots = new int[capacity * 2];
        for (var state = 0; state < _count; state++)
        {
            Place(_keys[state], state);
        }
    }
}
