namespace Storeys.Game.Solver;

/// <summary>
/// How a level plays, beyond its fewest moves. <see cref="Reachable"/> boards can be reached from the start (up to
/// interchangeable platforms), <see cref="Dead"/> of them can no longer be won (null when there are more boards
/// than the count may visit, so the share is not known). Along the canonical fewest-moves line (at every step the first move in platform-pair order that still wins in the fewest moves) a step offers <see cref="MovesPerStep"/> legal moves on average, and <see cref="Decisions"/>
/// steps offer at least two moves that change the board and do not take the last one back, at least one of which
/// loses. <see cref="NoviceWins"/> of <see cref="DifficultyMeter.NovicePlayouts"/> seeded novice playouts win.
/// With one hint storey bought, <see cref="HintTraps"/> of the <see cref="HintStartMoves"/> first moves lose;
/// <see cref="BlindTraps"/> first moves lose on the board or on a board that differs only in the kinds under
/// hidden floors (what a player who cannot see them must fear; null when a deal could not be judged in time).
/// </summary>
public sealed record PlayMeasures(int Reachable, int? Dead, double MovesPerStep, int Decisions, int NoviceWins, int HintStartMoves, int HintTraps, int? BlindTraps)
{
    /// <summary>The share of reachable boards that can no longer be won, or null when not all boards were counted.</summary>
    public double? DeadShare => Dead is { } dead && Reachable > 0 ? (double)dead / Reachable : null;

    /// <summary>The novice playouts' win rate, 0..1.</summary>
    public double NoviceWinRate => (double)NoviceWins / DifficultyMeter.NovicePlayouts;

    public double HintTrapShare => HintStartMoves == 0 ? 0 : (double)HintTraps / HintStartMoves;
}
