/*
 * Holds the shipped levels to the promises made about them: roles in the order file, limits of the
 * bosses, sound boards, a steady rise in difficulty, variety, and seeds that still deal the same
 * boards. Tests that need solved measures share one lazy check of the whole folder, while tests of
 * the boards alone load the level files directly. The check's rows are keyed by file, so tests of
 * the curve or of neighbours put them into order of play with the help of the order file. The
 * bounds are part of the test, so replacing levels means meeting them again.
 */
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content.Tests;

/// <summary>The shipped set: its roles, its variety, its difficulty curve within the bounds its README states, and its records.</summary>
[EngineFree]
public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Searches upwards from the test binaries. If nothing is found, the exception comes from the
    /// static initialiser and every test that touches this class fails with it.
    /// </summary>
    internal static readonly string Folder = LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("content/levels not found above " + AppContext.BaseDirectory);

    // One check of the whole folder serves every test of the curve; it takes about a second.
    private static readonly Lazy<(List<LevelCheckRow> Rows, List<string> FolderProblems)> Check =
        new(() => new LevelCheck(new Solver()).CheckFolder(Folder));

    [Fact]
    public void The_order_file_names_two_tutorials_then_two_hundred_regular_levels_and_twenty_bosses()
    {
        var library = LevelLibrary.Load(Folder);

        Assert.Empty(library.Faults);
        Assert.Equal(202, library.AllLevels.Count);
        Assert.All(library.AllLevels.Take(2), level => Assert.NotEmpty(level.tutorialMoves));
        Assert.All(library.AllLevels.Skip(2), level => Assert.Empty(level.tutorialMoves));
        // 0 stands for no move limit and -1 for no time limit; limits belong to bosses only.
        Assert.All(library.AllLevels, level => Assert.Equal((0, -1f), (level.moveCount, level.totalTime)));
        Assert.Equal(20, library.BossLevels.Count);
        // Equal counts with and without Distinct mean that no level is named twice.
        Assert.Equal(library.Order.BossLevels.Count, library.Order.BossLevels.Distinct().Count());
        Assert.Equal(library.Order.AllLevels.Count, library.Order.AllLevels.Distinct().Count());
        Assert.NotNull(library.TestLevel);
    }

    [Fact]
    public void Boss_levels_have_move_limits_time_limits_and_both_with_room_above_the_least_moves()
    {
        var (rows, _) = Check.Value;
        // Bosses are recognised by having a limit, which works because the levels of the regular
        // pool have none.
        var bosses = rows.Where(row => row.MoveLimit > 0 || row.TimeLimit > 0).ToList();

        Assert.Equal(20, bosses.Count);
        Assert.Contains(bosses, row => row.MoveLimit > 0 && row.TimeLimit <= 0);
        Assert.Contains(bosses, row => row.MoveLimit <= 0 && row.TimeLimit > 0);
        Assert.Contains(bosses, row => row.MoveLimit > 0 && row.TimeLimit > 0);
        // Stricter than the check, which accepts a limit equal to the least moves: here at least
        // one move must be to spare.
        Assert.All(bosses.Where(row => row.MoveLimit > 0), row => Assert.True(row.MoveLimit > row.Result!.LeastMoves, row.File));
        // A boss with 40 least moves needs a time limit of 80 or more.
        Assert.All(bosses.Where(row => row.TimeLimit > 0), row => Assert.True(row.TimeLimit >= 2 * row.Result!.LeastMoves, row.File));
    }

    [Fact]
    public void Every_level_passes_the_check_and_its_records_hold_what_the_check_measures()
    {
        var (rows, folderProblems) = Check.Value;

        Assert.Empty(folderProblems);
        // 202 levels of the pool and 20 bosses.
        Assert.Equal(222, rows.Count);
        Assert.All(rows, row => Assert.True(row.Problems.Count == 0, $"{row.File}: {string.Join("; ", row.Problems)}"));
        Assert.All(rows, row => Assert.NotNull(row.Difficulty));
        // This compares only the names; differing values already appear among the problems of the
        // rows. Both sides are sorted ordinally so that the culture of the machine has no say.
        Assert.Equal(rows.Select(row => row.File).Order(StringComparer.Ordinal), LevelRecords.Load(Path.Combine(Folder, LevelRecords.FileName)).Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_board_starts_playable_as_the_game_builds_it()
    {
        foreach (var name in LevelFolder.LevelFiles(Folder))
        {
            var data = LevelDataFile.Load(Path.Combine(Folder, name));
            var puzzle = Puzzle.FromLevel(data);
            // The stacks run bottom first, while row 0 of the grid is the top storey. A column 0,
            // 0, 3, 2 leaves two cells after the leading zeros and matches a stack of two; a
            // column 3, 0, 2 would leave three cells against two floors and fail.
            var stacks = Enumerable.Range(0, puzzle.PlatformCount).Select(puzzle.Platform).ToList();

            // Columns hold their floors at the bottom: no storey stands above an empty cell.
            Assert.All(Enumerable.Range(0, data.grid.GetLength(0)), column =>
                Assert.Equal(stacks[column].Count, Enumerable.Range(0, data.grid.GetLength(1)).SkipWhile(row => data.grid[column, row] == 0).Count()));
            Assert.All(stacks.Where(stack => stack.Count > 0), stack => Assert.True(stack[^1] > 0, $"{name}: a hidden top"));
            Assert.False(MoveRules.IsWon(stacks, puzzle.Height), $"{name}: won at the start");
            // Type values start at 2, and the upper bound is the one the level rules set.
            Assert.All(puzzle.TypeCounts().Keys, type => Assert.InRange(type, 2, LevelRules.MaxCellValue));
            Assert.Equal(data.count, data.grid.GetLength(0));
            Assert.InRange(data.moveCount, 0, 99);
            Assert.True(data.totalTime is -1 or (>= 1 and <= 600), $"{name}: time limit {data.totalTime}");
        }
    }

    [Fact]
    public void No_two_levels_are_the_same_board_up_to_platform_order_and_type_names()
    {
        // Reduces each board to a form that ignores platform order and which value a type has, so
        // a shuffled or recoloured copy gives the same form.
        var forms = LevelFolder.LevelFiles(Folder)
            .Select(name => (name, form: BoardForm.Of(Puzzle.FromLevel(LevelDataFile.Load(Path.Combine(Folder, name))))))
            .ToList();

        // Groups keep the file names, so a failure prints which levels are twins.
        var repeated = forms.GroupBy(entry => entry.form).Where(group => group.Count() > 1).Select(group => string.Join(" = ", group.Select(entry => entry.name))).ToList();
        Assert.Empty(repeated);
        Assert.Equal(forms.Count, LevelFolder.Forms(Folder).Count);
    }

    /// <summary>The bounds content/levels/README.md states for the curve of the regular levels.</summary>
    [Fact]
    public void The_curve_rises_in_small_steps_with_pauses_within_the_bounds_of_the_readme()
    {
        var curve = new DifficultyCurve(CurvePoint.FromRows(Check.Value.Rows));
        // The first two entries are the tutorials and stay out of the curve.
        var regular = curve.Regular.Skip(2).Select(point => point.Score).ToList();

        Assert.Equal(200, regular.Count);
        for (var i = 1; i < regular.Count; i++)
        {
            // The allowed step grows with the score: after a level of 20 the next may rise by 0.2
            // * 20 + 2 = 6 or drop by 0.15 * 20 + 2 = 5. The fixed 2 leaves room at the low scores
            // of the start.
            var step = regular[i] - regular[i - 1];
            Assert.True(step <= (0.2 * regular[i - 1]) + 2, $"level {i + 1} rises {step:F1} from {regular[i - 1]:F1}");
            Assert.True(-step <= (0.15 * regular[i - 1]) + 2, $"level {i + 1} drops {-step:F1} from {regular[i - 1]:F1}");
        }

        Assert.InRange(curve.LongestClimb(), 1, 10);
        var means = regular.Chunk(20).Select(chunk => chunk.Average()).ToList();
        // Zipping the list with itself shifted by one pairs each block of twenty with the one
        // before it; First is the later block and must be strictly higher.
        Assert.All(means.Skip(1).Zip(means), pair => Assert.True(pair.First > pair.Second, $"twenty levels average {pair.First:F1} after {pair.Second:F1}"));
    }

    [Fact]
    public void Heights_run_from_three_to_eight_hidden_floors_come_in_at_level_eight_and_late_levels_keep_one_spare_platform_at_most()
    {
        var regular = RegularPuzzles();

        Assert.All(regular, puzzle => Assert.InRange(puzzle.Height, 3, 8));
        Assert.Equal(3, regular[0].Height);
        Assert.Contains(regular.TakeLast(100), puzzle => puzzle.Height == 8);
        Assert.All(regular, puzzle => Assert.InRange(puzzle.PlatformCount, 2, 15));
        // Positions 1 to 7 have no hidden floors, and from the eighth level on each one has some.
        Assert.All(regular.Take(7), puzzle => Assert.Equal(0, puzzle.HiddenCount));
        Assert.All(regular.Skip(7), puzzle => Assert.True(puzzle.HiddenCount > 0));

        // The hint platform joins every board, so a board with at most one spare platform leaves little room.
        var late = regular.TakeLast(40).Count(puzzle => Spare(puzzle) <= 1);
        Assert.True(late >= 30, $"{late} of the last 40 levels have more than one spare platform");
        Assert.All(LevelLibrary.Load(Folder).BossLevels.Select(Puzzle.FromLevel), puzzle => Assert.InRange(puzzle.PlatformCount, 2, 15));
    }

    /// <summary>The bands content/levels/README.md states for the second half of the regular levels.</summary>
    [Fact]
    public void The_last_hundred_levels_are_long_wide_and_hold_traps_with_few_corridors()
    {
        var last = Regular().TakeLast(100).ToList();

        Assert.All(last, row => Assert.InRange(row.Difficulty!.LeastMoves, 45, 80));
        var least = last.Select(row => row.Difficulty!.LeastMoves).Order().ToList();
        // With 100 sorted values the median is the mean of the two in the middle, at indexes 49
        // and 50.
        Assert.True((least[49] + least[50]) / 2.0 >= 55, $"median of the fewest moves {(least[49] + least[50]) / 2.0}");
        Assert.True(last.Average(row => row.Difficulty!.Play!.MovesPerStep) >= 3);
        Assert.True(last.Average(row => row.Difficulty!.TrapShare) >= 0.2, $"traps {last.Average(row => row.Difficulty!.TrapShare):P0}");
        // Averages can hide single dull levels, so at most five of the hundred may offer fewer
        // than 2.5 moves a step.
        Assert.InRange(last.Count(row => row.Difficulty!.Play!.MovesPerStep < 2.5), 0, 5);
    }

    [Fact]
    public void A_gentle_first_trap_comes_by_level_twenty()
    {
        var first = Regular().Take(20).Where(row => row.Difficulty!.Traps > 0).ToList();

        Assert.NotEmpty(first);
        // One losing move among four, 0.25, is gentle enough; one among three is not.
        Assert.All(first, row => Assert.True(row.Difficulty!.TrapShare <= 0.3, $"{row.File}: {row.Difficulty!.TrapShare:P0} of the first moves lose"));
    }

    [Fact]
    public void Each_boss_is_harder_than_the_levels_around_it_and_the_bosses_have_fifteen_shapes_or_more()
    {
        var library = LevelLibrary.Load(Folder);
        var rows = Check.Value.Rows.ToDictionary(row => row.File);
        var pool = library.Order.AllLevels;

        // The index starts at 0, so the first boss is held against pool entries 1 to 15 and the
        // second against 11 to 25. The last boss finds only 12 entries left, which Take allows.
        foreach (var (index, boss) in library.Order.BossLevels.Index())
        {
            // With the default schedule boss k comes before the tenth level of the k-th ten of the pool.
            var around = pool.Skip(10 * index).Take(15).Max(name => rows[name].Difficulty!.Score);
            Assert.True(rows[boss].Difficulty!.Score > around, $"{boss} scores {rows[boss].Difficulty!.Score:F1}, the levels around it up to {around:F1}");
        }

        // Bosses that agree in all five numbers count as one shape, even if their floors are
        // arranged differently.
        var shapes = library.BossLevels.Select(Puzzle.FromLevel).Select(p => (p.PlatformCount, p.Height, p.TypeCounts().Count, Spare(p), p.HiddenCount)).Distinct().Count();
        Assert.True(shapes >= 15, $"{shapes} shapes of boss");
    }

    [Fact]
    public void Themes_of_shape_a_tall_platform_many_short_stacks_and_mostly_hidden_each_come_several_times()
    {
        var regular = RegularPuzzles();

        // Lengths come longest first. At height 6 a tower level has one stack of 6 and no other
        // above 4.
        var towers = regular.Count(puzzle =>
        {
            var lengths = Lengths(puzzle);
            return lengths[0] == puzzle.Height && lengths.Skip(1).All(length => length <= puzzle.Height - 2);
        });
        // At height 5 no stack may be taller than 3, on a board of at least eight platforms.
        var short_ = regular.Count(puzzle => puzzle.PlatformCount >= 8 && Lengths(puzzle).All(length => length <= (puzzle.Height + 1) / 2));
        var hidden = regular.Count(puzzle => puzzle.HiddenCount >= 0.6 * Lengths(puzzle).Sum());

        Assert.True(towers >= 8, $"{towers} tower levels");
        Assert.True(short_ >= 8, $"{short_} levels of short stacks");
        Assert.True(hidden >= 8, $"{hidden} mostly hidden levels");
    }

    [Fact]
    public void Each_dealt_level_is_the_first_deal_of_its_shape_profile_and_recorded_seed()
    {
        var records = LevelRecords.Load(Path.Combine(Folder, LevelRecords.FileName));
        var dealt = records.Where(pair => pair.Value.Seed is not null).ToList();

        // Of the 222 records two carry no seed, and those cannot be dealt again.
        Assert.Equal(220, dealt.Count);
        foreach (var (name, record) in dealt)
        {
            var shipped = Puzzle.FromLevel(LevelDataFile.Load(Path.Combine(Folder, name)));
            // The record keeps only profile and seed, so the shape is read back from the shipped
            // board.
            var shape = new LevelShape(shipped.PlatformCount, shipped.Height, shipped.TypeCounts().Count, Spare(shipped), shipped.HiddenCount);

            // Depends on the dealer drawing its random numbers in an unchanged order; one draw
            // more or less deals other boards from the recorded seeds.
            var deal = PuzzleDealer.Deal(shape, Enum.Parse<StackProfile>(record.Profile!), new Random(record.Seed!.Value));

            // An exact comparison, with platform order and type values included, unlike the board
            // forms above.
            Assert.True(deal is not null && Stacks(deal).SequenceEqual(Stacks(shipped)), $"{name}: seed {record.Seed} deals another board");
        }
    }

    /// <summary>The check's rows of the regular levels in order of play, the tutorials left out.</summary>
    private static List<LevelCheckRow> Regular()
    {
        // The rows are looked up by name, so a level in the order file without a row throws here.
        var rows = Check.Value.Rows.ToDictionary(row => row.File);
        return [.. LevelLibrary.Load(Folder).Order.AllLevels.Skip(2).Select(name => rows[name])];
    }

    /// <summary>
    /// Leaves tutorials out by their scripted moves and not by position; both ways agree as long as
    /// the first two levels alone have scripts.
    /// </summary>
    private static List<Puzzle> RegularPuzzles() =>
        [.. LevelLibrary.Load(Folder).AllLevels.Where(level => level.tutorialMoves.Count == 0).Select(Puzzle.FromLevel)];

    private static int Spare(Puzzle puzzle) => Enumerable.Range(0, puzzle.PlatformCount).Count(i => puzzle.Platform(i).Count == 0);

    /// <summary>
    /// Empty platforms are left out, so the first entry is the tallest stack and a sum counts all
    /// floors.
    /// </summary>
    private static List<int> Lengths(Puzzle puzzle) =>
        [.. Enumerable.Range(0, puzzle.PlatformCount).Select(i => puzzle.Platform(i).Count).Where(length => length > 0).OrderDescending()];

    private static List<string> Stacks(Puzzle puzzle) =>
        [.. Enumerable.Range(0, puzzle.PlatformCount).Select(i => string.Join(",", puzzle.Platform(i)))];
}
