namespace Storeys.Game.Solver;

/// <summary>
/// Measures a board's difficulty with the solver's packed rules: the least moves, the first moves that lose the
/// level, the number of least-move solutions and the storeys they must park on empty platforms, and how the level
/// plays (<see cref="PlayMeasures"/>): its reachable and dead boards, the moves and decisions along the solver's
/// solution, a novice's wins, the traps with a hint storey bought and the traps for a player blind to hidden kinds.
/// </summary>
public sealed class DifficultyMeter
{
    /// <summary>Boards the count of least-move solutions may visit before it gives up.</summary>
    public const int DefaultVisitLimit = 10_000;

    /// <summary>States a search may store to prove that a move loses.</summary>
    public const int DefaultTrapStateLimit = 200_000;

    /// <summary>Reachable boards counted at most; a wider level's dead share is not known.</summary>
    public const int ReachableLimit = 5_000;

    /// <summary>Seeded novice playouts a level is played by.</summary>
    public const int NovicePlayouts = 100;

    /// <summary>Other deals of the hidden kinds a blind first move is judged on.</summary>
    public const int BlindDeals = 1;

    /// <summary>The moves of a step judged for a decision, in pair order; a step may offer more.</summary>
    public const int JudgedChoices = 16;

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
        // A board with too many fewest-moves paths to count keeps its other measures; what the walk finished still serves.
        double? solutions = null;
        int? parked = null;
        if (paths.TryCount(start, least, out var counted, out var fewestParked))
        {
            (solutions, parked) = (counted, fewestParked);
        }

        var judge = new Judge(puzzle.Height, paths, BoardGraph.Explore(puzzle, ReachableLimit), new Solver(_trapStateLimit));
        var (startMoves, traps, known) = CountTraps(start, puzzle.Height, judge);
        if (!known)
        {
            return null;
        }

        var play = MeasurePlay(puzzle, solved, judge, traps);
        return play is null ? null : new LevelDifficulty(least, startMoves, traps, solutions, parked) { Play = play };
    }

    /// <summary>
    /// The first moves and the traps among them, and the same with one hint storey bought, judged without the least
    /// moves: a generator's quick test before it solves a candidate. Null when a move could not be judged.
    /// </summary>
    public (int StartMoves, int Traps, int HintStartMoves, int HintTraps)? QuickTraps(Puzzle puzzle, bool withHint)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var judge = new Judge(puzzle.Height, null, null, new Solver(_trapStateLimit));
        var (startMoves, traps, known) = CountTraps(puzzle.CopyStacks(), puzzle.Height, judge);
        if (!known)
        {
            return null;
        }

        if (!withHint)
        {
            return (startMoves, traps, 0, 0);
        }

        return HintTraps(puzzle, judge) is { } hint ? (startMoves, traps, hint.StartMoves, hint.Traps) : null;
    }

    /// <summary>Every first move the player can make, on platform indices, and how many of them lose the level.</summary>
    private static (int StartMoves, int Traps, bool Known) CountTraps(List<int>[] start, int height, Judge judge)
    {
        var startMoves = 0;
        var traps = 0;
        foreach (var board in Children(start, height))
        {
            startMoves++;
            if (judge.Loses(board) is not { } lost)
            {
                return (startMoves, traps, false);
            }

            traps += lost ? 1 : 0;
        }

        return (startMoves, traps, true);
    }

    private static PlayMeasures? MeasurePlay(Puzzle puzzle, SolveResult solved, Judge judge, int traps)
    {
        var least = solved.LeastMoves;
        var path = solved.Moves.Where(move => !move.IsPutBack).Select(move => (move.From, move.To)).ToList();
        var steps = AlongPath(puzzle, path, judge);
        var hint = HintTraps(puzzle, judge);
        var blind = puzzle.HiddenCount == 0 ? traps : BlindTraps(puzzle, judge);
        if (steps is null || hint is null)
        {
            return null;
        }

        var novice = NovicePlayer.Wins(puzzle, least, NovicePlayouts, seed: 1);
        var graph = judge.Graph!;
        return new PlayMeasures(graph.Count, graph.Complete ? graph.Dead : null, steps.Value.MovesPerStep, steps.Value.Decisions, novice, hint.Value.StartMoves, hint.Value.Traps, blind);
    }

    /// <summary>The legal moves a step and the decision points along the path; null when a move could not be judged.</summary>
    private static (double MovesPerStep, int Decisions)? AlongPath(Puzzle puzzle, List<(int From, int To)> path, Judge judge)
    {
        var board = puzzle.CopyStacks();
        string? before = null;
        var legal = 0;
        var decisions = 0;
        foreach (var (from, to) in path)
        {
            var here = Key(board);
            var choices = 0;
            var losing = false;
            foreach (var child in Children(board, puzzle.Height))
            {
                legal++;
                var key = Key(child);
                if (key == here || key == before)
                {
                    continue;
                }

                // A wide step is judged on its first moves only: the level check has no time for fifty searches a step.
                if (++choices <= JudgedChoices && !losing)
                {
                    if (judge.Loses(child) is not { } lost)
                    {
                        return null;
                    }

                    losing = lost;
                }
            }

            decisions += choices >= 2 && losing ? 1 : 0;
            before = here;
            MoveRules.Apply(board, from, to, puzzle.Height);
        }

        return (path.Count == 0 ? 0 : (double)legal / path.Count, decisions);
    }

    /// <summary>The first moves with one hint storey bought (the hint platform last, capacity 1) and those that lose.</summary>
    private static (int StartMoves, int Traps)? HintTraps(Puzzle puzzle, Judge judge)
    {
        var regular = puzzle.PlatformCount;
        var solver = judge.Solver;
        var startMoves = 0;
        var traps = 0;
        for (var from = 0; from < regular; from++)
        {
            for (var to = 0; to <= regular; to++)
            {
                var board = puzzle.CopyStacks().Append(new List<int>()).ToArray();
                if (from == to || MoveRules.Release(board, from, to, puzzle.Height, to == regular ? 1 : puzzle.Height) is not { Moved: > 0 })
                {
                    continue;
                }

                startMoves++;
                var plain = board[..regular];
                if (to != regular && judge.Loses(plain) == false)
                {
                    continue;
                }

                var status = solver.FindAnyWin(new Puzzle(plain, puzzle.Height).WithHint(board[regular], 1)).Status;
                if (status == SolveStatus.Unknown)
                {
                    return null;
                }

                traps += status == SolveStatus.Unsolvable ? 1 : 0;
            }
        }

        return (startMoves, traps);
    }

    /// <summary>
    /// The first moves that lose on the board or on one of <see cref="BlindDeals"/> other deals of the kinds under its
    /// hidden floors (deals that cannot be won are no level and are passed over); null when a deal could not be judged.
    /// </summary>
    private static int? BlindTraps(Puzzle puzzle, Judge judge)
    {
        var solver = judge.Solver;
        var deals = new List<List<int>[]>();
        var hidden = new List<(int Platform, int Slot)>();
        for (var p = 0; p < puzzle.PlatformCount; p++)
        {
            for (var slot = 0; slot < puzzle.Platform(p).Count; slot++)
            {
                if (puzzle.Platform(p)[slot] < 0)
                {
                    hidden.Add((p, slot));
                }
            }
        }

        var random = new Random(1);
        for (var deal = 0; deal < BlindDeals; deal++)
        {
            var kinds = hidden.Select(cell => puzzle.Platform(cell.Platform)[cell.Slot]).OrderBy(_ => random.Next()).ToList();
            var stacks = puzzle.CopyStacks();
            foreach (var ((p, slot), kind) in hidden.Zip(kinds))
            {
                stacks[p][slot] = kind;
            }

            var status = solver.FindAnyWin(new Puzzle(stacks, puzzle.Height)).Status;
            if (status == SolveStatus.Unknown)
            {
                return null;
            }

            if (status == SolveStatus.Solved)
            {
                deals.Add(stacks);
            }
        }

        // Tops are never hidden at the start, so every deal has the same first moves in the same order.
        var children = deals.Select(deal => Children(deal, puzzle.Height).ToList()).ToList();
        var traps = 0;
        foreach (var (move, real) in Children(puzzle.CopyStacks(), puzzle.Height).Index())
        {
            var lost = judge.Loses(real) == true;
            foreach (var deal in children)
            {
                if (lost)
                {
                    break;
                }

                var child = deal[move];
                var status = solver.FindAnyWin(new Puzzle(child, puzzle.Height)).Status;
                if (status == SolveStatus.Unknown)
                {
                    return null;
                }

                lost = status == SolveStatus.Unsolvable;
            }

            traps += lost ? 1 : 0;
        }

        return traps;
    }

    /// <summary>The board after each legal move, platform pairs in ascending order (the same order on every deal of a board).</summary>
    private static IEnumerable<List<int>[]> Children(List<int>[] board, int height)
    {
        for (var from = 0; from < board.Length; from++)
        {
            for (var to = 0; to < board.Length; to++)
            {
                var child = Copy(board);
                if (MoveRules.Apply(child, from, to, height) > 0)
                {
                    yield return child;
                }
            }
        }
    }

    private static List<int>[] Copy(List<int>[] stacks) => [.. stacks.Select(stack => new List<int>(stack))];

    /// <summary>A board up to the order of its platforms, as text.</summary>
    private static string Key(List<int>[] board) => string.Join("|", board.Select(stack => string.Join(",", stack)).Order(StringComparer.Ordinal));

    /// <summary>
    /// Whether a board can still be won, remembered per board: from the explored graph when it is complete, from the
    /// least-move paths when the board lies on or next to one, else by a search that stops at the first win.
    /// </summary>
    private sealed class Judge(int height, LeastPaths? paths, BoardGraph? graph, Solver solver)
    {
        private readonly Dictionary<string, bool> _verdicts = new(StringComparer.Ordinal);

        public BoardGraph? Graph => graph;

        public Solver Solver => solver;

        /// <summary>True when the board can no longer be won, null when the search reached its limit.</summary>
        public bool? Loses(List<int>[] board)
        {
            var key = Key(board);
            if (_verdicts.TryGetValue(key, out var lost))
            {
                return lost;
            }

            var winnable = graph?.Winnable(board);
            if (winnable is null && paths is not null && paths.WinnableNear(board))
            {
                winnable = true;
            }

            if (winnable is null)
            {
                var status = solver.FindAnyWin(new Puzzle(board, height)).Status;
                if (status == SolveStatus.Unknown)
                {
                    return null;
                }

                winnable = status == SolveStatus.Solved;
            }

            _verdicts[key] = !winnable.Value;
            return !winnable.Value;
        }
    }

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
