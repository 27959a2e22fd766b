namespace Storeys.Game.Solver;

/// <summary>One crane move: lift from platform <see cref="From"/>, drop on platform <see cref="To"/> (board indices).</summary>
public readonly record struct SolverMove(int From, int To);
