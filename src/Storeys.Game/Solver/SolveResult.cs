namespace Storeys.Game.Solver;

public sealed class SolveResult
{
    public SolveResult(SolveStatus status, IReadOnlyList<SolverMove> moves, int statesExplored, TimeSpan elapsed)
    {
        Status = status;
        Moves = moves;
        StatesExplored = statesExplored;
        Elapsed = elapsed;
    }

    public SolveStatus Status { get; }

    /// <summary>A least-move solution when solved, with the put-backs it needs; empty otherwise.</summary>
    public IReadOnlyList<SolverMove> Moves { get; }

    /// <summary>Distinct boards (up to interchangeable platforms) the search stored.</summary>
    public int StatesExplored { get; }

    public TimeSpan Elapsed { get; }

    /// <summary>The least number of moves (put-backs cost none), or -1 when not solved.</summary>
    public int LeastMoves => Status == SolveStatus.Solved ? Moves.Count(move => !move.IsPutBack) : -1;
}
