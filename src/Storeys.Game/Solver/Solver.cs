using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// Finds a least-move solution of a board by A* over boards taken up to interchangeable platforms (all platforms
/// have the level's height as capacity, so equal stacks are equal platforms). The solver sees hidden floors'
/// types, as the designer does: it proves a level can be solved, not that a player can see how.
/// A position in play may hold the hint platform at the capacity bought so far; below the full height it is not
/// interchangeable with the others and keeps its own place at the end of the board. A move budget (the moves left
/// on a level with a move limit) turns "solved" into "solved within the budget".
/// </summary>
public sealed class Solver
{
    public const int DefaultStateLimit = 2_000_000;

    private const int MaxColumnIds = ushort.MaxValue;

    private readonly int _stateLimit;

    // The last search's tables, kept for the next one; a solve that finds them in use builds its own.
    private Search? _idle;

    public Solver(int stateLimit = DefaultStateLimit)
    {
        if (stateLimit < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(stateLimit), stateLimit, "the state limit must be at least 1");
        }

        _stateLimit = stateLimit;
    }

    /// <summary>
    /// A least-move solution of at most <paramref name="moveBudget"/> moves; <see cref="SolveStatus.Unsolvable"/> when
    /// every board within the budget was seen and none is won.
    /// </summary>
    public SolveResult Solve(Puzzle puzzle, int moveBudget = int.MaxValue) => Run(puzzle, moveBudget, anyWin: false);

    /// <summary>
    /// Whether the board can be won within <paramref name="moveBudget"/> moves: a greedy search that stops at the first
    /// win it meets, much faster than a least one on a board far from its end. Its moves win, but are not the fewest.
    /// </summary>
    public SolveResult FindAnyWin(Puzzle puzzle, int moveBudget = int.MaxValue) => Run(puzzle, moveBudget, anyWin: true);

    private SolveResult Run(Puzzle puzzle, int moveBudget, bool anyWin)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentOutOfRangeException.ThrowIfNegative(moveBudget);
        var clock = Stopwatch.StartNew();
        var search = Interlocked.Exchange(ref _idle, null) ?? new Search();
        search.Prepare(puzzle, _stateLimit, moveBudget, anyWin);
        var (status, goal) = search.Run();
        var moves = status == SolveStatus.Solved ? search.Replay(goal) : [];
        var result = new SolveResult(status, moves, search.StateCount, clock.Elapsed);
        _idle = search;
        return result;
    }

    /// <summary>A run of the search; keeps the column table and the stored boards, cleared for each board it is given.</summary>
    private sealed class Search
    {
        private readonly int[] _needed = new int[Puzzle.MaxType - 1];
        private int _height;
        private int _columns;
        private int _stateLimit;
        private int _moveBudget;
        private bool _anyWin;

        // Columns before this index are interchangeable; a hint platform below full height stays in the last place.
        private int _regular;
        private int _hintCapacity;
        private List<int>[] _start = [];
        private readonly Dictionary<ulong, ushort> _columnIds = [];
        private ColumnInfo[] _infos = new ColumnInfo[256];
        private int _infoCount;
        private readonly Dictionary<StateKey, int> _index = [];
        private readonly List<StateKey> _keys = [];
        private readonly List<int> _parents = [];
        private readonly List<int> _costs = [];
        private readonly OpenList _open = new();

        public void Prepare(Puzzle puzzle, int stateLimit, int moveBudget, bool anyWin)
        {
            _anyWin = anyWin;
            _open.Greedy = anyWin;
            _columnIds.Clear();
            _infoCount = 0;
            _index.Clear();
            _keys.Clear();
            _parents.Clear();
            _costs.Clear();
            _open.Clear();

            _height = puzzle.Height;
            _columns = puzzle.PlatformCount;
            _stateLimit = stateLimit;
            _moveBudget = moveBudget;
            var fixedHint = puzzle.HintCapacity != Puzzle.NoHint && puzzle.HintCapacity != _height;
            _regular = fixedHint ? _columns - 1 : _columns;
            _hintCapacity = fixedHint ? puzzle.HintCapacity : _height;
            _start = puzzle.CopyStacks();
            MoveRules.PrepareStart(_start);

            Array.Clear(_needed);
            foreach (var (type, count) in puzzle.TypeCounts())
            {
                _needed[type - 2] = count % _height == 0 ? count / _height : -1;
            }
        }

        public int StateCount => _keys.Count;

        // The level check runs once per process, so the hot loop is compiled optimised at once instead of tiered.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public (SolveStatus Status, int Goal) Run()
        {
            if (_needed.Any(count => count < 0))
            {
                // Some type can never fill whole platforms.
                return (SolveStatus.Unsolvable, -1);
            }

            Span<ushort> ids = stackalloc ushort[_columns];
            Span<ushort> child = stackalloc ushort[_columns];
            if (!TryKeyOf(_start, ids, out var startKey))
            {
                return (SolveStatus.Unknown, -1);
            }

            var root = Store(startKey, -1, 0);
            if (IsGoal(ids))
            {
                return (SolveStatus.Solved, root);
            }

            if (Estimate(ids) > _moveBudget)
            {
                return (SolveStatus.Unsolvable, -1);
            }

            _open.Push(root, 0, Estimate(ids));
            Span<int> bottoms = stackalloc int[_needed.Length];
            while (_open.Count > 0)
            {
                var (state, cost, total) = _open.Pop();
                if (cost > _costs[state])
                {
                    continue;
                }

                _keys[state].Unpack(ids);
                if (IsGoal(ids))
                {
                    return (SolveStatus.Solved, state);
                }

                // The parent's sums, so each child's estimate and goal test only look at the two columns it changes.
                var (breaks, unfinished) = Sums(ids, bottoms);
                var parent = new Parent(state, cost, total, breaks, unfinished, Excess(bottoms), bottoms);
                var (ended, goal) = Expand(parent, ids, child);
                if (ended != Outcome.Open)
                {
                    return (ended == Outcome.Solved ? SolveStatus.Solved : SolveStatus.Unknown, goal);
                }
            }

            return (SolveStatus.Unsolvable, -1);
        }

        /// <summary>Offers every board one crane move away from the parent; says when the search ends there.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private (Outcome Outcome, int Goal) Expand(in Parent parent, ReadOnlySpan<ushort> ids, Span<ushort> child)
        {
            for (var a = 0; a < _columns; a++)
            {
                // Equal columns are interchangeable: lifting from the first of them stands for all.
                if (a > 0 && a < _regular && ids[a] == ids[a - 1])
                {
                    continue;
                }

                ref readonly var source = ref _infos[ids[a]];
                if (source.Run == 0)
                {
                    continue;
                }

                for (var b = 0; b < _columns; b++)
                {
                    if (b == a || (b > 0 && b < _regular && ids[b] == ids[b - 1] && b - 1 != a))
                    {
                        continue;
                    }

                    ref readonly var target = ref _infos[ids[b]];
                    if (!TryMove(source, target, Capacity(a), Capacity(b), out var sourceId, out var targetId))
                    {
                        continue;
                    }

                    if (sourceId == ushort.MaxValue)
                    {
                        return (Outcome.Unknown, -1);
                    }

                    ids.CopyTo(child);
                    child[a] = sourceId;
                    child[b] = targetId;
                    child[.._regular].Sort();
                    var (outcome, goal) = Offer(parent, StateKey.Pack(child), source, target, sourceId, targetId);
                    if (outcome != Outcome.Open)
                    {
                        return (outcome, goal);
                    }
                }
            }

            return (Outcome.Open, -1);
        }

        /// <summary>
        /// Opens the child board <paramref name="key"/>, made by moving from <paramref name="source"/> (now
        /// <paramref name="sourceId"/>) to <paramref name="target"/> (now <paramref name="targetId"/>), unless it is
        /// known at no higher cost.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private (Outcome Outcome, int Goal) Offer(in Parent parent, StateKey key, in ColumnInfo source, in ColumnInfo target, ushort sourceId, ushort targetId)
        {
            var childCost = parent.Cost + 1;
            if (!_index.TryGetValue(key, out var known))
            {
                known = -1;
            }
            else if (_costs[known] <= childCost)
            {
                return (Outcome.Open, -1);
            }

            ref readonly var newSource = ref _infos[sourceId];
            ref readonly var newTarget = ref _infos[targetId];
            var estimate = parent.Breaks - source.Breaks - target.Breaks + newSource.Breaks + newTarget.Breaks + parent.Excess;

            // Only emptying the source or filling an empty target changes which types stand at the bottom.
            if (newSource.Length == 0)
            {
                estimate += ExcessChange(parent.Bottoms, source.Bottom, -1);
            }
            else if (target.Length == 0)
            {
                estimate += ExcessChange(parent.Bottoms, newTarget.Bottom, 1);
            }

            // The estimate never overstates the moves left, so a board past the budget cannot lead to a win within it.
            if (childCost + estimate > _moveBudget)
            {
                return (Outcome.Open, -1);
            }

            if (known >= 0)
            {
                _costs[known] = childCost;
                _parents[known] = parent.State;
                _open.Push(known, childCost, estimate);
                return (Outcome.Open, -1);
            }

            if (_keys.Count >= _stateLimit)
            {
                return (Outcome.Unknown, -1);
            }

            var stored = Store(key, parent.State, childCost);
            var childUnfinished = parent.Unfinished - Unfinished(source) - Unfinished(target) + Unfinished(newSource) + Unfinished(newTarget);

            // Every open board has a total of at least this one's, so a goal at this cost is a least one.
            if (childUnfinished == 0 && (_anyWin || childCost <= parent.Total))
            {
                return (Outcome.Solved, stored);
            }

            _open.Push(stored, childCost, estimate);
            return (Outcome.Open, -1);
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
                TryIntern(ColumnCode.Encode(_start[i]), out board[i]);
            }

            var moves = new List<SolverMove>(chain.Count - 1);
            for (var step = 1; step < chain.Count; step++)
            {
                var found = false;
                for (var from = 0; from < _columns && !found; from++)
                {
                    for (var to = 0; to < _columns && !found; to++)
                    {
                        if (from == to || !TryMove(_infos[board[from]], _infos[board[to]], Capacity(from), Capacity(to), out var sourceId, out var targetId))
                        {
                            continue;
                        }

                        board.CopyTo(trial);
                        trial[from] = sourceId;
                        trial[to] = targetId;
                        var moved = trial.ToArray();
                        Array.Sort(moved, 0, _regular);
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

        /// <summary>
        /// The crane's move on packed columns: lift the top run of the source, drop what fits on the target, reveal
        /// a hidden floor left on top of the source. False when nothing would change platform, or when the move
        /// only swaps an entire single-run column onto an empty one of the same capacity (the same board up to
        /// interchangeable platforms). The ids are ushort.MaxValue when the column table is full.
        /// </summary>
        private bool TryMove(in ColumnInfo source, in ColumnInfo target, int sourceCapacity, int targetCapacity, out ushort sourceId, out ushort targetId)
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

            var left = source.Length - moved;
            var sourceCode = ColumnCode.Keep(source.Code, left);
            if (left > 0)
            {
                var top = ColumnCode.Cell(sourceCode, left - 1);
                if (ColumnCode.IsHidden(top))
                {
                    sourceCode = ColumnCode.Keep(sourceCode, left - 1) | (ColumnCode.Revealed(top) << ((left - 1) * ColumnCode.Bits));
                }
            }

            var targetCode = ColumnCode.Push(target.Code, target.Length, source.Top, moved);
            if (!TryIntern(sourceCode, out sourceId) || !TryIntern(targetCode, out targetId))
            {
                sourceId = targetId = ushort.MaxValue;
            }

            return true;
        }

        private int Capacity(int column) => column < _regular ? _height : _hintCapacity;

        private int Store(StateKey key, int parent, int cost)
        {
            var state = _keys.Count;
            _keys.Add(key);
            _parents.Add(parent);
            _costs.Add(cost);
            _index.Add(key, state);
            return state;
        }

        private bool TryKeyOf(List<int>[] stacks, Span<ushort> ids, out StateKey key)
        {
            for (var i = 0; i < stacks.Length; i++)
            {
                if (!TryIntern(ColumnCode.Encode(stacks[i]), out ids[i]))
                {
                    key = default;
                    return false;
                }
            }

            ids[.._regular].Sort();
            key = StateKey.Pack(ids);
            return true;
        }

        private bool TryIntern(ulong code, out ushort id)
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

        private bool IsGoal(ReadOnlySpan<ushort> ids)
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

        private static int Unfinished(in ColumnInfo info) => info.Finished ? 0 : 1;

        /// <summary>The breaks and unfinished columns of a board, and how many columns have each type at the bottom.</summary>
        private (int Breaks, int Unfinished) Sums(ReadOnlySpan<ushort> ids, Span<int> bottoms)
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
        private int Excess(ReadOnlySpan<int> bottoms)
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
        /// A lower bound on the moves left: every break in a column costs a move that lifts the run above it, and
        /// every platform too many with a type at the bottom must be emptied by a move. One move (with the reveal
        /// it causes) lowers this sum by one at most, so the bound is consistent.
        /// </summary>
        private int Estimate(ReadOnlySpan<ushort> ids)
        {
            Span<int> bottoms = stackalloc int[_needed.Length];
            var (breaks, _) = Sums(ids, bottoms);
            return breaks + Excess(bottoms);
        }

        /// <summary>How the search stands after a board's children are offered.</summary>
        private enum Outcome
        {
            Open,
            Solved,
            Unknown,
        }

        /// <summary>What every child of one board shares: the board's place, cost, estimate total and sums.</summary>
        private readonly ref struct Parent
        {
            public Parent(int state, int cost, int total, int breaks, int unfinished, int excess, ReadOnlySpan<int> bottoms)
            {
                State = state;
                Cost = cost;
                Total = total;
                Breaks = breaks;
                Unfinished = unfinished;
                Excess = excess;
                Bottoms = bottoms;
            }

            public int State { get; }

            public int Cost { get; }

            public int Total { get; }

            public int Breaks { get; }

            public int Unfinished { get; }

            public int Excess { get; }

            /// <summary>How many columns have each type at the bottom.</summary>
            public ReadOnlySpan<int> Bottoms { get; }
        }
    }
}
