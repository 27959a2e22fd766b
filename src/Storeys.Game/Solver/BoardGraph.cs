using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// Every board the player can reach from the start (up to interchangeable platforms), explored breadth first up
/// to a limit, and, when the exploration is complete, which of them can still be won. A corridor level has few
/// reachable boards; a level far past the limit is too wide to count within the level check's time.
/// </summary>
internal sealed class BoardGraph
{
    private readonly Dictionary<StateKey, int> _index = [];
    private readonly List<bool> _winnable = [];
    private readonly ColumnTable _table;

    private BoardGraph(LevelBoards boards)
    {
        _table = boards.Table;
    }

    /// <summary>The boards met; all of them when <see cref="Complete"/>, else the limit.</summary>
    public int Count => _index.Count;

    public bool Complete { get; private set; }

    /// <summary>The boards that can no longer be won; 0 when the exploration is not complete.</summary>
    public int Dead { get; private set; }

    /// <summary>Explores the boards of <paramref name="puzzle"/> (no hint platform) up to <paramref name="limit"/> of them, keyed by <paramref name="boards"/>.</summary>
    public static BoardGraph Explore(Puzzle puzzle, LevelBoards boards, int limit)
    {
        var graph = new BoardGraph(boards);
        graph.Run(puzzle, limit);
        return graph;
    }

    /// <summary>Whether the board (keyed by the graph's <see cref="LevelBoards"/>) can still be won; null when the exploration is not complete or never met it.</summary>
    public bool? Winnable(StateKey key) => Complete && _index.TryGetValue(key, out var node) ? _winnable[node] : null;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Run(Puzzle puzzle, int limit)
    {
        var table = _table;
        var columns = puzzle.PlatformCount;
        var ids = new ushort[columns];
        if (!table.TryKeyOf(puzzle.CopyStacks(), ids, out var start))
        {
            return;
        }

        var keys = new List<StateKey> { start };
        var parents = new List<List<int>> { new() };
        _index[start] = 0;
        var child = new ushort[columns];
        for (var node = 0; node < keys.Count; node++)
        {
            keys[node].Unpack(ids);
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

                    ids.CopyTo(child, 0);
                    child[a] = sourceId;
                    child[b] = targetId;
                    LevelBoards.Sort(child);
                    var key = StateKey.Pack(child);
                    if (!_index.TryGetValue(key, out var next))
                    {
                        if (keys.Count >= limit)
                        {
                            return;
                        }

                        next = keys.Count;
                        _index[key] = next;
                        keys.Add(key);
                        parents.Add([]);
                    }

                    parents[next].Add(node);
                }
            }
        }

        Complete = true;
        MarkWinnable(table, keys, parents, columns);
    }

    /// <summary>Walks back from the won boards: a board is winnable when some move leads to a winnable one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarkWinnable(ColumnTable table, List<StateKey> keys, List<List<int>> parents, int columns)
    {
        var ids = new ushort[columns];
        var queue = new Queue<int>();
        for (var node = 0; node < keys.Count; node++)
        {
            keys[node].Unpack(ids);
            var goal = table.IsGoal(ids);
            _winnable.Add(goal);
            if (goal)
            {
                queue.Enqueue(node);
            }
        }

        while (queue.TryDequeue(out var node))
        {
            foreach (var parent in parents[node])
            {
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
