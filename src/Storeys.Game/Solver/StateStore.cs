using System.Numerics;
using System.Runtime.CompilerServices;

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

    // Board number + 1 per slot in the low bits, 0 for a free slot, and above it a few bits of the key's hash, so a
    // probe past another board's slot rarely loads that board's key. Never more than half full, so probes stay short.
    private int[] _slots = new int[InitialCapacity * 2];
    private int _count;

    // The low bits that hold a board number + 1: enough for the key arrays' length.
    private int _numberBits = NumberBits(InitialCapacity);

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
        var hash = key.GetHashCode();
        var slot = hash & mask;
        var entry = Entry(hash, state);
        while (_slots[slot] != entry)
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
    public int Find(in StateKey key) => Find(key, out _);

    /// <summary>
    /// The number of the board with this key, or -1 and in <paramref name="free"/> the slot that <see cref="Add(in StateKey, int, int, int)"/>
    /// fills with it, so a board met for the first time is probed for once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Find(in StateKey key, out int free)
    {
        var mask = _slots.Length - 1;
        var hash = key.GetHashCode();
        var tag = Tag(hash);
        var numberMask = (1 << _numberBits) - 1;
        for (var slot = hash & mask; ; slot = (slot + 1) & mask)
        {
            var entry = _slots[slot];
            if (entry == 0)
            {
                free = slot;
                return -1;
            }

            if ((entry & ~numberMask) == tag && _keys[(entry & numberMask) - 1] == key)
            {
                free = -1;
                return (entry & numberMask) - 1;
            }
        }
    }

    /// <summary>Stores a board not stored yet; its number.</summary>
    public int Add(in StateKey key, int parent, int cost) => Add(key, parent, cost, -1);

    /// <summary>The same into the free slot that <see cref="Find(in StateKey, out int)"/> gave for it (-1 for none); its number.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Add(in StateKey key, int parent, int cost, int free)
    {
        if (_count == _keys.Length)
        {
            // The slots are laid out again, so the one found before is no longer its place.
            Grow();
            free = -1;
        }

        var state = _count++;
        _keys[state] = key;
        _parents[state] = parent;
        _costs[state] = cost;
        if (free < 0)
        {
            Place(key, state);
        }
        else
        {
            _slots[free] = Entry(key.GetHashCode(), state);
        }

        return state;
    }

    private void Place(in StateKey key, int state)
    {
        var mask = _slots.Length - 1;
        var hash = key.GetHashCode();
        var slot = hash & mask;
        while (_slots[slot] != 0)
        {
            slot = (slot + 1) & mask;
        }

        _slots[slot] = Entry(hash, state);
    }

    private int Entry(int hash, int state) => Tag(hash) | (state + 1);

    // The hash's top bits that fit above the board number, in their place in an entry; the slot index uses the low bits.
    // Shifted as a long, so a table of 2^30 boards, with no bits to spare, gets no tag rather than a wrapped shift.
    private int Tag(int hash) => (int)(((ulong)(uint)hash >> (_numberBits + 1)) << _numberBits);

    // Bits for numbers 1 to capacity.
    private static int NumberBits(int capacity) => 32 - BitOperations.LeadingZeroCount((uint)capacity);

    private void Grow()
    {
        var capacity = _keys.Length * 2;
        Array.Resize(ref _keys, capacity);
        Array.Resize(ref _parents, capacity);
        Array.Resize(ref _costs, capacity);
        _slots = new int[capacity * 2];
        _numberBits = NumberBits(capacity);
        for (var state = 0; state < _count; state++)
        {
            Place(_keys[state], state);
        }
    }
}
