using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content;

/// <summary>
/// The dead-end check of play on every position of a random play-through of the five largest shipped levels (with the
/// hint platform the game adds, not bought yet), at the state limit the game uses. The setup prints the median and the
/// worst time of one check (target: worst under 50 ms, so the card follows a landing within a few frames) and how
/// the answers fall; the benchmarks measure all checks in a row, and what the frame pays to hand a position over and
/// ask for its answer while the worker is busy: it never waits for a search.
/// </summary>
[MemoryDiagnoser]
public class DeadEndBenchmarks
{
    public const int Seed = 19;
    private const int LargestLevels = 5;
    private const int MaxMovesPerLevel = 150;

    private readonly Solver _solver = new(BackgroundSolver.DeadEndStateLimit);
    private readonly BackgroundSolver _worker = new(BackgroundSolver.DeadEndStateLimit, leastMoves: false);
    private List<PlayPosition> _positions = [];
    private PlayPosition _heaviest = new();
    private long _version;

    [GlobalSetup]
    public void Setup()
    {
        var folder = LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
            ?? LevelLibrary.FindLevelsDirectory(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("content/levels not found");
        var library = LevelLibrary.Load(folder);
        var largest = library.AllLevels.Concat(library.BossLevels)
            .OrderByDescending(level => level.count * level.height)
            .ThenByDescending(level => level.grid.Cast<int>().Count(cell => cell < 0))
            .Take(LargestLevels)
            .ToList();
        var random = new Random(Seed);
        _positions = [.. largest.SelectMany(level => PlayThrough(level, random))];

        // A check in play runs long after start-up, so the search is compiled before the clock starts.
        foreach (var position in _positions.Take(20))
        {
            _solver.FindAnyWin(position.ToPuzzle(), position.MoveBudget);
        }

        var times = new List<double>(_positions.Count);
        var counts = new Dictionary<SolveStatus, int>();
        var worst = 0.0;
        var worstAnswer = "";
        foreach (var position in _positions)
        {
            var clock = Stopwatch.StartNew();
            var result = _solver.FindAnyWin(position.ToPuzzle(), position.MoveBudget);
            var status = result.Status;
            var ms = clock.Elapsed.TotalMilliseconds;
            times.Add(ms);
            counts[status] = counts.GetValueOrDefault(status) + 1;
            if (ms > worst)
            {
                worst = ms;
                _heaviest = position;
                worstAnswer = $"{status}, {result.StatesExplored} states";
            }
        }

        times.Sort();
        Console.WriteLine($"// {_positions.Count} positions of {LargestLevels} levels; one check: median {times[times.Count / 2]:F2} ms, worst {times[^1]:F2} ms ({worstAnswer})");
        Console.WriteLine($"// answers: {string.Join(", ", counts.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}"))}");
    }

    [GlobalCleanup]
    public void Cleanup() => _worker.WaitUntilIdle(TimeSpan.FromSeconds(30));

    /// <summary>Every position of the play-throughs, checked one after the other.</summary>
    [Benchmark]
    public int CheckEveryPosition()
    {
        var dead = 0;
        foreach (var position in _positions)
        {
            dead += _solver.FindAnyWin(position.ToPuzzle(), position.MoveBudget).Status == SolveStatus.Unsolvable ? 1 : 0;
        }

        return dead;
    }

    /// <summary>
    /// What a frame pays: hand the heaviest position over and ask for its answer, as the notice does, while the
    /// worker still searches the previous one. Nothing here waits for a search.
    /// </summary>
    [Benchmark]
    public bool HandOverAndPollWhileSolving()
    {
        _version = BackgroundSolver.NextVersion();
        _worker.Submit(_version, _heaviest);
        var answered = false;
        for (var frame = 0; frame < 100; frame++)
        {
            answered |= _worker.TryGetAnswer(_version, out _, out _);
        }

        return answered;
    }

    /// <summary>Random moves from the start until the level is won, stuck or long enough; every position after a move.</summary>
    private static IEnumerable<PlayPosition> PlayThrough(LevelData level, Random random)
    {
        var height = level.height;
        var stacks = Puzzle.FromLevel(level).CopyStacks();
        var legal = new List<(int From, int To)>();
        for (var move = 0; move < MaxMovesPerLevel && !MoveRules.IsWon(stacks, height); move++)
        {
            legal.Clear();
            for (var from = 0; from < stacks.Length; from++)
            {
                for (var to = 0; to < stacks.Length; to++)
                {
                    var trial = stacks.Select(stack => new List<int>(stack)).ToArray();
                    if (MoveRules.Apply(trial, from, to, height) > 0)
                    {
                        legal.Add((from, to));
                    }
                }
            }

            if (legal.Count == 0)
            {
                yield break;
            }

            var (a, b) = legal[random.Next(legal.Count)];
            MoveRules.Apply(stacks, a, b, height);
            yield return Position(stacks, height);
        }
    }

    private static PlayPosition Position(List<int>[] stacks, int height)
    {
        var position = new PlayPosition();
        position.Begin(height, PlayPosition.Unlimited);
        foreach (var stack in stacks)
        {
            position.AddPlatform();
            foreach (var type in stack)
            {
                position.AddFloor(type);
            }
        }

        position.AddHintPlatform(0);
        return position;
    }
}
