using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// Finds a least-move solution of a board by A* over boards taken up to interchangeable platforms (all platforms
/// have the level's height as capacity, so equal stacks are equal platforms). The solver sees hidden floors'
/// types, as the designer does: it proves a level can be solved, not that a player can see how.
/// The hint platform is never part of the board given to it.
/// </summary>
public sealed class Solver
{
    public const int DefaultStateLimit = 2_000_000;

    private readonly int _stateLimit;

    public Solver(int stateLimit = DefaultStateLimit)
    {
        if (stateLimit < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(stateLimit), stateLimit, "the state limit must be at least 1");
        }

        _stateLimit = stateLimit;
    }

    public SolveResult Solve(Puzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var clock = Stopwatch.StartNew();
        var search = new Search(puzzle, _stateLimit);
        var (status, goal) = search.Run();
        var moves = status == SolveStatus.Solved ? search.Replay(goal) : [];
        return new SolveResult(status, moves, search.StateCount, clock.Elapsed);
    }

    /// <summary>One run of the search; keeps the column table and the stored boards.</summary>
    private sealed class Search
    {
        private readonly int _columns;
        private readonly int _stateLimit;
        private readonly List<int>[] _start;
        private readonly ColumnTable _table;
        private readonly Dictionary<StateKey, int> _index = [];
        private readonly List<StateKey> _keys = [];
        private readonly List<int> _parents = [];
        private readonly List<int> _costs = [];
        private readonly OpenList _open = new();

        public Search(Puzzle puzzle, int stateLimit)
        {
            _columns = puzzle.PlatformCount;
            _stateLimit = stateLimit;
            _start = puzzle.CopyStacks();
            MoveRules.PrepareStart(_start);
            _table = new ColumnTable(puzzle);
        }

        public int StateCount => _keys.Count;

        // The level check runs once per process, so the hot loop is compiled optimised at once instead of tiered.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public (SolveStatus Status, int Goal) Run()
        {
            if (!_table.Fillable)
            {
                // Some type can never fill whole platforms.
                return (SolveStatus.Unsolvable, -1);
            }

            Span<ushort> ids = stackalloc ushort[_columns];
            Span<ushort> child = stackalloc ushort[_columns];
            if (!_table.TryKeyOf(_start, ids, out var startKey))
            {
                return (SolveStatus.Unknown, -1);
            }

            var root = Store(startKey, -1, 0);
            if (_table.IsGoal(ids))
            {
                return (SolveStatus.Solved, root);
            }

            _open.Push(root, 0, _table.Estimate(ids));
            Span<int> bottoms = stackalloc int[_table.Kinds];
            while (_open.Count > 0)
            {
                var (state, cost, total) = _open.Pop();
                if (cost > _costs[state])
                {
                    continue;
                }

                _keys[state].Unpack(ids);
                if (_table.IsGoal(ids))
                {
                    return (SolveStatus.Solved, state);
                }

                // The parent's sums, so each child's estimate and goal test only look at the two columns it changes.
                var (breaks, unfinished) = _table.Sums(ids, bottoms);
                var excess = _table.Excess(bottoms);
                for (var a = 0; a < _columns; a++)
                {
                    // Equal columns are interchangeable: lifting from the first of them stands for all.
                    if (a > 0 && ids[a] == ids[a - 1])
                    {
                        continue;
                    }

                    ref readonly var source = ref _table[ids[a]];
                    if (source.Run == 0)
                    {
                        continue;
                    }

                    for (var b = 0; b < _columns; b++)
                    {
                        if (b == a || (b > 0 && ids[b] == ids[b - 1] && b - 1 != a))
                        {
                            continue;
                        }

                        ref readonly var target = ref _table[ids[b]];
                        if (!_table.TryMove(source, target, out var sourceId, out var targetId))
                        {
                            continue;
                        }

                        if (sourceId == ushort.MaxValue)
                        {
                            return (SolveStatus.Unknown, -1);
                        }

                        ids.CopyTo(child);
                        child[a] = sourceId;
                        child[b] = targetId;
                        child.Sort();

                        var key = StateKey.Pack(child);
                        var childCost = cost + 1;
                        if (!_index.TryGetValue(key, out var known))
                        {
                            known = -1;
                        }
                        else if (_costs[known] <= childCost)
                        {
                            continue;
                        }

                        ref readonly var newSource = ref _table[sourceId];
                        ref readonly var newTarget = ref _table[targetId];
                        var estimate = _table.ChildEstimate(breaks, excess, bottoms, source, target, newSource, newTarget);

                        if (known >= 0)
                        {
                            _costs[known] = childCost;
                            _parents[known] = state;
                            _open.Push(known, childCost, estimate);
                            continue;
                        }

                        if (_keys.Count >= _stateLimit)
                        {
                            return (SolveStatus.Unknown, -1);
                        }

                        var stored = Store(key, state, childCost);
                        var childUnfinished = unfinished - ColumnTable.Unfinished(source) - ColumnTable.Unfinished(target) + ColumnTable.Unfinished(newSource) + ColumnTable.Unfinished(newTarget);

                        // Every open board has a total of at least this one's, so a goal at this cost is a least one.
                        if (childUnfinished == 0 && childCost <= total)
                        {
                            return (SolveStatus.Solved, stored);
                        }

                        _open.Push(stored, childCost, estimate);
                    }
                }
            }

            return (SolveStatus.Unsolvable, -1);
        }

        /// <summary>Turns the chain of stored boards into moves on the original platform indices.</summary>
        public List<SolverMove> Replay(int goal)
        {
            var chain = new List<StateKey>();
            for (var state = goal; state >= 0; state = _parents[state])
            {
                chain.Add(_keys[state]);
            }

            chain.Reverse();
            Span<ushort> board = stackalloc ushort[_columns];
            Span<ushort> trial = stackalloc ushort[_columns];
            for (var i = 0; i < _columns; i++)
            {
                _table.TryIntern(ColumnCode.Encode(_start[i]), out board[i]);
            }

            var moves = new List<SolverMove>(chain.Count - 1);
            for (var step = 1; step < chain.Count; step++)
            {
                var found = false;
                for (var from = 0; from < _columns && !found; from++)
                {
                    for (var to = 0; to < _columns && !found; to++)
                    {
                        if (from == to || !_table.TryMove(_table[board[from]], _table[board[to]], out var sourceId, out var targetId))
                        {
                            continue;
                        }

                        board.CopyTo(trial);
                        trial[from] = sourceId;
                        trial[to] = targetId;
                        var moved = trial.ToArray();
                        Array.Sort(moved);
                        if (StateKey.Pack(moved) != chain[step])
                        {
                            continue;
                        }

                        moves.Add(new SolverMove(from, to));
                        trial.CopyTo(board);
                        found = true;
                    }
                }

                if (!found)
                {
                    throw new InvalidOperationException($"Solver.Replay found no move to board {step} of the solution");
                }
            }

            return moves;
        }

        private int Store(StateKey key, int parent, int cost)
        {
            var state = _keys.Count;
            _keys.Add(key);
            _parents.Add(parent);
            _costs.Add(cost);
            _index.Add(key, state);
            return state;
        }
    }
}
