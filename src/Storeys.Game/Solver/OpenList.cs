namespace Storeys.Game.Solver;

/// <summary>
/// The search frontier in buckets: least estimated total first, and among equals the one nearest its goal,
/// which dives to a solution quickly once the right total is reached.
/// </summary>
internal sealed class OpenList
{
    private readonly List<List<List<(int State, int Cost)>>> _buckets = [];
    private int _lowest;
    private int _count;

    public int Count => _count;

    public void Push(int state, int cost, int estimate)
    {
        var total = cost + estimate;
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

    /// <summary>Takes the best entry and its total; the caller skips entries made stale by a cheaper path.</summary>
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
