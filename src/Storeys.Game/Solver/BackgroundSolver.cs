namespace Storeys.Game.Solver;

/// <summary>
/// Runs the solver on a thread of its own beside the frame loop. The frame hands a position over under a version and
/// later asks for the answer to that version; neither call waits for a search or allocates. Only the latest position
/// handed over is solved (an older one not yet started is dropped), and an answer is given only for the version it
/// was computed for, so a result for a position that has moved on is never mistaken for the current one.
/// </summary>
public sealed class BackgroundSolver
{
    /// <summary>
    /// The dead-end check's state limit: it keeps the largest shipped positions within a few frames; a position that
    /// needs more is an unknown answer, which shows nothing.
    /// </summary>
    public const int DeadEndStateLimit = 100_000;

    private static long s_lastVersion;

    private readonly object _gate = new();
    private readonly Solver _solver;
    private readonly bool _leastMoves;
    private readonly PlayPosition _pending = new();
    private readonly PlayPosition _working = new();
    private long _pendingVersion;
    private long _runningVersion;
    private long _answeredVersion;
    private SolveStatus _answerStatus;
    private int _answerLeastMoves;

    /// <param name="leastMoves">
    /// Whether an answer carries the least moves; otherwise it only says whether a win is left, found much faster.
    /// </param>
    public BackgroundSolver(int stateLimit, bool leastMoves)
    {
        _solver = new Solver(stateLimit);
        _leastMoves = leastMoves;
        var thread = new Thread(Run) { IsBackground = true, Name = "Storeys solver" };
        thread.Start();
    }

    /// <summary>Dead-end checks in play, at <see cref="DeadEndStateLimit"/>.</summary>
    public static BackgroundSolver DeadEnds => DeadEndHolder.Instance;

    /// <summary>Least moves of a level's start, asked once per level for the win panel.</summary>
    public static BackgroundSolver LeastMoves => LeastMovesHolder.Instance;

    /// <summary>A version no position has had yet, in this scene or any before it.</summary>
    public static long NextVersion() => Interlocked.Increment(ref s_lastVersion);

    /// <summary>Takes a copy of <paramref name="position"/> to solve under <paramref name="version"/>.</summary>
    public void Submit(long version, PlayPosition position)
    {
        ArgumentNullException.ThrowIfNull(position);
        lock (_gate)
        {
            position.CopyTo(_pending);
            _pendingVersion = version;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// The answer for <paramref name="version"/>, once the search of that very position has ended; the least moves
    /// are -1 unless this solver finds least moves and the position was solved.
    /// </summary>
    public bool TryGetAnswer(long version, out SolveStatus status, out int leastMoves)
    {
        lock (_gate)
        {
            var answered = version != 0 && _answeredVersion == version;
            status = answered ? _answerStatus : SolveStatus.Unknown;
            leastMoves = answered ? _answerLeastMoves : -1;
            return answered;
        }
    }

    /// <summary>Waits until nothing is pending or running; for tests and benchmarks that step frames faster than real time.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_pendingVersion != 0 || _runningVersion != 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    return _pendingVersion == 0 && _runningVersion == 0;
                }
            }

            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            long version;
            lock (_gate)
            {
                while (_pendingVersion == 0)
                {
                    Monitor.Wait(_gate);
                }

                version = _pendingVersion;
                _pendingVersion = 0;
                _runningVersion = version;
                _pending.CopyTo(_working);
            }

            var (status, least) = Solve(_working);
            lock (_gate)
            {
                _answeredVersion = version;
                _answerStatus = status;
                _answerLeastMoves = least;
                _runningVersion = 0;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private (SolveStatus Status, int LeastMoves) Solve(PlayPosition position)
    {
        try
        {
            var puzzle = position.ToPuzzle();
            var result = _leastMoves ? _solver.Solve(puzzle, position.MoveBudget) : _solver.FindAnyWin(puzzle, position.MoveBudget);
            return (result.Status, _leastMoves ? result.LeastMoves : -1);
        }
        catch (ArgumentException)
        {
            // A board the solver cannot take (too many platforms or storeys, an unknown type) has no answer.
            return (SolveStatus.Unknown, -1);
        }
    }

    private static class DeadEndHolder
    {
        public static readonly BackgroundSolver Instance = new(DeadEndStateLimit, leastMoves: false);
    }

    private static class LeastMovesHolder
    {
        public static readonly BackgroundSolver Instance = new(Solver.DefaultStateLimit, leastMoves: true);
    }
}
