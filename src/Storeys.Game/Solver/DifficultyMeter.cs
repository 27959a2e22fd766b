namespace Storeys.Game.Solver;

/// <summary>
/// Measures a board's difficulty with the solver's packed rules: the least moves, the first moves that lose the
/// level, the number of least-move solutions and the storeys they must park on empty platforms.
/// </summary>
public sealed class DifficultyMeter
{
    /// <summary>Boards the count of least-move solutions may visit before it gives up.</summary>
    public const int DefaultVisitLimit = 60_000;

    /// <summary>States a search may store to prove that a first move loses.</summary>
    public const int DefaultTrapStateLimit = 200_000;

    private readonly int _visitLimit;
    private readonly int _trapStateLimit;

    public DifficultyMeter(int visitLimit = DefaultVisitLimit, int trapStateLimit = DefaultTrapStateLimit)
    {
        _visitLimit = visitLimit;
        _trapStateLimit = trapStateLimit;
    }

    /// <summary>The measures of a board whose least moves are known from <paramref name="solved"/>; null when a limit was reached.</summary>
    public LevelDifficulty? Measure(Puzzle puzzle, SolveResult solved)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(solved);
        if (solved.Status != SolveStatus.Solved)
        {
            return null;
        }

        var paths = new LeastPaths(puzzle, _visitLimit);
        // A valid level starts with no hidden top, so the first moves are the board's own.
        var start = puzzle.CopyStacks();
        var least = solved.LeastMoves;
        if (!paths.TryCount(start, least, out var solutions, out var parked))
        {
            return null;
        }

        var (startMoves, traps, known) = CountTraps(puzzle, start, least, paths);
        return known ? new LevelDifficulty(least, startMoves, traps, solutions, parked) : null;
    }

    /// <summary>Every first move the player can make, on platform indices, and how many of them lose the level.</summary>
    private (int StartMoves, int Traps, bool Known) CountTraps(Puzzle puzzle, List<int>[] start, int least, LeastPaths paths)
    {
        var verdicts = new Dictionary<string, bool>(StringComparer.Ordinal);
        var startMoves = 0;
        var traps = 0;
        for (var from = 0; from < start.Length; from++)
        {
            for (var to = 0; to < start.Length; to++)
            {
                var board = Copy(start);
                if (MoveRules.Apply(board, from, to, puzzle.Height) == 0)
                {
                    continue;
                }

                startMoves++;
                var key = string.Join("|", board.Select(stack => string.Join(",", stack)).Order(StringComparer.Ordinal));
                if (!verdicts.TryGetValue(key, out var lost))
                {
                    var status = paths.WinnableNear(board) ? SolveStatus.Solved : SolveChild(board, puzzle.Height);
                    if (status == SolveStatus.Unknown)
                    {
                        return (startMoves, traps, false);
                    }

                    lost = status == SolveStatus.Unsolvable;
                    verdicts[key] = lost;
                }

                traps += lost ? 1 : 0;
            }
        }

        return (startMoves, traps, true);
    }

    private SolveStatus SolveChild(List<int>[] board, int height) =>
        new Solver(_trapStateLimit).Solve(new Puzzle(board, height)).Status;

    private static List<int>[] Copy(List<int>[] stacks) => [.. stacks.Select(stack => new List<int>(stack))];

    /// <summary>
    /// Counts least-move solutions by a depth-first walk bounded by the solver's lower bound. A board met with r
    /// moves left has a solution of exactly r moves only when r is its least: any other r would make the level
    /// shorter than its least, so one entry per board (the r it was met with, and its result) is enough.
    /// </summary>
    private sealed class LeastPaths
    {
        private const uint NoMove = uint.MaxValue;

        private readonly ColumnTable _table;
        private readonly Dictionary<uint, uint> _moves = [];
        private readonly int _height;
        private readonly int _columns;
        private readonly int _visitLimit;
        private readonly Dictionary<StateKey, (int Left, double Count, int Parked)> _seen = [];
        private int _visits;
        private StateKey _startKey;

        public LeastPaths(Puzzle puzzle, int visitLimit)
        {
            _table = new ColumnTable(puzzle);
            _height = puzzle.Height;
            _columns = puzzle.PlatformCount;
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

        /// <summary>
        /// True when the board, or a board one move from it, is the start or lies on a least-move path: it can
        /// still be won. Most first moves can be taken back or lead onto such a path, which spares a search.
        /// </summary>
        public bool WinnableNear(List<int>[] board)
        {
            var ids = new ushort[_columns];
            if (!_table.TryKeyOf(board, ids, out var key))
            {
                return false;
            }

            if (Winnable(key))
            {
                return true;
            }

            var child = new ushort[_columns];
            for (var a = 0; a < _columns; a++)
            {
                for (var b = 0; b < _columns; b++)
                {
                    if (b == a || !_table.TryMove(_table[ids[a]], _table[ids[b]], out var sourceId, out var targetId) || sourceId == ushort.MaxValue)
                    {
                        continue;
                    }

                    ids.CopyTo(child, 0);
                    child[a] = sourceId;
                    child[b] = targetId;
                    Array.Sort(child);
                    if (Winnable(StateKey.Pack(child)))
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        /// <summary>The crane's move between two columns, remembered: the walk meets the same pair again and again.</summary>
        private bool TryMove(ushort source, ushort target, out ushort sourceId, out ushort targetId)
        {
            var pair = ((uint)source << 16) | target;
            if (_moves.TryGetValue(pair, out var moved))
            {
                sourceId = (ushort)(moved >> 16);
                targetId = (ushort)moved;
                return moved != NoMove;
            }

            if (!_table.TryMove(_table[source], _table[target], out sourceId, out targetId))
            {
                _moves[pair] = NoMove;
                return false;
            }

            // A full column table is not remembered: the caller gives up on it.
            if (sourceId != ushort.MaxValue)
            {
                _moves[pair] = ((uint)sourceId << 16) | targetId;
            }

            return true;
        }

        private bool Winnable(StateKey key) => key == _startKey || (_seen.TryGetValue(key, out var entry) && entry.Count > 0);

        /// <summary>The solutions of exactly <paramref name="left"/> moves and their fewest parked storeys; null past the visit limit.</summary>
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
                    if (b == a || (target.Length > 0 && (target.Top != source.Top || target.Length == _height)) || !TryMove(ids[a], ids[b], out var sourceId, out var targetId))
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
                    child.Sort();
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
}
