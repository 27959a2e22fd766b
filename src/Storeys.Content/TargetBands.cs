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

    /// <summary>The fewest legal moves a step along the solution, on average: a corridor has one or two.</summary>
    public double MinMovesPerStep { get; init; }

    /// <summary>The least share of first moves that lose with one hint storey bought.</summary>
    public double MinHintTrapShare { get; init; }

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

        if (MinHintTrapShare is < 0 or > 1 || MinMovesPerStep < 0)
        {
            return Invariant($"hint trap share {MinHintTrapShare} must lie in 0..1 and moves a step {MinMovesPerStep} must not be negative");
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
            && (double.IsPositiveInfinity(MaxChoice) || difficulty.Choice <= MaxChoice)
            && (MinParked == 0 || difficulty.Parked >= MinParked)
            && (difficulty.Play?.MovesPerStep ?? 0) >= MinMovesPerStep
            && (MinHintTrapShare == 0 || difficulty.Play?.HintTrapShare >= MinHintTrapShare);
    }

    /// <summary>The quick test before a solve: the first moves' traps, and with a hint storey, in their bands.</summary>
    public bool HoldsTraps(int startMoves, int traps, int hintStartMoves, int hintTraps)
    {
        var share = startMoves == 0 ? 0 : (double)traps / startMoves;
        var hintShare = hintStartMoves == 0 ? 0 : (double)hintTraps / hintStartMoves;
        return share >= MinTrapShare && share <= MaxTrapShare && (MinHintTrapShare == 0 || hintShare >= MinHintTrapShare);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
