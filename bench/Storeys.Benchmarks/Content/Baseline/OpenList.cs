namespace Storeys.Benchmarks.Content.Baseline;

/// <summary>
/// The search frontier in buckets: least estimated total first, and among equals the one nearest its goal,
/// which dives to a solution quickly once the right total is reached. A greedy frontier ranks by the estimate
/// alone: it finds some solution fast, not a least one.
/// </summary>
internal sealed class OpenList
{
    private readonly List<List<List<(int State, int Cost)>>> _buckets = [];
    private int _lowest;
    private int _count;

    public int Count => _count;

    public bool Greedy { get; set; }

    /// <summary>Empties the frontier and keeps its buckets, so the next search of a similar board allocates little.</summary>
    public void Clear()
    {
        foreach (var byEstimate in _buckets)
        {
            foreach (var entries in byEstimate)
            {
                entries.Clear();
            }
        }

        _lowest = 0;
        _count = 0;
    }

    public void Push(int state, int cost, int estimate)
    {
        var total = Greedy ? estimate : cost + estimate;
        while (_buckets.Count <= total)
        {
            _buckets.Add([]);
        }

        var byEstimate = _buckets[total];
        while (byEstimate.Count <= estimate)
        {
            byEstimate.Add([]);
        }

        byEstimate[estimate].Add((state, cost));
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
            var byEstimate = _buckets[_lowest];
            foreach (var entries in byEstimate)
            {
                if (entries.Count > 0)
                {
                    var entry = entries[^1];
                    entries.RemoveAt(entries.Count - 1);
                    _count--;
                    return (entry.State, entry.Cost, _lowest);
                }
            }

            _lowest++;
        }
    }
}
