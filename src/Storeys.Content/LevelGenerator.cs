using System.Globalization;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>
/// Deals random boards of a shape and keeps those whose least moves and difficulty measures lie in the bands and
/// that are no board already known. The same request and seed always give the same levels.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>How often a long run says how far it has come.</summary>
    public static readonly TimeSpan ProgressInterval = TimeSpan.FromSeconds(5);

    private readonly Solver _solver;
    private readonly DifficultyMeter _meter;

    public LevelGenerator(Solver solver)
    {
        _solver = solver ?? throw new ArgumentNullException(nameof(solver));
        _meter = new DifficultyMeter();
    }

    /// <summary>
    /// Tries up to <paramref name="attempts"/> deals, derived one by one from <paramref name="seed"/>, and returns
    /// every one that is solvable in <paramref name="minMoves"/>..<paramref name="maxMoves"/> least moves.
    /// </summary>
    public IEnumerable<GeneratedLevel> Generate(LevelShape shape, int minMoves, int maxMoves, int seed, int attempts) =>
        Generate(new GenerationRequest(shape, StackProfile.Random, new TargetBands(minMoves, maxMoves), seed), attempts, []);

    /// <summary>
    /// Tries up to <paramref name="attempts"/> deals of the request, derived one by one from its seed, and returns
    /// every one that lies in all its bands and whose canonical form is not in <paramref name="avoid"/> (each one
    /// returned joins it, so no two are the same board).
    /// </summary>
    public IEnumerable<GeneratedLevel> Generate(GenerationRequest request, int attempts, HashSet<string> avoid) =>
        Generate(request, attempts, avoid, null);

    /// <summary>The same, telling <paramref name="progress"/> of every candidate judged and every level kept.</summary>
    public IEnumerable<GeneratedLevel> Generate(GenerationRequest request, int attempts, HashSet<string> avoid, GenerationProgress? progress)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(avoid);
        var problem = request.Problem();
        if (problem is not null)
        {
            throw new ArgumentException(problem, nameof(request));
        }

        return Candidates(request, attempts, avoid, progress);
    }

    /// <summary>
    /// Writes up to <paramref name="count"/> levels of the shape and band into <paramref name="outputDir"/>, each
    /// named after the seed of its deal, with a line per level. Returns 0 when all were found, 1 when fewer, 2 on
    /// bad arguments.
    /// </summary>
    public int Run(LevelShape shape, int minMoves, int maxMoves, int seed, int count, string outputDir, TextWriter output) =>
        Run(new GenerationRequest(shape, StackProfile.Random, new TargetBands(minMoves, maxMoves), seed), count, outputDir, null, output);

    /// <summary>
    /// Writes up to <paramref name="count"/> levels of the request into <paramref name="outputDir"/>, each named
    /// after the seed of its deal, none the same board as another or as a level of <paramref name="uniqueAgainst"/>
    /// (or of the output folder), with a line per level and its record in the folder's records file. Returns 0 when
    /// all were found, 1 when fewer, 2 on bad arguments.
    /// </summary>
    public int Run(GenerationRequest request, int count, string outputDir, string? uniqueAgainst, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(outputDir);
        ArgumentNullException.ThrowIfNull(output);
        var problem = request.Problem()
            ?? (count < 1 ? $"count {count} must be at least 1" : null)
            ?? (uniqueAgainst is not null && !Directory.Exists(uniqueAgainst) ? $"the folder '{uniqueAgainst}' to stay unique against does not exist" : null);
        if (problem is not null)
        {
            output.WriteLine($"levels generate: {problem}");
            return 2;
        }

        Directory.CreateDirectory(outputDir);
        var avoid = LevelFolder.Forms(outputDir);
        if (uniqueAgainst is not null)
        {
            avoid.UnionWith(LevelFolder.Forms(uniqueAgainst));
        }

        var recordsPath = Path.Combine(outputDir, LevelRecords.FileName);
        var records = File.Exists(recordsPath) ? LevelRecords.Load(recordsPath) : [];
        var found = 0;
        var progress = new GenerationProgress(output, count, ProgressInterval);
        foreach (var level in Generate(request, Math.Max(2000, count * 1000), avoid, progress).Take(count))
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"generated-{level.Seed}.json");
            LevelDataFile.Save(level.Puzzle.ToLevelData(), Path.Combine(outputDir, name));
            var d = level.Difficulty;
            records[name] = RecordCheck.Record(d, new LevelRecord(0, 0, 0, 0, 0) { Profile = request.Profile.ToString(), Seed = level.Seed });
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{name}: least moves {d.LeastMoves}, traps {d.Traps} of {d.StartMoves}, {PlayText.Solutions(d)}, {(d.Play is { } play ? PlayText.Of(play) + ", " : "")}score {d.Score:F1}, {level.Solution.StatesExplored} states, {level.Solution.Elapsed.TotalMilliseconds:F1} ms"));
            found++;
        }

        if (found > 0)
        {
            LevelRecords.Save(records, recordsPath);
        }

        if (found < count)
        {
            output.WriteLine($"levels generate: found {found} of {count} levels in the band {request.Bands.MinMoves}..{request.Bands.MaxMoves} of least moves and the other bands; widen them or change the shape");
            return 1;
        }

        return 0;
    }

    private IEnumerable<GeneratedLevel> Candidates(GenerationRequest request, int attempts, HashSet<string> avoid, GenerationProgress? progress)
    {
        var bands = request.Bands;
        var trapsFirst = bands.MinTrapShare > 0 || bands.MaxTrapShare < 1 || bands.MinHintTrapShare > 0;
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            progress?.Candidate();
            var dealSeed = unchecked(request.Seed + (attempt * 7919));
            var puzzle = PuzzleDealer.Deal(request.Shape, request.Profile, new Random(dealSeed));
            if (puzzle is null || avoid.Contains(BoardForm.Of(puzzle)))
            {
                continue;
            }

            // The generator writes only what the game will play.
            if (LevelValidation.Problems(puzzle.ToLevelData()).Count > 0)
            {
                continue;
            }

            // Boards with traps are the rare ones, and their first moves are judged far quicker than the board is solved.
            if (trapsFirst && !(_meter.QuickTraps(puzzle, bands.MinHintTrapShare > 0) is { } q && bands.HoldsTraps(q.StartMoves, q.Traps, q.HintStartMoves, q.HintTraps)))
            {
                continue;
            }

            var result = _solver.Solve(puzzle);
            if (!request.Bands.HoldsSolution(result))
            {
                continue;
            }

            var difficulty = _meter.Measure(puzzle, result);
            if (difficulty is not null && request.Bands.Holds(difficulty))
            {
                avoid.Add(BoardForm.Of(puzzle));
                progress?.Keep();
                yield return new GeneratedLevel(puzzle, result, dealSeed, difficulty);
            }
        }
    }
}
