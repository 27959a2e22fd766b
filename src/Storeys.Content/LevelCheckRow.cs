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
    public string Solvable => Result?.Status switch
    {
        SolveStatus.Solved => "yes",
        SolveStatus.Unsolvable => "no",
        SolveStatus.Unknown => "unknown",
        _ => "-",
    };
}
