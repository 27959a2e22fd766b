using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Storeys.Benchmarks.Content.Baseline;
using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content;

/// <summary>
/// The solver against the solver before it pruned (<see cref="BaselineSolver"/>), side by side on the same boards:
/// the shipped levels to optimality (budget one second for all), the unsolvable boards their first moves leave, and
/// the scale table (<see cref="SolverBoards"/>). The Ratio column is ours over the old one. Each setup prints, for its
/// solver, the states stored, the worst board's time once compiled and the memory one stored state keeps; the old one's
/// also checks that both give the same answers.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private readonly Solver _solver = new();
    private readonly BaselineSolver _baseline = new();
    private List<(Puzzle Puzzle, int Budget)> _boards = [];

    public static IEnumerable<string> BoardNames => SolverBoards.Names;

    [ParamsSource(nameof(BoardNames))]
    public string Boards { get; set; } = SolverBoards.Shipped;

    /// <summary>Our solver's figures on the boards.</summary>
    [GlobalSetup(Target = nameof(Ours))]
    public void SetupOurs()
    {
        _boards = SolverBoards.Load(Boards);
        SurveyOurs();
    }

    /// <summary>
    /// Both solvers' figures, and their answers compared: where the solver before answers at all (it gives up at its
    /// state limit on many large boards), it must give ours.
    /// </summary>
    [GlobalSetup(Target = nameof(Before))]
    public void SetupBefore()
    {
        _boards = SolverBoards.Load(Boards);
        var ours = SurveyOurs();
        var old = Survey("before", board => _baseline.Solve(board.Puzzle, board.Budget), () =>
        {
            var solver = new BaselineSolver();
            return (solver, solver.Solve(Worst()).StatesExplored);
        });
        var gaveUp = 0;
        for (var i = 0; i < _boards.Count; i++)
        {
            if (old[i].Status == SolveStatus.Unknown)
            {
                gaveUp++;
            }
            else if (ours[i] != old[i])
            {
                throw new InvalidOperationException($"{Boards} board {i}: ours answers {ours[i]}, the solver before {old[i]}");
            }
        }

        Console.WriteLine($"// {Boards}: {_boards.Count} boards ({string.Join(", ", ours.GroupBy(answer => answer.Status).Select(group => $"{group.Key} {group.Count()}"))}); the solver before gives the same answers, or gives up at its state limit: {gaveUp} of them");
    }

    [Benchmark]
    public int Ours()
    {
        var states = 0;
        foreach (var (puzzle, budget) in _boards)
        {
            states += _solver.Solve(puzzle, budget).StatesExplored;
        }

        return states;
    }

    [Benchmark(Baseline = true)]
    public int Before()
    {
        var states = 0;
        foreach (var (puzzle, budget) in _boards)
        {
            states += _baseline.Solve(puzzle, budget).StatesExplored;
        }

        return states;
    }

    // The board of the most states, for the memory per stored state.
    private List<(SolveStatus Status, int LeastMoves)> SurveyOurs() => Survey("ours", board => _solver.Solve(board.Puzzle, board.Budget), () =>
    {
        var solver = new Solver();
        return (solver, solver.Solve(Worst()).StatesExplored);
    });

    private Puzzle Worst() => _boards.MaxBy(board => _solver.Solve(board.Puzzle).StatesExplored).Puzzle;

    /// <summary>Solves every board once, prints the states, the worst board and the bytes a stored state keeps; the answers.</summary>
    private List<(SolveStatus Status, int LeastMoves)> Survey(string name, Func<(Puzzle Puzzle, int Budget), SolveResult> solve, Func<(object Solver, int States)> solveFresh)
    {
        // A first pass compiles the search, as a check in play runs long after start-up; the second is timed.
        foreach (var board in _boards)
        {
            solve(board);
        }

        var answers = new List<(SolveStatus, int)>();
        var states = 0L;
        var worst = (Ms: 0.0, States: 0);
        foreach (var board in _boards)
        {
            var clock = Stopwatch.StartNew();
            var result = solve(board);
            var ms = clock.Elapsed.TotalMilliseconds;
            answers.Add((result.Status, result.LeastMoves));
            states += result.StatesExplored;
            worst = ms > worst.Ms ? (ms, result.StatesExplored) : worst;
        }

        // What a fresh solver keeps for its next search after the largest board, over the states it stored.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var fresh = solveFresh();
        var kept = GC.GetTotalMemory(forceFullCollection: true) - before;
        GC.KeepAlive(fresh.Solver);
        Console.WriteLine($"// {Boards}, {name}: {states} states, worst board {worst.Ms:F1} ms ({worst.States} states); {(double)kept / Math.Max(1, fresh.States):F0} bytes kept per stored state ({fresh.States} states)");
        return answers;
    }
}
