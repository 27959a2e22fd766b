/*
 * Checks that level generation is repeatable, keeps to the requested shape and band, and writes
 * files that hold up when read back. Candidates are dealt from seeds that follow from one starting
 * seed, so a run can be repeated or computed independently here. The tests go from the in-memory
 * Generate calls, through the progress text, to Run with its exit code, level files and records.
 */
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content.Tests;

[EngineFree]
public class LevelGeneratorTests
{
    /// <summary>
    /// Five types of four floors make 20 floors, which exactly fill the five platforms that are not
    /// empty. A change to one number must keep that balance, or no board can be dealt.
    /// </summary>
    private static readonly LevelShape Shape = new(Platforms: 7, Height: 4, Types: 5, EmptyPlatforms: 2, HiddenFloors: 3);

    [Fact]
    public void The_same_seed_deals_the_same_levels_and_another_seed_others()
    {
        var generator = new LevelGenerator(new Solver());

        var first = generator.Generate(Shape, 10, 20, seed: 42, attempts: 20).Select(Describe).ToList();
        // The same generator object is used again on purpose: a run must not depend on what an
        // earlier one left behind.
        var again = generator.Generate(Shape, 10, 20, seed: 42, attempts: 20).Select(Describe).ToList();
        var other = generator.Generate(Shape, 10, 20, seed: 43, attempts: 20).Select(Describe).ToList();

        // Without this, two empty lists would count as equal and the test would prove nothing.
        Assert.NotEmpty(first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Levels_have_the_shape_and_lie_in_the_band()
    {
        var levels = new LevelGenerator(new Solver()).Generate(Shape, 15, 16, seed: 7, attempts: 60).ToList();

        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            var puzzle = level.Puzzle;
            Assert.InRange(level.Solution.LeastMoves, 15, 16);
            Assert.Equal(7, puzzle.PlatformCount);
            Assert.Equal(4, puzzle.Height);
            // Four floors of each of the five types: every type fills one platform of height 4.
            Assert.Equal(Enumerable.Repeat(4, 5), puzzle.TypeCounts().Values);
            Assert.Equal(3, puzzle.HiddenCount);
            Assert.Equal(2, Enumerable.Range(0, 7).Count(i => puzzle.Platform(i).Count == 0));
            // Platform lists floors bottom first, so the last entry is the top, and a hidden floor
            // has a negative value.
            Assert.All(Enumerable.Range(0, 7), i => Assert.True(puzzle.Platform(i).Count == 0 || puzzle.Platform(i)[^1] > 0, "a hidden top"));
        }
    }

    [Fact]
    public void The_trap_bands_judged_before_the_solve_keep_the_same_levels_as_judging_every_candidate_in_full()
    {
        var bands = new TargetBands(8, 40, MinTrapShare: 0.2) { MinMovesPerStep = 2.5 };
        var request = new GenerationRequest(new LevelShape(8, 4, 7, 1, 4), StackProfile.Random, bands, Seed: 3);
        var meter = new DifficultyMeter();
        var solver = new Solver();

        // The generator may reject a candidate on its trap bands before solving it; the seeds it
        // keeps are compared with the slow way below.
        var kept = new LevelGenerator(new Solver()).Generate(request, 300, []).Select(level => level.Seed).ToList();
        // Attempt n uses the seed 3 + 7919n, so 3, 7922, 15841 and so on. This must stay the same
        // sequence as the generator's, or the two lists no longer speak of the same boards. Here
        // every valid deal is solved and measured, and a deal without a measure is dropped.
        var full = Enumerable.Range(0, 300).Select(attempt => unchecked(3 + (attempt * 7919)))
            .Select(seed => (Seed: seed, Puzzle: PuzzleDealer.Deal(request.Shape, new Random(seed))))
            .Where(deal => deal.Puzzle is not null && LevelValidation.Problems(deal.Puzzle.ToLevelData()).Count == 0)
            .Where(deal => meter.Measure(deal.Puzzle!, solver.Solve(deal.Puzzle!)) is { } d && bands.Holds(d))
            .Select(deal => deal.Seed)
            .ToList();

        Assert.NotEmpty(kept);
        // The kept seeds must be the start of the full list: the generator may end sooner, but may
        // not skip a level or let in a wrong one.
        Assert.Equal(full.Take(kept.Count), kept);
    }

    [Fact]
    public void A_long_run_tells_candidates_tried_and_kept_the_rate_and_the_time_left()
    {
        // The clock is never started; the elapsed time is handed to Line, so the figures do not
        // depend on the machine.
        var clock = new System.Diagnostics.Stopwatch();
        var output = new StringWriter();
        var progress = new GenerationProgress(output, wanted: 4, TimeSpan.Zero, clock);

        progress.Candidate();
        var before = progress.Line(TimeSpan.FromSeconds(10));
        progress.Keep();
        progress.Candidate();

        Assert.Equal("... 1 candidates tried, 0 of 4 kept, 0.1 a second, 10 s so far, time left unknown until one is kept", before);
        // Two candidates in 10 s give 0.2 a second. One level kept in 10 s leaves three to go, so
        // about 30 s.
        Assert.Equal("... 2 candidates tried, 1 of 4 kept, 0.2 a second, 10 s so far, about 30 s left", progress.Line(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>
    /// The last value is the exit code: 0 found, 1 nothing in the band, 2 a request that is
    /// refused. With four empty platforms, three hold only 12 of the 20 floors; 99 hidden floors
    /// exceed the 20 there are; and a band from 20 to 10 is upside down.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 5, 2, 3, 10, 20, 0)]
    [InlineData(7, 4, 5, 2, 3, 90, 99, 1)]
    [InlineData(7, 4, 5, 4, 3, 10, 20, 2)]
    [InlineData(7, 4, 5, 2, 99, 10, 20, 2)]
    [InlineData(7, 4, 5, 2, 3, 20, 10, 2)]
    public void Run_writes_level_files_and_says_whether_it_found_them(int platforms, int height, int types, int empty, int hidden, int min, int max, int code)
    {
        var folder = Path.Combine(Path.GetTempPath(), "storeys-generate-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        try
        {
            var result = new LevelGenerator(new Solver()).Run(new LevelShape(platforms, height, types, empty, hidden), min, max, seed: 5, count: 2, folder, output);

            Assert.True(code == result, output.ToString());
            // A run that finds nothing may leave no folder at all, which counts as no files.
            var files = Directory.Exists(folder) ? LevelFolder.LevelFiles(folder) : [];
            Assert.Equal(code == 0 ? 2 : 0, files.Count);
            // The records file must come with the levels and never alone.
            Assert.Equal(files.Count > 0, File.Exists(Path.Combine(folder, LevelRecords.FileName)));
            foreach (var file in files)
            {
                // Solved again from the saved file, so an error in writing or reading the board
                // would show as another count.
                var least = new Solver().Solve(Puzzle.FromLevel(LevelDataFile.Load(Path.Combine(folder, file)))).LeastMoves;
                Assert.InRange(least, min, max);
                Assert.Contains($"{file}: least moves {least}", output.ToString());
                Assert.Equal(least, LevelRecords.Load(Path.Combine(folder, LevelRecords.FileName))[file].LeastMoves);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>
    /// Gives boards a text that compares by content, for example "2,3|3,2|" with an empty last
    /// platform. Platform order counts.
    /// </summary>
    private static string Describe(GeneratedLevel level) =>
        string.Join("|", Enumerable.Range(0, level.Puzzle.PlatformCount).Select(i => string.Join(",", level.Puzzle.Platform(i))));
}
