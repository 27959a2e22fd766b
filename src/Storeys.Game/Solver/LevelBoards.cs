using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// The boards of one level as column ids of one shared <see cref="ColumnTable"/>, in platform order: the graph of
/// reachable boards, the count of fewest-moves paths and the verdicts of the measures all key the same board the same
/// way, and a move between two platforms costs no allocation.
/// </summary>
internal sealed class LevelBoards
{
    private readonly ColumnTable _table;

    public LevelBoards(Puzzle puzzle)
    {
        _table = new ColumnTable(puzzle);
        Reset(puzzle);
    }

    public ColumnTable Table => _table;

    public int Columns { get; private set; }

    public int Height { get; private set; }

    /// <summary>Forgets every column and takes the board of <paramref name="puzzle"/>: the table keeps its memory for the next level.</summary>
    public void Reset(Puzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        _table.Reset(puzzle);
        Columns = puzzle.PlatformCount;
        Height = puzzle.Height;
    }

    /// <summary>The ids of the stacks in platform order; false when the column table is full.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryIds(IReadOnlyList<IReadOnlyList<int>> stacks, Span<ushort> ids)
    {
        for (var i = 0; i < stacks.Count; i++)
        {
            if (!_table.TryIntern(ColumnCode.Encode(stacks[i]), out ids[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The board up to the order of its platforms.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static StateKey Key(ReadOnlySpan<ushort> ids)
    {
        Span<ushort> sorted = stackalloc ushort[ids.Length];
        ids.CopyTo(sorted);
        Sort(sorted);
        return StateKey.Pack(sorted);
    }

    /// <summary>
    /// Sorts a handful of ids in place. A sort of our own, compiled optimised at once: the library's generic sort runs
    /// instrumented for a long while in a tiered process, and its counters, shared by every core measuring a level side
    /// by side, cost more than the sort.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sort(Span<ushort> ids)
    {
        for (var i = 1; i < ids.Length; i++)
        {
            var id = ids[i];
            var j = i - 1;
            while (j >= 0 && ids[j] > id)
            {
                ids[j + 1] = ids[j];
                j--;
            }

            ids[j + 1] = id;
        }
    }

    public bool IsGoal(ReadOnlySpan<ushort> ids) => _table.IsGoal(ids);

    /// <summary>
    /// The crane's move from platform <paramref name="from"/> to <paramref name="to"/> as the player makes it, the
    /// board after it in <paramref name="child"/> (platform order) when it changes the board.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MoveOutcome Move(ReadOnlySpan<ushort> ids, int from, int to, Span<ushort> child)
    {
        if (from == to)
        {
            return MoveOutcome.None;
        }

        ref readonly var source = ref _table[ids[from]];
        ref readonly var target = ref _table[ids[to]];
        if (source.Run == 0)
        {
            return MoveOutcome.None;
        }

        // A whole one-kind stack set onto an empty platform is a move the player can make, to the same board.
        if (target.Length == 0 && source.Run == source.Length)
        {
            return MoveOutcome.Same;
        }

        if (!_table.TryMove(ids[from], ids[to], Height, Height, out var sourceId, out var targetId))
        {
            return MoveOutcome.None;
        }

        if (sourceId == ushort.MaxValue)
        {
            return MoveOutcome.Full;
        }

        ids.CopyTo(child);
        child[from] = sourceId;
        child[to] = targetId;
        return MoveOutcome.Changed;
    }

    /// <summary>The stacks of a board, bottom first, for the solver.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<int>[] Stacks(ReadOnlySpan<ushort> ids)
    {
        var stacks = new List<int>[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            ref readonly var column = ref _table[ids[i]];
            var stack = new List<int>(column.Length);
            for (var cell = 0; cell < column.Length; cell++)
            {
                stack.Add(Type(ColumnCode.Cell(column.Code, cell)));
            }

            stacks[i] = stack;
        }

        return stacks;
    }

    private static int Type(ulong cell) => ColumnCode.IsHidden(cell) ? -((int)ColumnCode.Revealed(cell) + 1) : (int)cell + 1;
}

/// <summary>What a tap on one platform and then another does to a board.</summary>
internal enum MoveOutcome
{
    /// <summary>Nothing can be lifted, or nothing fits: no move.</summary>
    None,

    /// <summary>A legal move that leaves the same board up to the order of the platforms.</summary>
    Same,

    /// <summary>A move to another board.</summary>
    Changed,

    /// <summary>The column table is full: the board cannot be held.</summary>
    Full,
}
