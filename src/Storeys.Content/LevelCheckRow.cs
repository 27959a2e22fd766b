using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>What the level check found for one level file; <see cref="Result"/> is null when the file could not be solved at all.</summary>
public sealed record LevelCheckRow(
    string File,
    int Platforms,
    int Height,
    int Types,
    int HiddenFloors,
    int MoveLimit,
    float TimeLimit,
    bool Tutorial,
    SolveResult? Result,
    IReadOnlyList<string> Problems)
{
    /// <summary>The measures beyond least moves, or null when the level was not solved or a measure reached its limit.</summary>
    public LevelDifficulty? Difficulty { get; init; }

    /// <summary>The time spent on the level: solving and measuring.</summary>
    public TimeSpan Elapsed { get; init; }

    public string Solvable => Result?.Status switch
    {
        SolveStatus.Solved => "yes",
        SolveStatus.Unsolvable => "no",
        SolveStatus.Unknown => "unknown",
        _ => "-",
    };
}
