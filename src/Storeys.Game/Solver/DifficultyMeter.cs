using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// Measures a board's difficulty with the solver's packed rules: the least moves, the first moves that lose the
/// level, the number of least-move solutions and the storeys they must park on empty platforms, and how the level
/// plays (<see cref="PlayMeasures"/>): its reachable and dead boards, the moves and decisions along its canonical
/// fewest-moves line (<see cref="FewestMovesLine"/>, the same whichever solution the solver found), a novice's wins,
/// the traps with a hint storey bought and the traps for a player blind to hidden kinds.
/// </summary>
public sealed class DifficultyMeter
{
    /// <summary>Boards the count of least-move solutions may visit before it gives up.</summary>
    public const int DefaultVisitLimit = 10_000;

    /// <summary>States a search may store to prove that a move loses.</summary>
    public const int DefaultTrapStateLimit = 200_000;

    /// <summary>Boards the walk that finds the canonical fewest-moves line may visit before it gives up.</summary>
    public const int LineVisitLimit = 200_000;

    /// <summary>Reachable boards counted at most; a wider level's dead share is not known.</summary>
    public const int ReachableLimit = 5_000;

    /// <summary>Seeded novice playouts a level is played by.</summary>
    public const int NovicePlayouts = 100;

    /// <summary>Other deals of the hidden kinds a blind first move is judged on.</summary>
    public const int BlindDeals = 1;

    /// <summary>The moves of a step judged for a decision, in pair order; a step may offer more.</summary>
    public const int JudgedChoices = 16;

    // One set of tables a thread, reused level after level: the check measures many levels side by side, and tables
    // made anew for each level would keep every core waiting on the collector.
    [ThreadStatic]
    private static Workspace? _workspace;

    private readonly int _visitLimit;
    private readonly int _trapStateLimit;

    public DifficultyMeter(int visitLimit = DefaultVisitLimit, int trapStateLimit = DefaultTrapStateLimit)
    {
        _visitLimit = visitLimit;
        _trapStateLimit = trapStateLimit;
    }

    /// <summary>The measures of a board whose least moves are known from <paramref name="solved"/>; null when a limit was reached.</summary>
    public LevelDifficulty? Measure(Puzzle puzzle, SolveResult solved) => Measure(puzzle, solved, out _);

    /// <summary>
    /// The same, and when a measure could not be taken within its limit, which one and why in <paramref name="unmeasured"/>
    /// (null when the board was measured or not solved).
    /// </summary>
    public LevelDifficulty? Measure(Puzzle puzzle, SolveResult solved, out string? unmeasured)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(solved);
        unmeasured = null;
        if (solved.Status != SolveStatus.Solved)
        {
            return null;
        }

        var work = Work(puzzle);
        var boards = work.Boards;
        var paths = work.Paths;
        paths.Reset(boards, _visitLimit);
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

        work.Graph.Explore(puzzle, boards, ReachableLimit);
        var judge = new WinJudge(boards, paths, work.Graph, work.Solver(_trapStateLimit));

        // The boards of the canonical line can all be won, which spares the searches of most moves judged next to it.
        var line = FewestMovesLine.Walk(puzzle, least, boards, LineVisitLimit);
        foreach (var board in line ?? [])
        {
            judge.Winnable(board);
        }

        var (startMoves, traps, known) = CountTraps(puzzle, judge);
        if (!known)
        {
            unmeasured = Invariant($"a first move was not proved lost or winnable within {_trapStateLimit:N0} states");
            return null;
        }

        if (line is null)
        {
            unmeasured = Invariant($"the fewest-moves line was not found within {LineVisitLimit:N0} boards");
            return null;
        }

        var play = MeasurePlay(puzzle, least, line, judge, traps);
        unmeasured = play is null ? Invariant($"a move along the fewest-moves line or a first move with a hint storey bought was not judged within {_trapStateLimit:N0} states") : null;
        return play is null ? null : new LevelDifficulty(least, startMoves, traps, solutions, parked) { Play = play };
    }

    private static string Invariant(FormattableString text) => text.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The first moves and the traps among them, and the same with one hint storey bought, judged without the least
    /// moves: a generator's quick test before it solves a candidate. Null when a move could not be judged.
    /// </summary>
    public (int StartMoves, int Traps, int HintStartMoves, int HintTraps)? QuickTraps(Puzzle puzzle, bool withHint)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var work = Work(puzzle);
        var judge = new WinJudge(work.Boards, null, null, work.Solver(_trapStateLimit));
        var (startMoves, traps, known) = CountTraps(puzzle, judge);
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

    /// <summary>This thread's tables, made ready for <paramref name="puzzle"/>.</summary>
    private static Workspace Work(Puzzle puzzle)
    {
        if (_workspace is null)
        {
            _workspace = new Workspace(puzzle);
        }
        else
        {
            _workspace.Boards.Reset(puzzle);
        }

        return _workspace;
    }

    /// <summary>Every first move the player can make, on platform indices, and how many of them lose the level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int StartMoves, int Traps, bool Known) CountTraps(Puzzle puzzle, WinJudge judge)
    {
        var boards = judge.Boards;
        var start = new ushort[boards.Columns];
        var child = new ushort[boards.Columns];
        if (!boards.TryIds(puzzle.CopyStacks(), start))
        {
            return (0, 0, false);
        }

        var startMoves = 0;
        var traps = 0;
        for (var from = 0; from < boards.Columns; from++)
        {
            for (var to = 0; to < boards.Columns; to++)
            {
                var outcome = boards.Move(start, from, to, child);
                if (outcome == MoveOutcome.None)
                {
                    continue;
                }

                startMoves++;
                // A move to the same board leaves the start, which the caller knows can be won.
                var lost = outcome switch
                {
                    MoveOutcome.Changed => judge.Loses(child),
                    MoveOutcome.Same => judge.Loses(start),
                    _ => null,
                };
                if (lost is not { } loses)
                {
                    return (startMoves, traps, false);
                }

                traps += loses ? 1 : 0;
            }
        }

        return (startMoves, traps, true);
    }

    private static PlayMeasures? MeasurePlay(Puzzle puzzle, int least, List<ushort[]> line, WinJudge judge, int traps)
    {
        var steps = AlongLine(line, judge);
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

    /// <summary>The legal moves a step and the decision points along the line; null when a move could not be judged.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (double MovesPerStep, int Decisions)? AlongLine(List<ushort[]> line, WinJudge judge)
    {
        var boards = judge.Boards;
        var child = new ushort[boards.Columns];
        StateKey? before = null;
        var legal = 0;
        var decisions = 0;
        var steps = line.Count - 1;
        for (var step = 0; step < steps; step++)
        {
            var board = line[step];
            var here = LevelBoards.Key(board);
            var choices = 0;
            var losing = false;
            for (var from = 0; from < boards.Columns; from++)
            {
                for (var to = 0; to < boards.Columns; to++)
                {
                    var outcome = boards.Move(board, from, to, child);
                    if (outcome == MoveOutcome.None)
                    {
                        continue;
                    }

                    legal++;
                    if (outcome == MoveOutcome.Full)
                    {
                        return null;
                    }

                    var key = outcome == MoveOutcome.Same ? here : LevelBoards.Key(child);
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
            }

            decisions += choices >= 2 && losing ? 1 : 0;
            before = here;
        }

        return (steps == 0 ? 0 : (double)legal / steps, decisions);
    }

    /// <summary>The first moves with one hint storey bought (the hint platform last, capacity 1) and those that lose.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int StartMoves, int Traps)? HintTraps(Puzzle puzzle, WinJudge judge)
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
                if (to != regular ? judge.Loses(plain) == false : TakenBack(puzzle, board, from))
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
    /// Whether the storey just set on the hint platform (last) can go straight back onto <paramref name="from"/> and
    /// leave the start as it was: then the move loses nothing.
    /// </summary>
    private static bool TakenBack(Puzzle puzzle, List<int>[] board, int from)
    {
        var back = Copy(board);
        if (MoveRules.Apply(back, back.Length - 1, from, puzzle.Height) == 0)
        {
            return false;
        }

        for (var p = 0; p < puzzle.PlatformCount; p++)
        {
            if (!back[p].SequenceEqual(puzzle.Platform(p)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The first moves that lose on the board or on one of <see cref="BlindDeals"/> other deals of the kinds under its
    /// hidden floors (deals that cannot be won are no level and are passed over); null when a deal could not be judged.
    /// </summary>
    private static int? BlindTraps(Puzzle puzzle, WinJudge judge)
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

            var found = solver.FindAnyWin(new Puzzle(stacks, puzzle.Height));
            if (found.Status == SolveStatus.Unknown)
            {
                return null;
            }

            if (found.Status == SolveStatus.Solved)
            {
                // The deal and its win teach the verdicts, so most of its first moves are judged without a search.
                judge.Won(stacks, found.Moves);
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

                if (judge.Loses(deal[move]) is not { } loses)
                {
                    return null;
                }

                lost = loses;
            }

            traps += lost ? 1 : 0;
        }

        return traps;
    }

    /// <summary>The board after each legal move, platform pairs in ascending order (the same order on every deal of a board).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>The tables one thread measures with: the level's boards, the count of its paths, its graph and a solver.</summary>
    private sealed class Workspace(Puzzle puzzle)
    {
        private Solver? _solver;
        private int _solverLimit;

        public LevelBoards Boards { get; } = new(puzzle);

        public LeastPaths Paths { get; } = new();

        public BoardGraph Graph { get; } = new();

        /// <summary>A solver that stores at most <paramref name="stateLimit"/> boards, kept while the limit stays the same.</summary>
        public Solver Solver(int stateLimit)
        {
            if (_solver is null || _solverLimit != stateLimit)
            {
                _solver = new Solver(stateLimit);
                _solverLimit = stateLimit;
            }

            return _solver;
        }
    }
}
