namespace Storeys.Game.Solver;

/// <summary>What one release of the crane did: the floors that changed platform, and whether the board was won as they were let go.</summary>
public readonly record struct ReleaseResult(int Moved, bool Won);
