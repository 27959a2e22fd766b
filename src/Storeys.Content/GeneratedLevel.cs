using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>A dealt board that the solver judged to lie in the requested difficulty bands.</summary>
public sealed record GeneratedLevel(Puzzle Puzzle, SolveResult Solution, int Seed, LevelDifficulty Difficulty);
