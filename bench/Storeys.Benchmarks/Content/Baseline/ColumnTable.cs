using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content.Baseline;

/// <summary>
/// The distinct columns met by one search of a board, each with its facts worked out once, and the crane's move
/// and the lower bound on packed boards (a board is the sorted ids of its columns). Shared by the least-move
/// search and the difficulty measures. A table is cleared and reused for the next board, so a search run again and
/// again (the dead-end check of play) keeps its memory.
/// </summary>
internal sealed class ColumnTable
{
    private const int MaxColumnIds = ushort.MaxValue;

    private readonly int[] _needed = new int[Puzzle.MaxType - 1];
    private readonly Dictionary<ulong, ushort> _columnIds = [];
    private ColumnInfo[] _infos = new ColumnInfo[256];
    private int _infoCount;
    private int _height;

    public ColumnTable(Puzzle puzzle)
    {
        Reset(puzzle);
    }

    /// <summary>Forgets every column and takes the height and the type counts of <paramref name="puzzle"/>.</summary>
    public void Reset(Puzzle puzzle)
    {
        _columnIds.Clear();
        _infoCount = 0;
        _height = puzzle.Height;
        Array.Clear(_needed);
        foreach (var (type, count) in puzzle.TypeCounts())
        {
            _needed[type - 2] = count % _height == 0 ? count / _height : -1;
        }
    }

    /// <summary>False when some type can never fill whole platforms.</summary>
    public bool Fillable => _needed.All(count => count >= 0);

    /// <summary>The number of floor kinds the bottoms are counted over.</summary>
    public int Kinds => _needed.Length;

    public ref readonly ColumnInfo this[ushort id] => ref _infos[id];

    public bool TryIntern(ulong code, out ushort id)
    {
        if (_columnIds.TryGetValue(code, out id))
        {
            return true;
        }

        if (_infoCount >= MaxColumnIds)
        {
            return false;
        }

        if (_infoCount == _infos.Length)
        {
            Array.Resize(ref _infos, _infos.Length * 2);
        }

        id = (ushort)_infoCount;
        _columnIds.Add(code, id);
        _infos[_infoCount++] = new ColumnInfo(code, _height);
        return true;
    }

    /// <summary>The sorted ids of the stacks and their key; false when the column table is full.</summary>
    public bool TryKeyOf(IReadOnlyList<IReadOnlyList<int>> stacks, Span<ushort> ids, out StateKey key) =>
        TryKeyOf(stacks, ids, stacks.Count, out key);

    /// <summary>The same, sorting only the first <paramref name="interchangeable"/> ids: a column after them keeps its place.</summary>
    public bool TryKeyOf(IReadOnlyList<IReadOnlyList<int>> stacks, Span<ushort> ids, int interchangeable, out StateKey key)
    {
        for (var i = 0; i < stacks.Count; i++)
        {
            if (!TryIntern(ColumnCode.Encode(stacks[i]), out ids[i]))
            {
                key = default;
                return false;
            }
        }

        ids[..interchangeable].Sort();
        key = StateKey.Pack(ids);
        return true;
    }

    /// <summary>
    /// The crane's move on packed columns: lift the top run of the source, drop what fits on the target, reveal
    /// a hidden floor left on top of the source. False when nothing would change platform, or when the move
    /// only swaps an entire single-run column onto an empty one (the same board up to interchangeable
    /// platforms). The ids are ushort.MaxValue when the column table is full.
    /// </summary>
    public bool TryMove(in ColumnInfo source, in ColumnInfo target, out ushort sourceId, out ushort targetId) =>
        TryMove(source, target, _height, _height, out sourceId, out targetId);

    /// <summary>
    /// The move between columns of the given capacities (the level height, or what the hint platform has bought);
    /// a whole single-run column onto an empty one is a real move only when their capacities differ.
    /// </summary>
    public bool TryMove(in ColumnInfo source, in ColumnInfo target, int sourceCapacity, int targetCapacity, out ushort sourceId, out ushort targetId)
    {
        sourceId = targetId = 0;
        int room;
        if (target.Length == 0)
        {
            if (source.Run == source.Length && sourceCapacity == targetCapacity)
            {
                return false;
            }

            room = targetCapacity;
        }
        else
        {
            room = target.Top == source.Top ? targetCapacity - target.Length : 0;
        }

        var moved = Math.Min(room, source.Run);
        if (moved == 0)
        {
            return false;
        }

        var sourceCode = ColumnCode.RevealTop(ColumnCode.Keep(source.Code, source.Length - moved));
        var targetCode = ColumnCode.Push(target.Code, target.Length, source.Top, moved);
        if (!TryIntern(sourceCode, out sourceId) || !TryIntern(targetCode, out targetId))
        {
            sourceId = targetId = ushort.MaxValue;
        }

        return true;
    }

    public bool IsGoal(ReadOnlySpan<ushort> ids)
    {
        foreach (var id in ids)
        {
            if (!_infos[id].Finished)
            {
                return false;
            }
        }

        return true;
    }

    public static int Unfinished(in ColumnInfo info) => info.Finished ? 0 : 1;

    /// <summary>The breaks and unfinished columns of a board, and how many columns have each type at the bottom.</summary>
    public (int Breaks, int Unfinished) Sums(ReadOnlySpan<ushort> ids, Span<int> bottoms)
    {
        bottoms.Clear();
        var breaks = 0;
        var unfinished = 0;
        foreach (var id in ids)
        {
            ref readonly var info = ref _infos[id];
            breaks += info.Breaks;
            unfinished += Unfinished(info);
            if (info.Bottom >= 0)
            {
                bottoms[info.Bottom]++;
            }
        }

        return (breaks, unfinished);
    }

    /// <summary>Columns too many with a type at the bottom: each must be emptied by a move of its last run.</summary>
    public int Excess(ReadOnlySpan<int> bottoms)
    {
        var excess = 0;
        for (var kind = 0; kind < bottoms.Length; kind++)
        {
            excess += Math.Max(0, bottoms[kind] - _needed[kind]);
        }

        return excess;
    }

    private int ExcessChange(ReadOnlySpan<int> bottoms, int kind, int change) =>
        Math.Max(0, bottoms[kind] + change - _needed[kind]) - Math.Max(0, bottoms[kind] - _needed[kind]);

    /// <summary>
    /// The lower bound of a child board from its parent's sums: only the two columns of the move change, and only
    /// emptying the source or filling an empty target changes which types stand at the bottom.
    /// </summary>
    public int ChildEstimate(int breaks, int excess, ReadOnlySpan<int> bottoms, in ColumnInfo source, in ColumnInfo target, in ColumnInfo newSource, in ColumnInfo newTarget)
    {
        var estimate = breaks - source.Breaks - target.Breaks + newSource.Breaks + newTarget.Breaks + excess;
        if (newSource.Length == 0)
        {
            estimate += ExcessChange(bottoms, source.Bottom, -1);
        }
        else if (target.Length == 0)
        {
            estimate += ExcessChange(bottoms, newTarget.Bottom, 1);
        }

        return estimate;
    }

    /// <summary>
    /// A lower bound on the moves left: every break in a column costs a move that lifts the run above it, and
    /// every platform too many with a type at the bottom must be emptied by a move. One move (with the reveal
    /// it causes) lowers this sum by one at most, so the bound is consistent.
    /// </summary>
    public int Estimate(ReadOnlySpan<ushort> ids)
    {
        Span<int> bottoms = stackalloc int[_needed.Length];
        var (breaks, _) = Sums(ids, bottoms);
        return breaks + Excess(bottoms);
    }
}
