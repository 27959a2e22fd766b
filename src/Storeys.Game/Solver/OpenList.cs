namespace Storeys.Game.Solver;

/// <summary>
/// The search frontier in buckets: least estimated total first, and among equals the one nearest its goal,
/// which dives to a solution quickly once the right total is reached. A greedy frontier ranks by the estimate
/// alone: it finds some solution fast, not a least one.
/// </summary>
internal sealed class OpenList
{
    /// <summary>The ranks a board may take among boards of its total and estimate, 0 taken first.</summary>
    public const int Ranks = 3;

    private readonly List<List<List<(int State, int Cost)>>> _buckets = [];

    // Per total, the lowest slot that may hold an entry, so a pop does not walk the empty slots before it again.
    private readonly List<int> _lowestSlot = [];
    private int _lowest;
    private int _count;

    public int Count => _count;

    public bool Greedy { get; set; }

    /// <summary>Empties the frontier and keeps its buckets, so the next search of a similar board allocates little.</summary>
    public void Clear()
    {
        for (var total = 0; total < _buckets.Count; total++)
        {
            var slots = _buckets[total];
            for (var slot = _lowestSlot[total]; slot < slots.Count; slot++)
            {
                slots[slot].Clear();
            }

            _lowestSlot[total] = int.MaxValue;
        }

        _lowest = 0;
        _count = 0;
    }

    public void Push(int state, int cost, int estimate, int rank = 0)
    {
        var total = Greedy ? estimate : cost + estimate;
        while (_buckets.Count <= total)
        {
            _buckets.Add([]);
            _lowestSlot.Add(int.MaxValue);
        }

        var slots = _buckets[total];
        var slot = (estimate * Ranks) + rank;
        while (slots.Count <= slot)
        {
            slots.Add([]);
        }

        slots[slot].Add((state, cost));
        _lowestSlot[total] = Math.Min(_lowestSlot[total], slot);
        _count++;
        if (total < _lowest)
        {
            _lowest = total;
        }
    }

    /// <summary>Takes the best entry and its rank (the total, or the estimate when greedy); the caller skips entries made stale by a cheaper path.</summary>
    public (int State, int Cost, int Total) Pop()
    {
        if (_count == 0)
        {
            throw new InvalidOperationException("OpenList.Pop on an empty frontier");
        }

        while (true)
        {
            var slots = _buckets[_lowest];
            for (var slot = _lowestSlot[_lowest]; slot < slots.Count; slot++)
            {
                var entries = slots[slot];
                if (entries.Count > 0)
                {
                    _lowestSlot[_lowest] = slot;
                    var entry = entries[^1];
                    entries.RemoveAt(entries.Count - 1);
                    _count--;
                    return (entry.State, entry.Cost, _lowest);
                }
            }

            _lowestSlot[_lowest] = int.MaxValue;
            _lowest++;
        }
    }
}
