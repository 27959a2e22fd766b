namespace Storeys.Game.Solver;

/// <summary>
/// How hard a board is beyond its least moves. <see cref="Traps"/> of the <see cref="StartMoves"/> the player can
/// make first leave a board that can no longer be won; <see cref="Solutions"/> counts the distinct move sequences
/// of least length (as a real number, since independent moves multiply it); <see cref="Parked"/> is the fewest
/// storeys a least-move solution sets down on an empty platform.
/// </summary>
public sealed record LevelDifficulty(int LeastMoves, int StartMoves, int Traps, double Solutions, int Parked)
{
    /// <summary>The share of the first moves that lose the level, 0..1.</summary>
    public double TrapShare => StartMoves == 0 ? 0 : (double)Traps / StartMoves;

    /// <summary>Good choices a move on average: the least-move-th root of the solutions; 1 means a single path.</summary>
    public double Choice => LeastMoves == 0 ? 1 : Math.Pow(Solutions, 1.0 / LeastMoves);

    /// <summary>
    /// One number for ordering levels: the least moves, raised by the share of losing first moves and by a
    /// narrow path (few good choices a move); it never reads below the least moves.
    /// </summary>
    public double Score => LeastMoves * (1 + TrapShare) * (1 + (1 / Choice));
}
