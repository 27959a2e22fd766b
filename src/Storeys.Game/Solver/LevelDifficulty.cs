namespace Storeys.Game.Solver;

/// <summary>
/// How hard a board is beyond its least moves. <see cref="Traps"/> of the <see cref="StartMoves"/> the player can
/// make first leave a board that can no longer be won; <see cref="Solutions"/> counts the distinct move sequences
/// of least length (as a real number, since independent moves multiply it); <see cref="Parked"/> is the fewest
/// storeys a least-move solution sets down on an empty platform (both null when the board has too many fewest-moves
/// paths to count them); <see cref="Play"/> holds the measures of play.
/// </summary>
public sealed record LevelDifficulty(int LeastMoves, int StartMoves, int Traps, double? Solutions, int? Parked)
{
    /// <summary>The measures of play, null for a board measured by least moves and traps alone.</summary>
    public PlayMeasures? Play { get; init; }

    /// <summary>The share of the first moves that lose the level, 0..1.</summary>
    public double TrapShare => StartMoves == 0 ? 0 : (double)Traps / StartMoves;

    /// <summary>The share of first moves a player blind to hidden kinds must fear; the trap share without hidden floors.</summary>
    public double BlindTrapShare => StartMoves == 0 || Play?.BlindTraps is not { } blind ? TrapShare : (double)blind / StartMoves;

    /// <summary>Good choices a move on average: the least-move-th root of the solutions; 1 means a single path; null when not counted.</summary>
    public double? Choice => Solutions is not { } solutions ? null : LeastMoves == 0 ? 1 : Math.Pow(solutions, 1.0 / LeastMoves);

    /// <summary>
    /// One number for ordering levels: the least moves, weighed by how wide each step is (a corridor of one or two
    /// moves a step counts at half), raised by the steps that are real decisions, by first moves that lose (with a
    /// hint storey bought counting double, since the player can buy one) and by how often a novice loses.
    /// </summary>
    public double Score
    {
        get
        {
            if (Play is not { } play)
            {
                return LeastMoves * (1 + TrapShare);
            }

            var breadth = Math.Clamp((play.MovesPerStep - 1) / 3, 0, 1);
            var decisions = LeastMoves == 0 ? 0 : (double)play.Decisions / LeastMoves;
            var traps = ((TrapShare + BlindTrapShare) / 2) + (2 * play.HintTrapShare);
            return LeastMoves * (0.5 + (breadth / 2)) * (1 + decisions) * (1 + traps) * (1.5 - (play.NoviceWinRate / 2));
        }
    }
}
