using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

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
    // Counts of floors put on a column, 1 to the largest height, index 0 unused.
    private const int CountStride = Puzzle.MaxHeight + 1;

    private ColumnInfo[] _infos = new ColumnInfo[256];

    // The crane's results remembered per column, as the id + 1 (0 when not worked out yet): a search meets the same
    // columns again and again. The column left when its whole run is lifted; the column left when a number of floors
    // of its run are lifted and the rest stays; the column with a number of floors of its own top put on it; and an
    // empty column given a number of floors of a cell.
    private ushort[] _lifted = new ushort[256];
    private ushort[] _grown = new ushort[256 * CountStride];
    private ushort[] _kept = new ushort[256 * CountStride];
    private readonly ushort[] _filled = new ushort[((int)ColumnCode.CellMask + 1) * CountStride];
    private int _infoCount;
    private int _height;

    // Scratch of CanLower, kept so the check per board allocates nothing and clears little.
    private readonly int[] _canLowerBottoms = new int[Puzzle.MaxType - 1];
    private readonly int[] _topStamp = new int[(int)ColumnCode.CellMask + 1];
    private readonly int[] _topRoom = new int[(int)ColumnCode.CellMask + 1];
    private readonly int[] _topNeed = new int[(int)ColumnCode.CellMask + 1];
    private int _canLowerStamp;

    public ColumnTable(Puzzle puzzle)
    {
        Reset(puzzle);
    }

    /// <summary>Forgets every column and takes the height and the type counts of <paramref name="puzzle"/>.</summary>
    public void Reset(Puzzle puzzle)
    {
        _columnIds.Clear();
        Array.Clear(_lifted, 0, _infoCount);
        Array.Clear(_grown, 0, _infoCount * CountStride);
        Array.Clear(_kept, 0, _infoCount * CountStride);
        Array.Clear(_filled);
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
            Array.Resize(ref _lifted, _infos.Length);
            Array.Resize(ref _grown, _infos.Length * CountStride);
            Array.Resize(ref _kept, _infos.Length * CountStride);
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
        var moved = Moved(source, target, sourceCapacity, targetCapacity);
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

    /// <summary>
    /// The floors the crane moves: what of the run fits, all of it onto an empty platform, none onto another top;
    /// none when a whole single-run column would only change places with an empty one of the same capacity.
    /// </summary>
    private static int Moved(in ColumnInfo source, in ColumnInfo target, int sourceCapacity, int targetCapacity)
    {
        if (target.Length == 0)
        {
            return source.Run == source.Length && sourceCapacity == targetCapacity ? 0 : Math.Min(targetCapacity, source.Run);
        }

        return target.Top == source.Top ? Math.Min(targetCapacity - target.Length, source.Run) : 0;
    }

    /// <summary>
    /// <see cref="TryMove(in ColumnInfo, in ColumnInfo, int, int, out ushort, out ushort)"/> between the columns of these
    /// ids, from the results remembered for them where it can: the search's own move.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryMove(ushort source, ushort target, int sourceCapacity, int targetCapacity, out ushort sourceId, out ushort targetId)
    {
        ref readonly var from = ref _infos[source];
        ref readonly var to = ref _infos[target];
        var moved = Moved(from, to, sourceCapacity, targetCapacity);
        if (moved == 0)
        {
            sourceId = targetId = 0;
            return false;
        }

        var top = from.Top;
        var length = from.Length;
        var left = moved == from.Run
            ? Remembered(ref _lifted[source], ColumnCode.RevealTop(ColumnCode.Keep(from.Code, length - moved)))
            : Remembered(ref _kept[(source * CountStride) + moved], ColumnCode.Keep(from.Code, length - moved));
        var grown = to.Length == 0
            ? Remembered(ref _filled[((int)top * CountStride) + moved], ColumnCode.Push(0, 0, top, moved))
            : Remembered(ref _grown[(target * CountStride) + moved], ColumnCode.Push(to.Code, to.Length, top, moved));
        if (left < 0 || grown < 0)
        {
            sourceId = targetId = ushort.MaxValue;
        }
        else
        {
            sourceId = (ushort)left;
            targetId = (ushort)grown;
        }

        return true;
    }

    // The id in the slot, or the code's id put there; -1 when the column table is full.
    private int Remembered(ref ushort slot, ulong code)
    {
        if (slot != 0)
        {
            return slot - 1;
        }

        var id = Intern(code);
        if (id >= 0)
        {
            slot = (ushort)(id + 1);
        }

        return id;
    }

    private int Intern(ulong code) => TryIntern(code, out var id) ? id : -1;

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
    /// Whether some move could lower <see cref="Estimate"/>: a whole top run lifted off a break onto a matching top with
    /// room for all of it (or onto an empty platform while its type lacks bottoms), or the last run of a platform too
    /// many with its bottom type put onto a matching top with room for it. When none can, the next move leaves the
    /// bound where it is or raises it, so an unfinished board needs one move more than the bound says, and the bound
    /// with that move added stays consistent. Columns from <paramref name="regular"/> on take
    /// <paramref name="lastCapacity"/> floors.
    /// </summary>
    public bool CanLower(ReadOnlySpan<ushort> ids, int regular, int lastCapacity)
    {
        // The bottoms and the largest empty platform first: they decide which runs would lower the bound.
        var bottoms = _canLowerBottoms.AsSpan();
        bottoms.Clear();
        var emptyCapacity = -1;
        for (var i = 0; i < ids.Length; i++)
        {
            ref readonly var info = ref _infos[ids[i]];
            if (info.Length == 0)
            {
                emptyCapacity = Math.Max(emptyCapacity, i < regular ? _height : lastCapacity);
            }
            else
            {
                bottoms[info.Bottom]++;
            }
        }

        return CanLower(ids, regular, lastCapacity, bottoms, emptyCapacity);
    }

    /// <summary>
    /// The same, given how many columns have each type at the bottom and the capacity of the largest empty platform
    /// (-1 for none), which the search knows from the board a move came from.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool CanLower(ReadOnlySpan<ushort> ids, int regular, int lastCapacity, ReadOnlySpan<int> bottoms, int emptyCapacity)
    {
        // One pass over the runs: per top cell, the largest room and the least run that would lower the bound among the
        // columns before, so each pair of columns with one top is judged once, either way round. A stamp per cell
        // stands for clearing the two tables.
        var stamp = ++_canLowerStamp;
        if (stamp == 0)
        {
            // Wrapped round: a stamp left from long ago could match again.
            Array.Clear(_topStamp);
            stamp = ++_canLowerStamp;
        }

        for (var i = 0; i < ids.Length; i++)
        {
            ref readonly var info = ref _infos[ids[i]];
            if (info.Run == 0)
            {
                continue;
            }

            var top = (int)info.Top;
            var room = (i < regular ? _height : lastCapacity) - info.Length;
            var kind = ColumnCode.Kind(info.Top);
            var need = int.MaxValue;
            if (info.Length > info.Run)
            {
                if (emptyCapacity >= info.Run && bottoms[kind] < _needed[kind])
                {
                    return true;
                }

                need = info.Run;
            }
            else if (bottoms[kind] > _needed[kind])
            {
                need = info.Run;
            }

            if (_topStamp[top] != stamp)
            {
                _topStamp[top] = stamp;
                _topRoom[top] = room;
                _topNeed[top] = need;
                continue;
            }

            if (room >= _topNeed[top] || _topRoom[top] >= need)
            {
                return true;
            }

            _topRoom[top] = Math.Max(_topRoom[top], room);
            _topNeed[top] = Math.Min(_topNeed[top], need);
        }

        return false;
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
