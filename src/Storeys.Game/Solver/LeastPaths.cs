using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// Counts least-move solutions by a depth-first walk bounded by the solver's lower bound. A board met with r
/// moves left has a solution of exactly r moves only when r is its least: any other r would make the level
/// shorter than its least, so one entry per board (the r it was met with, and its result) is enough. One walk serves
/// level after level, its table keeping its memory.
/// </summary>
internal sealed class LeastPaths
{
    private readonly Dictionary<StateKey, (int Left, double Count, int Parked)> _seen = [];
    private ColumnTable _table = null!;
    private int _height;
    private int _columns;
    private int _visitLimit;
    private int _visits;
    private StateKey _startKey;

    /// <summary>Forgets the level before and takes the boards of the next, keyed by <paramref name="boards"/>.</summary>
    public void Reset(LevelBoards boards, int visitLimit)
    {
        ArgumentNullException.ThrowIfNull(boards);
        _seen.Clear();
        _visits = 0;
        _startKey = default;
        _table = boards.Table;
        _height = boards.Height;
        _columns = boards.Columns;
        _visitLimit = visitLimit;
    }

    public bool TryCount(List<int>[] start, int least, out double solutions, out int parked)
    {
        solutions = 0;
        parked = 0;
        var ids = new ushort[_columns];
        if (!_table.TryKeyOf(start, ids, out _startKey))
        {
            return false;
        }

        var result = Count(ids, least);
        if (result is null)
        {
            return false;
        }

        (solutions, parked) = result.Value;
        return solutions > 0;
    }

    /// <summary>True when the board is the start or lies on a least-move path the count walked: it can still be won.</summary>
    public bool OnPath(StateKey key) => key == _startKey || (_seen.TryGetValue(key, out var entry) && entry.Count > 0);

    /// <summary>The solutions of exactly <paramref name="left"/> moves and their fewest parked storeys; null past the visit limit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (double Count, int Parked)? Count(ReadOnlySpan<ushort> ids, int left)
    {
        if (_table.IsGoal(ids))
        {
            return left == 0 ? (1, 0) : (0, 0);
        }

        var key = StateKey.Pack(ids);
        if (_seen.TryGetValue(key, out var known))
        {
            if (known.Count > 0)
            {
                return known.Left == left ? (known.Count, known.Parked) : (0, 0);
            }

            if (left <= known.Left)
            {
                return (0, 0);
            }
        }

        if (++_visits > _visitLimit)
        {
            return null;
        }

        // The parent's sums, so a child past the bound is dropped before it is sorted and looked up.
        Span<int> bottoms = stackalloc int[_table.Kinds];
        var (breaks, _) = _table.Sums(ids, bottoms);
        var excess = _table.Excess(bottoms);
        double count = 0;
        var parked = int.MaxValue;
        Span<ushort> child = stackalloc ushort[_columns];
        for (var a = 0; a < _columns; a++)
        {
            ref readonly var source = ref _table[ids[a]];
            if (source.Run == 0)
            {
                continue;
            }

            // Equal columns are interchangeable, but each is a platform the player can pick: count them all.
            for (var b = 0; b < _columns; b++)
            {
                ref readonly var target = ref _table[ids[b]];
                if (b == a || (target.Length > 0 && (target.Top != source.Top || target.Length == _height)) || !_table.TryMove(ids[a], ids[b], _height, _height, out var sourceId, out var targetId))
                {
                    continue;
                }

                if (sourceId == ushort.MaxValue)
                {
                    return null;
                }

                ref readonly var newSource = ref _table[sourceId];
                ref readonly var newTarget = ref _table[targetId];
                if (_table.ChildEstimate(breaks, excess, bottoms, source, target, newSource, newTarget) > left - 1)
                {
                    continue;
                }

                ids.CopyTo(child);
                child[a] = sourceId;
                child[b] = targetId;
                LevelBoards.Sort(child);
                var below = Count(child, left - 1);
                if (below is null)
                {
                    return null;
                }

                if (below.Value.Count == 0)
                {
                    continue;
                }

                count += below.Value.Count;
                var set = target.Length == 0 ? newTarget.Length : 0;
                parked = Math.Min(parked, set + below.Value.Parked);
            }
        }

        _seen[key] = (left, count, count > 0 ? parked : 0);
        return (count, count > 0 ? parked : 0);
    }
}
