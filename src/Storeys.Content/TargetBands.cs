using System.Globalization;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>
/// The difficulty a generated level must have: its least moves, the share of first moves that lose it, how narrow
/// its path is (good choices a move at most) and the storeys it must park on empty platforms.
/// </summary>
public sealed record TargetBands(int MinMoves, int MaxMoves, double MinTrapShare = 0, double MaxTrapShare = 1, double MaxChoice = double.PositiveInfinity, int MinParked = 0)
{
    /// <summary>The most boards the solver may store to prove the level, which keeps the level check of a large set quick.</summary>
    public int MaxStates { get; init; } = int.MaxValue;

    /// <summary>A message naming the first empty or impossible band, or null when levels can lie in all of them.</summary>
    public string? Problem()
    {
        if (MinMoves > MaxMoves)
        {
            return Invariant($"difficulty band {MinMoves}..{MaxMoves} is empty");
        }

        if (MinTrapShare < 0 || MaxTrapShare > 1 || MinTrapShare > MaxTrapShare)
        {
            return Invariant($"trap band {MinTrapShare}..{MaxTrapShare} is not within 0..1");
        }

        if (MaxChoice < 1)
        {
            return Invariant($"most choices a move {MaxChoice} is below 1, the least any level has");
        }

        if (MaxStates < 1)
        {
            return Invariant($"most solver states {MaxStates} must be at least 1");
        }

        return MinParked < 0 ? Invariant($"fewest parked storeys {MinParked} must not be negative") : null;
    }

    /// <summary>The cheap first test, on the solver's result alone: least moves in the band, proved within the states.</summary>
    public bool HoldsSolution(SolveResult solution)
    {
        ArgumentNullException.ThrowIfNull(solution);
        return solution.Status == SolveStatus.Solved && HoldsMoves(solution.LeastMoves) && solution.StatesExplored <= MaxStates;
    }

    public bool HoldsMoves(int leastMoves) => leastMoves >= MinMoves && leastMoves <= MaxMoves;

    public bool Holds(LevelDifficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        return HoldsMoves(difficulty.LeastMoves)
            && difficulty.TrapShare >= MinTrapShare && difficulty.TrapShare <= MaxTrapShare
            && difficulty.Choice <= MaxChoice
            && difficulty.Parked >= MinParked;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
