using BenchmarkDotNet.Attributes;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content;

/// <summary>The solver on every shipped level, to optimality; the budget is one second for all of them.</summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private List<Puzzle> _puzzles = [];
    private readonly Solver _solver = new();

    [GlobalSetup]
    public void Setup()
    {
        var folder = LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
            ?? LevelLibrary.FindLevelsDirectory(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("content/levels not found");
        var library = LevelLibrary.Load(folder);
        _puzzles = [.. library.AllLevels.Concat(library.BossLevels).Select(Puzzle.FromLevel)];

        // States per second = these states over the measured time of one run.
        var states = _puzzles.Sum(puzzle => _solver.Solve(puzzle).StatesExplored);
        Console.WriteLine($"// {_puzzles.Count} levels, {states} states per run");
    }

    [Benchmark]
    public int SolveEveryShippedLevel()
    {
        var states = 0;
        foreach (var puzzle in _puzzles)
        {
            states += _solver.Solve(puzzle).StatesExplored;
        }

        return states;
    }
}
