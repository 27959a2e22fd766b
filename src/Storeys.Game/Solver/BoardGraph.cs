using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// Every board the player can reach from the start (up to interchangeable platforms), explored breadth first up
/// to a limit, and, when the exploration is complete, which of them can still be won. A corridor level has few
/// reachable boards; a level far past the limit is too wide to count within the level check's time. One graph is
/// explored level after level: its tables keep their memory, so a check of many levels does not churn the heap.
/// </summary>
internal sealed class BoardGraph
{
    private readonly Dictionary<StateKey, int> _index = [];
    private readonly List<StateKey> _keys = [];
    private readonly List<bool> _winnable = [];

    // The moves met, as parent and child boards side by side; walked back from the won boards once complete.
    private readonly List<int> _moveParents = [];
    private readonly List<int> _moveChildren = [];
    private int[] _firstParent = [];
    private int[] _parents = [];
    private ColumnTable? _table;

    /// <summary>The boards met; all of them when <see cref="Complete"/>, else the limit.</summary>
    public int Count => _index.Count;

    public bool Complete { get; private set; }

    /// <summary>The boards that can no longer be won; 0 when the exploration is not complete.</summary>
    public int Dead { get; private set; }

    /// <summary>Explores the boards of <paramref name="puzzle"/> (no hint platform) up to <paramref name="limit"/> of them, keyed by <paramref name="boards"/>, forgetting the graph before.</summary>
    public void Explore(Puzzle puzzle, LevelBoards boards, int limit)
    {
        ArgumentNullException.ThrowIfNull(boards);
        _index.Clear();
        _keys.Clear();
        _winnable.Clear();
        _moveParents.Clear();
        _moveChildren.Clear();
        Complete = false;
        Dead = 0;
        _table = boards.Table;
        Run(puzzle, limit);
    }

    /// <summary>Whether the board (keyed by the graph's <see cref="LevelBoards"/>) can still be won; null when the exploration is not complete or never met it.</summary>
    public bool? Winnable(StateKey key) => Complete && _index.TryGetValue(key, out var node) ? _winnable[node] : null;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Run(Puzzle puzzle, int limit)
    {
        var table = _table!;
        var columns = puzzle.PlatformCount;
        Span<ushort> ids = stackalloc ushort[columns];
        Span<ushort> child = stackalloc ushort[columns];
        if (!table.TryKeyOf(puzzle.CopyStacks(), ids, out var start))
        {
            return;
        }

        _index[start] = 0;
        _keys.Add(start);
        for (var node = 0; node < _keys.Count; node++)
        {
            _keys[node].Unpack(ids);
            if (table.IsGoal(ids))
            {
                continue;
            }

            for (var a = 0; a < columns; a++)
            {
                if (table[ids[a]].Run == 0 || (a > 0 && ids[a] == ids[a - 1]))
                {
                    continue;
                }

                for (var b = 0; b < columns; b++)
                {
                    if (b == a || !table.TryMove(ids[a], ids[b], puzzle.Height, puzzle.Height, out var sourceId, out var targetId))
                    {
                        continue;
                    }

                    if (sourceId == ushort.MaxValue)
                    {
                        return;
                    }

                    ids.CopyTo(child);
                    child[a] = sourceId;
                    child[b] = targetId;
                    LevelBoards.Sort(child);
                    var key = StateKey.Pack(child);
                    if (!_index.TryGetValue(key, out var next))
                    {
                        if (_keys.Count >= limit)
                        {
                            return;
                        }

                        next = _keys.Count;
                        _index[key] = next;
                        _keys.Add(key);
                    }

                    _moveParents.Add(node);
                    _moveChildren.Add(next);
                }
            }
        }

        Complete = true;
        MarkWinnable(table, columns);
    }

    /// <summary>Walks back from the won boards: a board is winnable when some move leads to a winnable one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarkWinnable(ColumnTable table, int columns)
    {
        // Each board's parents laid out together: counted, then placed behind their board's first slot.
        var count = _keys.Count;
        if (_firstParent.Length < count + 1)
        {
            _firstParent = new int[count + 1];
        }

        if (_parents.Length < _moveParents.Count)
        {
            _parents = new int[_moveParents.Count];
        }

        Array.Clear(_firstParent, 0, count + 1);
        foreach (var next in _moveChildren)
        {
            _firstParent[next + 1]++;
        }

        for (var node = 0; node < count; node++)
        {
            _firstParent[node + 1] += _firstParent[node];
        }

        Span<int> placed = count <= 1024 ? stackalloc int[count] : new int[count];
        placed.Clear();
        for (var move = 0; move < _moveParents.Count; move++)
        {
            var next = _moveChildren[move];
            _parents[_firstParent[next] + placed[next]++] = _moveParents[move];
        }

        Span<ushort> ids = stackalloc ushort[columns];
        var queue = new Queue<int>();
        for (var node = 0; node < count; node++)
        {
            _keys[node].Unpack(ids);
            var goal = table.IsGoal(ids);
            _winnable.Add(goal);
            if (goal)
            {
                queue.Enqueue(node);
            }
        }

        while (queue.TryDequeue(out var node))
        {
            for (var slot = _firstParent[node]; slot < _firstParent[node + 1]; slot++)
            {
                var parent = _parents[slot];
                if (!_winnable[parent])
                {
                    _winnable[parent] = true;
                    queue.Enqueue(parent);
                }
            }
        }

        Dead = _winnable.Count(winnable => !winnable);
    }
}
