using System.Globalization;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>
/// Deals random boards of a shape and keeps those whose least number of moves lies in a band. The same shape,
/// band and seed always give the same levels.
/// </summary>
public sealed class LevelGenerator
{
    private readonly Solver _solver;

    public LevelGenerator(Solver solver)
    {
        _solver = solver ?? throw new ArgumentNullException(nameof(solver));
    }

    /// <summary>
    /// Tries up to <paramref name="attempts"/> deals, derived one by one from <paramref name="seed"/>, and returns
    /// every one that is solvable in <paramref name="minMoves"/>..<paramref name="maxMoves"/> least moves.
    /// </summary>
    public IEnumerable<GeneratedLevel> Generate(LevelShape shape, int minMoves, int maxMoves, int seed, int attempts)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var problem = shape.Problem();
        if (problem is not null)
        {
            throw new ArgumentException($"level shape: {problem}", nameof(shape));
        }

        if (minMoves > maxMoves)
        {
            throw new ArgumentException($"difficulty band {minMoves}..{maxMoves} is empty", nameof(minMoves));
        }

        return Candidates(shape, minMoves, maxMoves, seed, attempts);
    }

    /// <summary>
    /// Writes up to <paramref name="count"/> levels of the shape and band into <paramref name="outputDir"/>, each
    /// named after the seed of its deal, with a line per level. Returns 0 when all were found, 1 when fewer, 2 on
    /// bad arguments.
    /// </summary>
    public int Run(LevelShape shape, int minMoves, int maxMoves, int seed, int count, string outputDir, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(outputDir);
        ArgumentNullException.ThrowIfNull(output);
        var problem = shape.Problem() ?? (minMoves > maxMoves ? $"difficulty band {minMoves}..{maxMoves} is empty" : null)
            ?? (count < 1 ? $"count {count} must be at least 1" : null);
        if (problem is not null)
        {
            output.WriteLine($"levels generate: {problem}");
            return 2;
        }

        Directory.CreateDirectory(outputDir);
        var found = 0;
        foreach (var level in Generate(shape, minMoves, maxMoves, seed, Math.Max(200, count * 100)).Take(count))
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"generated-{level.Seed}.json");
            LevelDataFile.Save(level.Puzzle.ToLevelData(), Path.Combine(outputDir, name));
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{name}: least moves {level.Solution.LeastMoves}, {level.Solution.StatesExplored} states, {level.Solution.Elapsed.TotalMilliseconds:F1} ms"));
            found++;
        }

        if (found < count)
        {
            output.WriteLine($"levels generate: found {found} of {count} levels in the band {minMoves}..{maxMoves}; widen the band or change the shape");
            return 1;
        }

        return 0;
    }

    private IEnumerable<GeneratedLevel> Candidates(LevelShape shape, int minMoves, int maxMoves, int seed, int attempts)
    {
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            var dealSeed = unchecked(seed + (attempt * 7919));
            var puzzle = PuzzleDealer.Deal(shape, new Random(dealSeed));
            if (puzzle is null)
            {
                continue;
            }

            // The generator writes only what the game will play.
            if (LevelValidation.Problems(puzzle.ToLevelData()).Count > 0)
            {
                continue;
            }

            var result = _solver.Solve(puzzle);
            if (result.Status == SolveStatus.Solved && result.LeastMoves >= minMoves && result.LeastMoves <= maxMoves)
            {
                yield return new GeneratedLevel(puzzle, result, dealSeed);
            }
        }
    }
}
