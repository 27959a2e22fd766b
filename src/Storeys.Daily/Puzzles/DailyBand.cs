using Storeys.Game.Solver;

namespace Storeys.Daily.Puzzles;

/// <summary>
/// What a puzzle of one band is dealt as: the board's shape and profile, the least moves a deal must need to be
/// taken, and the moves above the fewest that a limited puzzle allows (0: no limit).
/// </summary>
public sealed record DailyBand(string Name, LevelShape Shape, StackProfile Profile, int MinLeastMoves, int MaxLeastMoves, int LimitMargin = 0)
{
    public bool Limited => LimitMargin > 0;
}
