using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// Finds a least-move solution of a board by A* over boards taken up to interchangeable platforms (all platforms
/// have the level's height as capacity, so equal stacks are equal platforms). The solver sees hidden floors'
/// types, as the designer does: it proves a level can be solved, not that a player can see how.
/// It starts from the board as the game does: the win is judged only at a release, and hidden tops of the start
/// stay hidden until the first landing. A position in play may hold the hint platform at the capacity bought so far;
/// below the full height it is not interchangeable with the others and keeps its own place at the end of the board.
/// A move budget (the moves left on a level with a move limit) turns "solved" into "solved within the budget".
/// </summary>
public sealed class Solver
{
    public const int DefaultStateLimit = 2_000_000;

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
        private int _columns;
        private int _stateLimit;
        private int _moveBudget;
        private bool _anyWin;

        // Columns before this index are interchangeable; a hint platform below full height stays in the last place.
        private int _regular;
        private int _height;
        private int _hintCapacity;
        private List<int>[] _start = [];
        private bool _startHidden;
        private ColumnTable? _table;
        private readonly StateStore _states = new();
        private readonly OpenList _open = new();

        // The expanded board's empty platforms, interchangeable ones and the hint platform apart, and the bottoms of a
        // child: what the bound check of each child starts from.
        private int _emptyRegular;
        private int _emptyHint;
        private readonly int[] _childBottoms = new int[Puzzle.MaxType - 1];

        public void Prepare(Puzzle puzzle, int stateLimit, int moveBudget, bool anyWin)
        {
            _states.Clear();
            _open.Clear();
            _open.Greedy = anyWin;
            _anyWin = anyWin;
            _columns = puzzle.PlatformCount;
            _stateLimit = stateLimit;
            _moveBudget = moveBudget;
            _height = puzzle.Height;
            var fixedHint = puzzle.HintCapacity != Puzzle.NoHint && puzzle.HintCapacity != _height;
            _regular = fixedHint ? _columns - 1 : _columns;
            _hintCapacity = fixedHint ? puzzle.HintCapacity : _height;
            _start = puzzle.CopyStacks();
            _startHidden = Array.Exists(_start, stack => stack.Count > 0 && stack[^1] < 0);
            if (_table is null)
            {
                _table = new ColumnTable(puzzle);
            }
            else
            {
                _table.Reset(puzzle);
            }
        }

        private ColumnTable Table => _table!;

        private int Capacity(int column) => column < _regular ? _height : _hintCapacity;

        // The columns of the capacity of this one, as bits: the interchangeable ones, or the hint platform kept apart.
        private int SameCapacity(int column) => column < _regular ? (1 << _regular) - 1 : ~((1 << _regular) - 1);

        public int StateCount => _states.Count;

        // The level check runs once per process, so the hot loop is compiled optimised at once instead of tiered.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public (SolveStatus Status, int Goal) Run()
        {
            if (!Table.Fillable)
            {
                // Some type can never fill whole platforms.
                return (SolveStatus.Unsolvable, -1);
            }

            Span<ushort> ids = stackalloc ushort[_columns];
            // Padded to sixteen, so a child's key is read from it without a copy.
            Span<ushort> child = stackalloc ushort[16];
            child.Clear();
            if (!Table.TryKeyOf(_start, ids, _regular, out var startKey))
            {
                return (SolveStatus.Unknown, -1);
            }

            var root = Store(startKey, -1, 0);
            if (!MoveRules.CanLift(_start))
            {
                // No tap lifts anything, so nothing is ever released and no win is ever judged.
                return (SolveStatus.Unsolvable, -1);
            }

            if (Table.IsGoal(ids))
            {
                // A pick put straight back releases the board as it stands.
                return (SolveStatus.Solved, root);
            }

            if (Table.Estimate(ids) > _moveBudget)
            {
                return (SolveStatus.Unsolvable, -1);
            }

            if (!_startHidden)
            {
                _open.Push(root, 0, Table.Estimate(ids));
            }
            else if (FirstRelease(root, ids) is { } solved)
            {
                return solved;
            }
            Span<int> bottoms = stackalloc int[Table.Kinds];
            while (_open.Count > 0)
            {
                var (state, cost, total) = _open.Pop();
                if (cost > _states.Cost(state))
                {
                    continue;
                }

                _states.Key(state).Unpack(ids);

                // The parent's sums, so each child's estimate and goal test only look at the two columns it changes.
                var (breaks, unfinished) = Table.Sums(ids, bottoms);
                if (unfinished == 0)
                {
                    return (SolveStatus.Solved, state);
                }

                var parent = new Parent(state, cost, total, breaks, unfinished, Table.Excess(bottoms), bottoms);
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
            // The platforms that can take a run, by the top cell they match, and the empty ones: a source tries only those.
            Span<int> byTop = stackalloc int[(int)ColumnCode.CellMask + 1];
            byTop.Clear();
            var empty = 0;
            for (var i = 0; i < _columns; i++)
            {
                ref readonly var column = ref Table[ids[i]];
                if (column.Length == 0)
                {
                    empty |= 1 << i;
                }
                else if (column.Run > 0 && column.Length < Capacity(i))
                {
                    byTop[(int)column.Top] |= 1 << i;
                }
            }

            _emptyRegular = BitOperations.PopCount((uint)(empty & ((1 << _regular) - 1)));
            _emptyHint = BitOperations.PopCount((uint)empty) - _emptyRegular;

            for (var a = 0; a < _columns; a++)
            {
                // Equal columns are interchangeable: lifting from the first of them stands for all.
                if (a > 0 && a < _regular && ids[a] == ids[a - 1])
                {
                    continue;
                }

                ref readonly var source = ref Table[ids[a]];
                if (source.Run == 0)
                {
                    continue;
                }

                // A whole single-run column set on an empty platform of its own capacity only changes places with it.
                var emptyTargets = source.Run == source.Length ? empty & ~SameCapacity(a) : empty;
                for (var targets = (byTop[(int)source.Top] | emptyTargets) & ~(1 << a); targets != 0; targets &= targets - 1)
                {
                    var b = BitOperations.TrailingZeroCount(targets);
                    if (b > 0 && b < _regular && ids[b] == ids[b - 1] && b - 1 != a)
                    {
                        continue;
                    }

                    ref readonly var target = ref Table[ids[b]];
                    if (!Table.TryMove(ids[a], ids[b], Capacity(a), Capacity(b), out var sourceId, out var targetId))
                    {
                        continue;
                    }

                    if (sourceId == ushort.MaxValue)
                    {
                        return (Outcome.Unknown, -1);
                    }

                    ids.CopyTo(child);
                    Replace(child, a, b, sourceId, targetId);
                    var (outcome, goal) = Offer(parent, child, a, b, source, target, sourceId, targetId);
                    if (outcome != Outcome.Open)
                    {
                        return (outcome, goal);
                    }
                }
            }

            return (Outcome.Open, -1);
        }

        /// <summary>
        /// Opens the child board <paramref name="child"/> (its sorted ids), made by moving from column <paramref name="a"/>,
        /// <paramref name="source"/> (now
        /// <paramref name="sourceId"/>) to column <paramref name="b"/>, <paramref name="target"/> (now <paramref name="targetId"/>), unless it is
        /// known at no higher cost.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private (Outcome Outcome, int Goal) Offer(in Parent parent, ReadOnlySpan<ushort> child, int a, int b, in ColumnInfo source, in ColumnInfo target, ushort sourceId, ushort targetId)
        {
            var childCost = parent.Cost + 1;
            var key = StateKey.PackPadded(child);
            var known = _states.Find(key, out var free);
            if (known >= 0 && _states.Cost(known) <= childCost)
            {
                return (Outcome.Open, -1);
            }

            ref readonly var newSource = ref Table[sourceId];
            ref readonly var newTarget = ref Table[targetId];
            var childUnfinished = parent.Unfinished - ColumnTable.Unfinished(source) - ColumnTable.Unfinished(target) + ColumnTable.Unfinished(newSource) + ColumnTable.Unfinished(newTarget);
            var estimate = Table.ChildEstimate(parent.Breaks, parent.Excess, parent.Bottoms, source, target, newSource, newTarget);
            if (childUnfinished > 0 && !CanLower(parent.Bottoms, child, a, b, source, target, newSource, newTarget))
            {
                estimate++;
            }

            // The estimate never overstates the moves left, so a board past the budget cannot lead to a win within it.
            if (childCost + estimate > _moveBudget)
            {
                return (Outcome.Open, -1);
            }

            if (known >= 0)
            {
                _states.Improve(known, parent.State, childCost);
                _open.Push(known, childCost, estimate, Rank(target, source));
                return (Outcome.Open, -1);
            }

            if (_states.Count >= _stateLimit)
            {
                return (Outcome.Unknown, -1);
            }

            var stored = _states.Add(key, parent.State, childCost, free);

            // Every open board has a total of at least this one's, so a goal at this cost is a least one.
            if (childUnfinished == 0 && (_anyWin || childCost <= parent.Total))
            {
                return (Outcome.Solved, stored);
            }

            _open.Push(stored, childCost, estimate, Rank(target, source));
            return (Outcome.Open, -1);
        }

        /// <summary>
        /// <see cref="ColumnTable.CanLower(ReadOnlySpan{ushort}, int, int)"/> of a child, its bottoms and empty platforms
        /// told from the parent's: only emptying the source or filling an empty target changes them.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private bool CanLower(ReadOnlySpan<int> parentBottoms, ReadOnlySpan<ushort> child, int a, int b, in ColumnInfo source, in ColumnInfo target, in ColumnInfo newSource, in ColumnInfo newTarget)
        {
            var bottoms = _childBottoms.AsSpan(0, parentBottoms.Length);
            parentBottoms.CopyTo(bottoms);
            var emptyRegular = _emptyRegular;
            var emptyHint = _emptyHint;
            if (newSource.Length == 0)
            {
                bottoms[source.Bottom]--;
                emptyRegular += a < _regular ? 1 : 0;
                emptyHint += a < _regular ? 0 : 1;
            }

            if (target.Length == 0)
            {
                bottoms[newTarget.Bottom]++;
                emptyRegular -= b < _regular ? 1 : 0;
                emptyHint -= b < _regular ? 0 : 1;
            }

            var emptyCapacity = Math.Max(emptyRegular > 0 ? _height : -1, emptyHint > 0 ? _hintCapacity : -1);
            return Table.CanLower(child[.._columns], _regular, _hintCapacity, bottoms, emptyCapacity);
        }

        /// <summary>
        /// Puts the new ids of columns <paramref name="a"/> and <paramref name="b"/> into a copy of the parent's ids and
        /// keeps the interchangeable ones sorted: each new id only slides to its place, which costs far less than a sort.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Replace(Span<ushort> child, int a, int b, ushort sourceId, ushort targetId)
        {
            var regular = child[.._regular];
            child[a] = sourceId;
            if (a < _regular)
            {
                var placed = Slide(regular, a);

                // The ids between the old and the new place moved one step towards the old place.
                b += a < b && placed >= b ? -1 : placed <= b && b < a ? 1 : 0;
            }

            child[b] = targetId;
            if (b < _regular)
            {
                Slide(regular, b);
            }
        }

        /// <summary>Slides the one id out of order in otherwise sorted ids to its place; that place.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static int Slide(Span<ushort> ids, int index)
        {
            var id = ids[index];
            var i = index;
            while (i > 0 && ids[i - 1] > id)
            {
                ids[i] = ids[i - 1];
                i--;
            }

            while (i < ids.Length - 1 && ids[i + 1] < id)
            {
                ids[i] = ids[i + 1];
                i++;
            }

            ids[i] = id;
            return i;
        }

        /// <summary>
        /// Which of the boards of one total and estimate the search takes first: a run set onto a platform that holds
        /// only its type (where it may stay), then onto another matching top, then onto an empty platform.
        /// </summary>
        private static int Rank(in ColumnInfo target, in ColumnInfo source) =>
            target.Length == 0 ? 2 : target.Breaks == 0 && target.Bottom == ColumnCode.Kind(source.Top) ? 0 : 1;

        /// <summary>
        /// The first release from a start with hidden tops: a move is judged with them still hidden, and its landing
        /// reveals them all, which leaves the same board as the move made after a put-back. So the search goes on
        /// from the start revealed by a put-back (no move), after looking for a win at each first move.
        /// </summary>
        private (SolveStatus, int)? FirstRelease(int root, Span<ushort> ids)
        {
            Span<ushort> revealed = stackalloc ushort[_columns];
            Span<ushort> child = stackalloc ushort[_columns];
            for (var i = 0; i < _columns; i++)
            {
                if (!Table.TryIntern(ColumnCode.RevealTop(Table[ids[i]].Code), out revealed[i]))
                {
                    return (SolveStatus.Unknown, -1);
                }
            }

            revealed[.._regular].Sort();
            var putBack = Store(StateKey.Pack(revealed), root, 0);
            if (Table.IsGoal(revealed))
            {
                return (SolveStatus.Solved, putBack);
            }

            for (var a = 0; a < _columns; a++)
            {
                for (var b = 0; b < _columns; b++)
                {
                    if (a == b || !Table.TryMove(Table[ids[a]], Table[ids[b]], Capacity(a), Capacity(b), out var sourceId, out var targetId))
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
                    if (_moveBudget >= 1 && Table.IsGoal(child))
                    {
                        child[.._regular].Sort();
                        return (SolveStatus.Solved, Store(StateKey.Pack(child), root, 1));
                    }
                }
            }

            _open.Push(putBack, 0, Table.Estimate(revealed));
            return null;
        }

        /// <summary>Turns the chain of stored boards into moves on the original platform indices.</summary>
        public List<SolverMove> Replay(int goal)
        {
            // Counted first, then filled from the goal back: one array of the chain's length.
            var length = 0;
            for (var state = goal; state >= 0; state = _states.Parent(state))
            {
                length++;
            }

            var chain = new StateKey[length];
            for (var state = goal; state >= 0; state = _states.Parent(state))
            {
                chain[--length] = _states.Key(state);
            }

            Span<ushort> board = stackalloc ushort[_columns];
            Span<ushort> trial = stackalloc ushort[_columns];
            Span<ushort> sorted = stackalloc ushort[_columns];
            for (var i = 0; i < _columns; i++)
            {
                Table.TryIntern(ColumnCode.Encode(_start[i]), out board[i]);
            }

            var moves = new List<SolverMove>(chain.Length + 1);
            var judged = false;
            for (var step = 1; step < chain.Length; step++)
            {
                judged = RevealedKey(board, sorted) != chain[step];
                if (!judged)
                {
                    moves.Add(PutBackMove());
                    for (var i = 0; i < _columns; i++)
                    {
                        Table.TryIntern(ColumnCode.RevealTop(Table[board[i]].Code), out board[i]);
                    }

                    continue;
                }

                var found = false;
                for (var from = 0; from < _columns && !found; from++)
                {
                    for (var to = 0; to < _columns && !found; to++)
                    {
                        if (from == to || !Table.TryMove(Table[board[from]], Table[board[to]], Capacity(from), Capacity(to), out var sourceId, out var targetId))
                        {
                            continue;
                        }

                        board.CopyTo(trial);
                        trial[from] = sourceId;
                        trial[to] = targetId;
                        trial.CopyTo(sorted);
                        sorted[.._regular].Sort();
                        if (StateKey.Pack(sorted) != chain[step])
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

            // A move's release judges the board it leaves; a board reached without one is judged at a put-back.
            if (!judged)
            {
                moves.Add(PutBackMove());
            }

            return moves;
        }

        private SolverMove PutBackMove()
        {
            var platform = Array.FindIndex(_start, stack => MoveRules.RunLength(stack) > 0);
            return new SolverMove(platform, platform);
        }

        // Into a buffer of the caller's: a replay judges every board of the solution.
        private StateKey RevealedKey(ReadOnlySpan<ushort> board, Span<ushort> revealed)
        {
            for (var i = 0; i < board.Length; i++)
            {
                Table.TryIntern(ColumnCode.RevealTop(Table[board[i]].Code), out revealed[i]);
            }

            revealed[.._regular].Sort();
            return StateKey.Pack(revealed);
        }

        private int Store(StateKey key, int parent, int cost) => _states.Add(key, parent, cost);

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
