namespace Storeys.Game.Solver;

/// <summary>A level of the endless campaign: its board, what the solver proved of it, the seed and profile of its deal and its canonical form.</summary>
public sealed record DealtLevel(Puzzle Puzzle, LevelDifficulty Difficulty, int DealSeed, string Form, StackProfile Profile);
